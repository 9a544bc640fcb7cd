using Nonogrove.Engine;
using Nonogrove.Game.Audio.Music;
using Nonogrove.Game.Audio.Sfx;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio;

/// <summary>The game's built-in sounds: the effect table and the two playlists, all made in code.</summary>
public static class GameSounds
{
    /// <summary>Music is soft and band-limited, so half the CD rate keeps it small without losing anything heard.</summary>
    public const int MusicSampleRate = 22050;
    /// <summary>Average level of every track (about -18 dBFS), so no track is louder than another.</summary>
    const float MusicLoudness = 0.12f;
    /// <summary>Raised whenever a track would come out differently, so kept tracks are made again.</summary>
    public const int MusicVersion = 1;

    static readonly (string Name, Func<Score> Compose)[] MenuScores =
    {
        ("menu_morning_grove", MenuTracks.MorningGrove),
        ("menu_lantern_waltz", MenuTracks.LanternWaltz),
        ("menu_meadow_steps", MenuTracks.MeadowSteps),
    };

    static readonly (string Name, Func<Score> Compose)[] LevelScores =
    {
        ("level_quiet_ink", LevelTracks.QuietInk),
        ("level_paper_rain", LevelTracks.PaperRain),
        ("level_slow_lines", LevelTracks.SlowLines),
        ("level_still_water", LevelTracks.StillWater),
    };

    // One instance per track for the whole run, so a made track is shared by every player of it.
    static readonly MusicTrack[] menuMusic = MenuScores.Select(Track).ToArray();
    static readonly MusicTrack[] levelMusic = LevelScores.Select(Track).ToArray();

    /// <summary>Every effect key with its built-in sound (made when first needed).</summary>
    public static AudioSound[] EffectTable()
        => SoundEffects.Keys.Select(key => new AudioSound(key, () => SoundEffects.Make(key))).ToArray();

    /// <summary>The menu playlist, in playing order.</summary>
    public static MusicTrack[] MenuMusic() => (MusicTrack[])menuMusic.Clone();

    public static MusicTrack[] LevelMusic() => (MusicTrack[])levelMusic.Clone();

    /// <summary>Every track by name, freshly made (not shared with the players), for exporting.</summary>
    public static IEnumerable<(string Name, Func<AudioClip> Make)> AllMusic()
        => MenuScores.Concat(LevelScores).Select(score => (score.Name, (Func<AudioClip>)(() => Render(score.Name, score.Compose))));

    /// <summary>Sample rate of the silent stand-ins the headless host plays: only their length matters.</summary>
    const int SilentSampleRate = 100;

    // Headless runs hear nothing, so they get silence of the track's length: the same timing, no work.
    // A window's run streams the track from the cache folder, made there once.
    static MusicTrack Track((string Name, Func<Score> Compose) score)
        => new(score.Name, () => Application.isHeadless
            ? Silence(score.Name, score.Compose)
            : SoundCache.Load(score.Name, MusicVersion, () => RenderOneAtATime(score.Compose)));

    static AudioClip Silence(string name, Func<Score> compose)
        => new(name, new short[(int)(compose().Seconds * SilentSampleRate) * 2], SilentSampleRate, 2);

    static readonly object rendering = new();

    // A track's working buffers are tens of megabytes: the players' tracks are made one after another, never side by side.
    static PcmReader RenderOneAtATime(Func<Score> compose)
    {
        lock (rendering) return Mixed(compose).Reader(2);
    }

    static StereoBuffer Mixed(Func<Score> compose) => ScoreRenderer.Render(compose(), MusicSampleRate, MusicLoudness, loop: true);

    static AudioClip Render(string name, Func<Score> compose) => Mastering.ToClip(Mixed(compose), name, 2);
}
