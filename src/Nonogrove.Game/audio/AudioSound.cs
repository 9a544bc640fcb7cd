using Nonogrove.Engine;

namespace Nonogrove.Game.Audio;

/// <summary>
/// An entry of the effect table: a key and its sound. A built-in sound is made the first time it
/// is needed (or earlier, by the warm-up in the background); a replacement file's sound takes its place.
/// </summary>
public sealed class AudioSound
{
    readonly Lazy<AudioClip> made;
    AudioClip replacement;

    public AudioKey key { get; }

    public AudioSound(AudioKey key, Func<AudioClip> make)
    {
        this.key = key;
        made = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public AudioSound(AudioKey key, AudioClip clip) : this(key, () => clip) { }

    public AudioClip clip
    {
        get => replacement ?? made.Value;
        set => replacement = value;
    }

    /// <summary>Makes the built-in sound now (called off the main thread by the warm-up).</summary>
    internal void Prepare() => _ = made.Value;
}
