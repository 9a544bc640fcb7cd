using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>Code-drawn pictures kept for the run: each is drawn the first time it is asked for.</summary>
public sealed class PictureCache<TKey> where TKey : notnull
{
    readonly Dictionary<TKey, Sprite> pictures = new();

    public Sprite Get(TKey key, Func<Sprite> draw)
    {
        lock (pictures)
        {
            if (!pictures.TryGetValue(key, out var sprite)) pictures[key] = sprite = draw();
            return sprite;
        }
    }
}
