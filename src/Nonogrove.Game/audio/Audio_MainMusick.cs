using Nonogrove.Engine;

namespace Nonogrove.Game.Audio;

/// <summary>Menu music: the playlist in order, over and over, in the menus, the map and the trophy room.</summary>
public sealed class Audio_MainMusick : MusicPlayer
{
    static readonly string[] MenuScenes = { "Map", "MainMenu", "Trophies" };

    public static Audio_MainMusick gate;

    /// <summary>Index of the next track.</summary>
    public int clip;

    protected override IReadOnlyCollection<string> Scenes => MenuScenes;

    /// <summary>The live menu music, created with the built-in playlist when there is none.</summary>
    public static Audio_MainMusick Spawn()
    {
        if (gate != null && gate.isLive) return gate;
        return new GameObject("Audio_MainMusick").AddComponent<Audio_MainMusick>();
    }

    protected override void Awake()
    {
        gate = this;
        GameObject.DontDestroyOnLoad(gameObject);
        Clips ??= GameSounds.MenuMusic();
        base.Awake();
    }

    protected override void Begin() => fPlayNextClip();

    public void fPlayNextClip()
    {
        if (Clips.Length == 0) return;
        if (clip >= Clips.Length) clip = 0;
        var track = Clips[clip];
        clip++;
        Play(track, fPlayNextClip);
        // The following track is made while this one plays.
        Clips[clip % Clips.Length].Prepare();
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
        base.OnDestroy();
    }
}
