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
            if (wave.SampleSize != 16) Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
            var samples = new short[checked((int)(wave.SampleCount * wave.Channels))];
            new ReadOnlySpan<short>(wave.Data, samples.Length).CopyTo(samples);
            return new AudioClip(name, samples, (int)wave.SampleRate, (int)wave.Channels);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>A Raylib wave that reads the clip's 16-bit samples in place (valid while they are pinned).</summary>
    public static unsafe Wave WaveOf(AudioClip clip, short* samples) => new()
    {
        SampleCount = (uint)clip.Frames,
        SampleRate = (uint)clip.SampleRate,
        SampleSize = 16,
        Channels = (uint)clip.Channels,
        Data = samples,
    };
}
