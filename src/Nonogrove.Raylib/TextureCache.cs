using Raylib_cs;
using EngineTexture = Nonogrove.Engine.Texture;

namespace Nonogrove.RaylibHost;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again when the texture's
/// Version changes. A copy is freed once the engine texture has been collected, never before:
/// a texture that lets its pixels go once uploaded could not be uploaded again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int SweepEveryFrames = 300;

    sealed class Entry
    {
        public WeakReference<EngineTexture> Source;
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
    }

    readonly Dictionary<int, Entry> entries = new();
    int framesSinceSweep;

    public int Count => entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Source = new WeakReference<EngineTexture>(texture), Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            entries.Add(texture.Id, entry);
            return entry.Gpu;
        }
        if (entry.Version != texture.Version)
        {
            Refresh(entry, texture);
            entry.Version = texture.Version;
        }
        if (entry.Smooth != texture.Smooth)
        {
            entry.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(entry.Gpu, FilterOf(texture));
        }
        return entry.Gpu;
    }

    /// <summary>Called once a frame; now and then frees copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames) return;
        framesSinceSweep = 0;
        List<int> dead = null;
        foreach (var (id, entry) in entries)
            if (!entry.Source.TryGetTarget(out _)) (dead ??= new()).Add(id);
        if (dead == null) return;
        foreach (var id in dead)
        {
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    static unsafe Texture2D Upload(EngineTexture texture)
    {
        var image = texture.Image;
        Texture2D gpu;
        fixed (byte* pixels = image.Pixels)
        {
            gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = image.Width, Height = image.Height,
                Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(gpu, FilterOf(texture));
        texture.Uploaded();
        // Bilinear sampling at the edges must not pull in the opposite edge.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    static unsafe void Refresh(Entry entry, EngineTexture texture)
    {
        var image = texture.Image;
        if (image.Width == entry.Gpu.Width && image.Height == entry.Gpu.Height)
        {
            fixed (byte* pixels = image.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            texture.Uploaded();
            return;
        }
        Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = Upload(texture);
        entry.Smooth = texture.Smooth;
    }

    static TextureFilter FilterOf(EngineTexture texture) => texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point;
}
