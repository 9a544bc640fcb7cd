using Nonogrove.Engine;
using Nonogrove.Game.Audio;

namespace Nonogrove.Game.Tests.Audio;

/// <summary>Short stand-in sounds, so player tests do not wait for real music to be made.</summary>
static class TestClips
{
    public static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>Half-second tracks, ready from the first frame.</summary>
    public static MusicTrack[] Tracks(params string[] names) => names.Select(name => new MusicTrack(Tone(name, 0.5f))).ToArray();
}
