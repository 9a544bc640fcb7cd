using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Plays one clip through the host's audio device. Without a device it stays silent but still
/// reports playing for the clip's length of game time, so waits on sounds behave the same.
/// </summary>
public sealed class AudioSource : Component
{
    static readonly List<AudioSource> sources = new();

    public AudioClip clip;
    public bool loop;
    public bool playOnAwake;
    float vol = 1;
    int voice;
    bool playing, paused;
    double playedFor;   // game seconds heard so far (silent devices)

    public float volume
    {
        get => vol;
        set { vol = Math.Clamp(value, 0, 1); if (voice != 0) Device?.SetVolume(voice, EffectiveVolume); }
    }

    /// <summary>Set once anything asked the device to play; until then the loop leaves the device alone (it may still be starting).</summary>
    internal static bool deviceInUse;

    static IAudioDevice Device => World.Host?.Audio;
    float EffectiveVolume => vol * AudioListener.volume;

    public bool isPlaying
    {
        get
        {
            if (!playing || paused) return false;
            var device = Device;
            if (device != null && device.Available && voice != 0) return device.IsPlaying(voice);
            return loop || clip != null && playedFor < clip.length;
        }
    }

    public float time => (float)playedFor;

    internal override void OnAttached() => sources.Add(this);

    protected override void Start() { if (playOnAwake && !playing) Play(); }

    protected override void Update()
    {
        if (playing && !paused && !AudioListener.pause) playedFor += Time.unscaledDeltaTime;
    }

    public void Play()
    {
        Stop();
        if (clip == null) return;
        playing = true; paused = false; playedFor = 0;
        deviceInUse = true;
        var device = Device;
        if (device != null && device.Available)
        {
            voice = device.Play(clip, EffectiveVolume, loop);
            if (AudioListener.pause) device.Pause(voice, true);
        }
    }

    /// <summary>Plays a clip once alongside whatever this source plays (a new voice, not tracked).</summary>
    public void PlayOneShot(AudioClip oneShot, float scale = 1)
    {
        if (oneShot == null) return;
        deviceInUse = true;
        var device = Device;
        if (device != null && device.Available && !AudioListener.pause)
            device.Play(oneShot, Math.Clamp(scale, 0, 1) * EffectiveVolume, false);
    }

    public void Stop()
    {
        if (voice != 0) Device?.Stop(voice);
        voice = 0; playing = false; paused = false;
    }

    public void Pause() { if (!playing) return; paused = true; if (voice != 0) Device?.Pause(voice, true); }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (voice != 0 && !AudioListener.pause) Device?.Pause(voice, false);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        sources.Remove(this);
    }

    internal static void RefreshAll()
    {
        var device = Device;
        if (device == null) return;
        foreach (var s in sources)
        {
            if (s.voice == 0) continue;
            device.SetVolume(s.voice, s.EffectiveVolume);
            device.Pause(s.voice, AudioListener.pause || s.paused);
        }
    }

    internal static void Reset() { sources.Clear(); deviceInUse = false; }
}
