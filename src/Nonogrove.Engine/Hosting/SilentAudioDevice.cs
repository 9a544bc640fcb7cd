namespace Nonogrove.Engine.Hosting;

/// <summary>The audio device of a machine without sound: nothing plays, WAV files still decode.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public bool Available => false;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice, bool paused) { }
    public bool IsPlaying(int voice) => false;
    public AudioClip Decode(byte[] bytes, string extension, string name) =>
        extension == ".wav" ? WavCodec.Decode(bytes, name) : null;
    public void Update() { }
}
