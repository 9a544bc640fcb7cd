using System.Collections.Concurrent;

namespace Nonogrove.Engine;

/// <summary>
/// A sprite whose picture is painted (or loaded from the cache folder) off the main thread. The
/// sprite is there at once, of its final size, showing a plain stand-in colour; its texture
/// takes the picture between two frames once it is ready, so nothing waits for the painting.
/// Headless runs (and calls before any loop runs) paint in place, at the call.
/// </summary>
public static class PaintedSprite
{
    static readonly ConcurrentQueue<(Texture Texture, Image Picture)> ready = new();

    public static Sprite Later(string key, int version, int width, int height, Func<Image> paint, Color standIn, float ppu = 100)
    {
        var texture = new Texture(StandIn(standIn));
        var sprite = Sprite.Create(texture, new Hosting.RectF(0, 0, width, height), ppu);
        var work = Background.Run(() => ArtCache.Load(key, version, width, height, paint));
        if (work.IsCompleted) Land(texture, work, key);
        else work.ContinueWith(done => Land(texture, done, key), TaskScheduler.Default);
        if (!Background.offThread) ApplyReady();
        return sprite;
    }

    static void Land(Texture texture, Task<Image> done, string key)
    {
        if (done.IsCompletedSuccessfully) ready.Enqueue((texture, done.Result));
        else Log.Error($"Picture '{key}' could not be painted: {done.Exception?.GetBaseException().Message}");
    }

    /// <summary>Called by the loop at the start of a frame: finished pictures go into their textures.</summary>
    internal static void ApplyReady()
    {
        while (ready.TryDequeue(out var done)) done.Texture.Replace(done.Picture);
    }

    /// <summary>A small plain picture; drawn stretched, it shows as one colour.</summary>
    static Image StandIn(Color c)
    {
        var image = new Image(4, 4);
        Painter.Clear(image, c);
        return image;
    }
}
