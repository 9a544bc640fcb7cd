namespace Nonogrove.Engine.Hosting;

/// <summary>
/// The audio device of a machine without sound: nothing plays, files still decode so clip
/// lengths are known. WAV is decoded here; a host may pass a decoder that knows more formats.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Func<byte[], string, string, AudioClip> decode;

    public SilentAudioDevice(Func<byte[], string, string, AudioClip> decode = null)
    {
        this.decode = decode ?? ((bytes, extension, name) => extension == ".wav" ? WavCodec.Decode(bytes, name) : null);
    }

    public bool Available => false;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice, bool paused) { }
    public bool IsPlaying(int voice) => false;
    public AudioClip Decode(byte[] bytes, string extension, string name) => decode(bytes, extension, name);
    public void Update() { }
}
