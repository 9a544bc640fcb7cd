using Nonogrove.Engine;

namespace Nonogrove.Game.Audio;

/// <summary>Level music: random tracks, never the same twice running, through levels, dialogues and the mini game.</summary>
public sealed class Audio_TesselMusick : MusicPlayer
{
    static readonly string[] LevelScenes = { "Tessel", "Dialogue", "MiniGame" };

    public static Audio_TesselMusick gate;

    /// <summary>Draws the tracks; tests may seed it.</summary>
    internal Random random = new();
    int current = -1, upcoming = -1;

    protected override IReadOnlyCollection<string> Scenes => LevelScenes;

    /// <summary>The live level music, created with the built-in tracks when there is none.</summary>
    public static Audio_TesselMusick Spawn()
    {
        if (gate != null && gate.isLive) return gate;
        return new GameObject("Audio_TesselMusick").AddComponent<Audio_TesselMusick>();
    }

    protected override void Awake()
    {
        gate = this;
        if (fLevelValid()) GameObject.DontDestroyOnLoad(gameObject);
        Clips ??= GameSounds.LevelMusic();
        base.Awake();
    }

    /// <summary>Whether the scene just opened is one where level music plays.</summary>
    public bool fLevelValid() => BelongsIn(SceneLoader.ActiveScene);

    protected override void Begin() => fPlayRandomClip();

    public void fPlayRandomClip()
    {
        if (Clips.Length == 0) return;
        current = upcoming >= 0 && upcoming < Clips.Length ? upcoming : NextIndex();
        Play(Clips[current], fPlayRandomClip);
        // Draw the following track now, so it is made while this one plays.
        upcoming = NextIndex();
        Clips[upcoming].Prepare();
    }

    /// <summary>
    /// A uniform draw among the tracks other than the current one. With a single track there is
    /// no other, so it plays again (drawing until different would never end).
    /// </summary>
    int NextIndex()
    {
        if (Clips.Length == 1) return 0;
        if (current < 0 || current >= Clips.Length) return random.Next(Clips.Length);
        int drawn = random.Next(Clips.Length - 1);
        return drawn >= current ? drawn + 1 : drawn;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
        base.OnDestroy();
    }
}
