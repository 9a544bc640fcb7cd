using Nonogrove.Engine;

namespace Nonogrove.Game.Audio.Synth;

/// <summary>The last steps of every sound: drift removed, loudness set, peaks limited, turned into a clip.</summary>
public static class Mastering
{
    /// <summary>Peak ceiling of every finished sound (about -1 dBFS), leaving headroom for the player's mixing.</summary>
    public const float Ceiling = 0.89f;

    public static void RemoveDrift(StereoBuffer buffer, bool circular = false)
    {
        var left = new OnePole(12, buffer.SampleRate);
        var right = new OnePole(12, buffer.SampleRate);
        if (circular)
        {
            // Settle the filters on the loop's end first, so its start continues from there.
            int warm = Math.Min(buffer.Length, buffer.SampleRate);
            for (int i = buffer.Length - warm; i < buffer.Length; i++) { left.HighPass(buffer.Left[i]); right.HighPass(buffer.Right[i]); }
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer.Left[i] = left.HighPass(buffer.Left[i]);
            buffer.Right[i] = right.HighPass(buffer.Right[i]);
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void NormalizePeak(StereoBuffer buffer, float peak)
    {
        float current = buffer.Peak();
        if (current > 0) buffer.Scale(peak / current);
    }

    /// <summary>Scales to an average loudness, then limits whatever rises over the ceiling.</summary>
    /// <param name="scratch">A spent buffer the limiter may use for its gain curve.</param>
    public static void NormalizeLoudness(StereoBuffer buffer, float rms, bool circular, float[] scratch = null)
    {
        double current = buffer.Rms();
        if (current > 0) buffer.Scale((float)(rms / current));
        Limiter.Apply(buffer, Ceiling, circular, scratch);
    }

    /// <summary>The finished sound held in memory as 16-bit samples.</summary>
    public static AudioClip ToClip(StereoBuffer buffer, string name, int channels) => AudioClip.Hold(name, buffer.Reader(channels));
}
