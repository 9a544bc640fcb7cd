/*
 * Builds a struck note by adding decaying sine partials, then a short noise burst, and shaping the
 * sum with the envelope. Decay gives the ring time both to Duration, which sets the length, and to
 * Render, which fades each partial.
 */
namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// A wooden bar struck with a soft mallet: three partials in the tuned-bar ratios, the upper
/// ones dying fast, and a tiny knock of filtered noise at the strike.
/// </summary>
public sealed class Marimba : Instrument
{
    static readonly double[] Ratios = { 1, 3.98, 9.85 };
    static readonly double[] Levels = { 1, 0.22, 0.05 };
    static readonly double[] DecayShares = { 1, 0.3, 0.12 };
    readonly Adsr envelope = new(0.002, 1e9, 1, 0.08);
    readonly double decaySeconds;

    public Marimba(double decaySeconds = 0.9) { this.decaySeconds = decaySeconds; }

    /// <summary>
    /// Higher notes ring shorter: 220 Hz keeps decaySeconds, while 880 Hz gets 0.25^0.4, about 0.57
    /// of it.
    /// </summary>
    double Decay(double frequency) => decaySeconds * Math.Clamp(Math.Pow(220 / frequency, 0.4), 0.3, 1.8);

    /// <summary>
    /// After five decay times the fundamental is down to e^-5, under 1%, so longer holds add
    /// nothing.
    /// </summary>
    protected override double Duration(in VoiceSpec v) => Math.Min(v.Held, Decay(v.Frequency) * 5) + envelope.Release;

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        int rate = v.SampleRate;
        double frequency = v.Frequency, decay = Decay(frequency);
        // Stops at the first partial too near half the rate to avoid aliasing, which relies on
        // Ratios ascending.
        for (int p = 0; p < Ratios.Length && frequency * Ratios[p] < rate * 0.45; p++)
        {
            double step = frequency * Ratios[p] / rate, factor = Math.Exp(-1 / (decay * DecayShares[p] * rate));
            double level = Levels[p] * (p == 0 ? 1 : 0.4 + 0.6 * v.Velocity);
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += (float)(level * Wave.Sine(step * i));
                level *= factor;
            }
        }
        AddKnock(output, v, Math.Min(frequency * 4, rate * 0.4));
        envelope.Apply(output, rate, v.Held);
    }

    static void AddKnock(Span<float> output, in VoiceSpec v, double centre)
    {
        var random = new SynthRandom(v.Seed);
        var knock = Biquad.BandPass(centre, 1.5, v.SampleRate);
        int length = Math.Min(output.Length, v.SampleRate / 100);
        // Fades linearly to nothing within 10 ms.
        for (int i = 0; i < length; i++) output[i] += knock.Process(random.NextSigned()) * 0.6f * (1 - i / (float)length);
    }
}
