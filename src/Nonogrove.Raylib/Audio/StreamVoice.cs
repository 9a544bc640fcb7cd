using Nonogrove.Engine;
using Raylib_cs;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>
/// A long clip (music) fed to the device in chunks from the clip's samples; loops wrap
/// around without a gap.
/// </summary>
internal sealed class StreamVoice : IVoice
{
    // Two chunks are queued; at 44.1 kHz one lasts ~0.19 s, far longer than a frame.
    const int ChunkFrames = 8192;

    readonly AudioClip clip;
    readonly AudioStream stream;
    readonly bool loop;
    readonly float[] chunk;
    int position;                 // next sample to queue
    int silentChunksQueued = -1;  // counts chunks queued after the clip's end; -1 while samples remain
    bool paused;

    public StreamVoice(AudioClip clip, float volume, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
        chunk = new float[ChunkFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamVolume(stream, volume);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public bool IsPlaying => !paused && !Finished;
    // The last samples have played once two silent chunks followed them.
    public bool Finished => silentChunksQueued >= 2;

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
            FillChunk();
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    void FillChunk()
    {
        var samples = clip.Samples;
        var filled = 0;
        while (filled < chunk.Length && position < samples.Length)
        {
            var count = Math.Min(chunk.Length - filled, samples.Length - position);
            Array.Copy(samples, position, chunk, filled, count);
            filled += count;
            position += count;
            if (position >= samples.Length && loop) position = 0;
        }
        Array.Clear(chunk, filled, chunk.Length - filled);
        if (filled == 0) silentChunksQueued++;
        else if (position >= samples.Length) silentChunksQueued = 0;
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
