namespace Nonogrove.RaylibHost.Audio;

/// <summary>One playing clip on the sound device.</summary>
internal interface IVoice : IDisposable
{
    bool IsPlaying { get; }
    /// <summary>Played to its end and not looping: the device may drop it.</summary>
    bool Finished { get; }
    void SetVolume(float volume);
    void Pause(bool paused);
    void Update();
}
