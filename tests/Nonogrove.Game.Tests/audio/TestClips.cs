using Nonogrove.Engine;
using Nonogrove.Game.Audio;

namespace Nonogrove.Game.Tests.Audio;

/// <summary>Short stand-in sounds, so player tests do not wait for real music to be made.</summary>
static class TestClips
{
    public static AudioClip Tone(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    /// <summary>Every sample of a clip, held or streamed, back in -1..1.</summary>
    public static float[] Floats(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        return AudioClip.Hold(clip.name, reader).Pcm.ToArray().Select(Pcm16.ToFloat).ToArray();
    }

    /// <summary>Half-second tracks, ready from the first frame.</summary>
    public static MusicTrack[] Tracks(params string[] names) => names.Select(name => new MusicTrack(Tone(name, 0.5f))).ToArray();
}
