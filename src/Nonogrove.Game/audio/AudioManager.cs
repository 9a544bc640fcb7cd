using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Audio;

/// <summary>
/// Plays the sound effects: one per run, kept across scenes, reached through <see cref="gate"/>.
/// Effects go to the first free player of a small pool; a sound already playing restarts on its player.
/// </summary>
public sealed class AudioManager : Component
{
    public const int PoolSize = 8;

    public static AudioManager gate;

    /// <summary>The effect table.</summary>
    public AudioSound[] soundsUse;
    /// <summary>The pool of players for effects.</summary>
    public AudioSource[] sourcesUse;

    /// <summary>The live manager, created with the built-in sounds when there is none.</summary>
    public static AudioManager Spawn()
    {
        if (gate != null && !gate.gameObject.isDestroyed) return gate;
        return new GameObject("AudioManager").AddComponent<AudioManager>();
    }

    protected override void Awake()
    {
        gate = this;
        GameObject.DontDestroyOnLoad(gameObject);
        soundsUse ??= GameSounds.EffectTable();
        sourcesUse ??= Enumerable.Range(0, PoolSize).Select(_ => gameObject.AddComponent<AudioSource>()).ToArray();
        // Make the built-in sounds off the main thread, long before the player presses anything.
        var table = soundsUse;
        Task.Run(() => { foreach (var sound in table) sound.Prepare(); });
        // The menu opens soon after start-up: have its first track ready by then.
        GameSounds.MenuMusic()[0].Prepare();
    }

    protected override void Start() => StartCoroutine(ReplaceFromFiles());

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>The folder whose ".ogg" files, named after the sound keys, replace the built-in sounds.</summary>
    public static string SoundsFolder => Path.Combine(Application.dataPath, "..", "Resources", "Sounds");

    IEnumerator ReplaceFromFiles()
    {
        if (!Directory.Exists(SoundsFolder)) yield break;
        foreach (var sound in soundsUse)
        {
            string path = Path.Combine(SoundsFolder, sound.key + ".ogg");
            if (File.Exists(path))
            {
                var loaded = AudioFiles.Load(path);
                if (loaded != null) sound.clip = loaded;
            }
            yield return null;   // one file a frame, so a full folder never stalls a frame
        }
    }

    public AudioClip fGetClip(AudioKey key)
    {
        foreach (var sound in soundsUse)
            if (sound.key == key) return sound.clip;
        Log.Warning("Sound '" + key + "' Not Found");
        return null;
    }

    public void fPlaySound(AudioKey key) => fPlaySound(fGetClip(key));

    public void fPlaySound(AudioClip clip)
    {
        if (clip == null) return;
        foreach (var source in sourcesUse)
        {
            if (source.clip != clip && source.isPlaying) continue;
            source.clip = clip;
            source.volume = Options.SoundVolume;
            source.Play();
            return;
        }
        // Every player is busy with another sound: this effect is skipped.
    }
}
