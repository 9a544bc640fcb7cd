using Nonogrove.Engine;
using Raylib_cs;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>.ogg/.wav file bytes to engine clips; needs no sound device.</summary>
internal static class AudioDecoder
{
    public static unsafe AudioClip Decode(byte[] bytes, string extension, string name)
    {
        if (bytes == null || bytes.Length == 0) return null;
        var wave = Raylib.LoadWaveFromMemory(RaylibConvert.FileType(extension), bytes);
        if (wave.Data == null || wave.SampleCount == 0 || wave.Channels == 0) return null;
        try
        {
            var samples = new float[checked((int)(wave.SampleCount * wave.Channels))];
            var decoded = Raylib.LoadWaveSamples(wave);
            new ReadOnlySpan<float>(decoded, samples.Length).CopyTo(samples);
            Raylib.UnloadWaveSamples(decoded);
            return new AudioClip(name, samples, (int)wave.SampleRate, (int)wave.Channels);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>A Raylib wave that reads the clip's float samples in place (valid while they are pinned).</summary>
    public static unsafe Wave WaveOf(AudioClip clip, float* samples) => new()
    {
        SampleCount = (uint)(clip.Samples.Length / clip.Channels),
        SampleRate = (uint)clip.SampleRate,
        SampleSize = 32,
        Channels = (uint)clip.Channels,
        Data = samples,
    };
}
