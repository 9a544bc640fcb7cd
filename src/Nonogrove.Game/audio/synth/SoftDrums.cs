/*
 * Chooses a drum by rounding the pitch, once in Duration for the length and again in Render for
 * the sound. Kick and rim are built from sines, while brush and other pitches share one noise
 * routine. The held time is not read, so each hit has a fixed length.
 */
namespace Nonogrove.Game.Audio.Synth;

/// <summary>Light percussion; the note's pitch picks the sound, as on a drum map.</summary>
public sealed class SoftDrums : Instrument
{
    public const int Kick = 36, Rim = 37, Brush = 38, Shaker = 42;

    /// <summary>
    /// Lengths outlast the fades: the kick is at e^(-0.4/0.12), about 4%, when it ends. The
    /// rounding must match Render's, or a sound gets another's length.
    /// </summary>
    protected override double Duration(in VoiceSpec v) => (int)Math.Round(v.Pitch) switch
    {
        Kick => 0.4,
        Brush => 0.3,
        Rim => 0.12,
        _ => 0.12,
    };

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        var random = new SynthRandom(v.Seed);
        int rate = v.SampleRate;
        switch ((int)Math.Round(v.Pitch))
        {
            case Kick: RenderKick(output, rate); break;
            case Brush: RenderNoise(output, rate, random, 1800, 0.8, 0.09, 0.5f); break;
            case Rim: RenderRim(output, rate); break;
            default: RenderNoise(output, rate, random, 7000, 1.2, 0.025, 1f); break;
        }
    }

    // A felt-beater thump: a sine falling from 100 to 45 Hz.
    static void RenderKick(Span<float> output, int rate)
    {
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)rate;
            double frequency = 45 + 55 * Math.Exp(-t / 0.04);
            // Sums the phase step by step because the pitch moves; multiplying the current
            // frequency by t would bend the sweep wrongly.
            phase += frequency / rate;
            // The 3 ms ramp starts the hit from zero, avoiding a click.
            output[i] = Wave.Sine(phase) * (float)(Math.Exp(-t / 0.12) * Math.Min(1, t / 0.003));
        }
    }

    // A hollow wooden tick: two inharmonic sines dying within a few tens of milliseconds.
    static void RenderRim(Span<float> output, int rate)
    {
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)rate;
            float tone = 0.7f * Wave.Sine(t * 820) + 0.3f * Wave.Sine(t * 1390);
            output[i] = tone * (float)(Math.Exp(-t / 0.025) * Math.Min(1, t / 0.001));
        }
    }

    static void RenderNoise(Span<float> output, int rate, SynthRandom random, double centre, double q, double decay, float level)
    {
        var band = Biquad.BandPass(centre, q, rate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)rate;
            // Rises over 4 ms while already decaying, so a short decay such as 0.025 peaks
            // slightly below 1.
            float envelope = (float)(Math.Min(1, t / 0.004) * Math.Exp(-t / decay));
            output[i] = band.Process(random.NextSigned()) * envelope * level;
        }
    }
}
