using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>Stands in when there is no sound device: plays nothing, still decodes files so clip lengths are known.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public bool Available => false;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice, bool paused) { }
    public bool IsPlaying(int voice) => false;
    public AudioClip Decode(byte[] bytes, string extension, string name) => AudioDecoder.Decode(bytes, extension, name);
    public void Update() { }
}
