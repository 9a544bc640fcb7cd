using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Audio;

/// <summary>
/// What both music components share: a player that follows the music volume, falls silent while
/// the game is out of focus, and leaves when a scene opens where this music does not belong.
/// </summary>
public abstract class MusicPlayer : Component
{
    /// <summary>The music player.</summary>
    public AudioSource MainTeme;
    public MusicTrack[] Clips;
    public bool mute;

    /// <summary>The scenes this music plays in.</summary>
    protected abstract IReadOnlyCollection<string> Scenes { get; }

    protected bool BelongsIn(string scene) => Scenes.Contains(scene);

    protected override void Awake()
    {
        MainTeme ??= gameObject.AddComponent<AudioSource>();
        SceneLoader.SceneChanged += OnSceneChanged;
    }

    protected override void Start()
    {
        MainTeme.volume = Options.MusicVolume;
        Begin();
    }

    /// <summary>Starts the first track.</summary>
    protected abstract void Begin();

    protected override void Update()
    {
        // Option changes and fades elsewhere take effect at once.
        if (!mute && MainTeme.volume != Options.MusicVolume) MainTeme.volume = Options.MusicVolume;
    }

    public override void OnApplicationFocus(bool focused)
    {
        mute = !focused;
        MainTeme.volume = focused ? Options.MusicVolume : 0;
    }

    protected override void OnDestroy() => SceneLoader.SceneChanged -= OnSceneChanged;

    void OnSceneChanged(string previous, string opened)
    {
        if (!gameObject.isDestroyed && !BelongsIn(opened)) GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Plays the track from its start once it is made (it may still be in the making), then calls
    /// <paramref name="next"/> when it has played through. A track that cannot be made is passed over.
    /// </summary>
    protected void Play(MusicTrack track, Action next)
    {
        track.Prepare();
        StartCoroutine(PlayWhenReady(track, next));
    }

    IEnumerator PlayWhenReady(MusicTrack track, Action next)
    {
        while (!track.isReady)
        {
            if (track.isFailed) { next(); yield break; }
            yield return null;
        }
        var clip = track.clip;
        MainTeme.clip = clip;
        MainTeme.Play();
        Invoke(next, clip.length);
    }
}
