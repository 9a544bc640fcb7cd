using Nonogrove.Engine;
using Raylib_cs;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>
/// A long clip (music) fed to the device in chunks, read piecewise from its file or its samples
/// in memory; loops wrap around without a gap.
/// </summary>
internal sealed class StreamVoice : IVoice
{
    // Two chunks are queued; at 22.05 kHz one lasts ~0.37 s, far longer than a frame.
    const int ChunkFrames = 8192;

    readonly PcmReader reader;
    readonly ChunkFeeder feeder;
    readonly AudioStream stream;
    readonly short[] chunk;
    bool paused;

    public StreamVoice(AudioClip clip, float volume, bool loop)
    {
        reader = clip.OpenReader();
        feeder = new ChunkFeeder(reader, loop);
        chunk = new short[ChunkFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamVolume(stream, volume);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public bool IsPlaying => !paused && !Finished;
    public bool Finished => feeder.Finished;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void Pause(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        if (pause) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Update()
    {
        if (!paused) Refill();
    }

    unsafe void Refill()
    {
        while (!Finished && Raylib.IsAudioStreamProcessed(stream))
        {
            feeder.Fill(chunk);
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        reader.Dispose();
    }
}
