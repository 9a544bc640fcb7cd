namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// A warm sustained pad: three slightly detuned saws and a sub triangle, through a low-pass
/// whose corner breathes slowly, with long swells in and out.
/// </summary>
public sealed class Pad : Instrument
{
    static readonly double[] Detune = { -0.08, 0.0, 0.07 };   // semitones
    readonly Adsr envelope;
    readonly double brightness;

    /// <param name="brightness">Low-pass corner as a multiple of the note's frequency.</param>
    public Pad(double attack = 1.2, double release = 1.8, double brightness = 3)
    {
        envelope = new Adsr(attack, 2.5, 0.8, release);
        this.brightness = brightness;
    }

    protected override double Duration(in VoiceSpec v) => envelope.Length(v.Held);

    // Band-limited saw (PolyBLEP) for a phase in [0, 1).
    static double Saw(double phase, double step)
    {
        double value = 2 * phase - 1;
        if (phase < step) { double t = phase / step; value -= t + t - t * t - 1; }
        else if (phase > 1 - step) { double t = (phase - 1) / step; value -= t * t + t + t + 1; }
        return value;
    }

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        int rate = v.SampleRate;
        double frequency = v.Frequency;
        double pitch = v.Pitch;
        var random = new SynthRandom(v.Seed);
        double s0 = Wave.Frequency(pitch + Detune[0]) / rate, s1 = Wave.Frequency(pitch + Detune[1]) / rate;
        double s2 = Wave.Frequency(pitch + Detune[2]) / rate, subStep = frequency / 2 / rate;
        double p0 = random.NextDouble(), p1 = random.NextDouble(), p2 = random.NextDouble();
        // All oscillators in one loop: pads are most of a song's work.
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (float)((Saw(p0, s0) + Saw(p1, s1) + Saw(p2, s2)) * 0.33) + Wave.Triangle(subStep * i) * 0.35f;
            if ((p0 += s0) >= 1) p0 -= 1;
            if ((p1 += s1) >= 1) p1 -= 1;
            if ((p2 += s2) >= 1) p2 -= 1;
        }

        double corner = Math.Clamp(frequency * brightness * (0.7 + 0.3 * v.Velocity), 300, 3000);
        double lfoRate = 0.15 + random.NextDouble() * 0.1;
        var filter = Biquad.LowPass(corner, 0.6, rate);
        for (int start = 0; start < output.Length; start += 64)
        {
            filter.Retune(corner * (1 + 0.25 * Wave.Sine(lfoRate * start / rate)), 0.6, rate);
            filter.Process(output.Slice(start, Math.Min(64, output.Length - start)));
        }
        envelope.Apply(output, rate, v.Held);
    }
}
