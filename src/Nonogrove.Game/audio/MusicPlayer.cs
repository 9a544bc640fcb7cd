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

    /// <summary>Still playing its part: not destroyed, nor on its way out after a scene change.</summary>
    public bool isLive => !leaving && !gameObject.isDestroyed;
    bool leaving;

    void OnSceneChanged(string previous, string opened)
    {
        if (!isLive || BelongsIn(opened)) return;
        // Silent at once; the object itself goes at the end of the frame.
        leaving = true;
        MainTeme.Stop();
        GameObject.Destroy(gameObject);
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
            yield return null;   // also keeps a playlist of broken tracks from spinning within one frame
            if (track.isFailed) { next(); yield break; }
        }
        var clip = track.clip;
        MainTeme.clip = clip;
        MainTeme.Play();
        Invoke(next, clip.length);
    }
}
