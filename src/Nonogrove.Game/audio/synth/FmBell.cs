namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// Two-operator FM: a sine carrier bent by a sine modulator whose depth fades faster than the
/// note. Ratio 1 gives a round electric piano, non-integer ratios a bell or glass chime.
/// </summary>
public sealed class FmBell : Instrument
{
    readonly double ratio, index, decaySeconds, indexDecaySeconds;
    readonly Adsr envelope;

    public FmBell(double ratio = 3.5, double index = 2, double decaySeconds = 2, double indexDecaySeconds = 0.4, double release = 0.3)
    {
        this.ratio = ratio;
        this.index = index;
        this.decaySeconds = decaySeconds;
        this.indexDecaySeconds = indexDecaySeconds;
        envelope = new Adsr(0.003, 1e9, 1, release);
    }

    public static FmBell Chime() => new(3.5, 1.8, 2.2, 0.35);
    public static FmBell ElectricPiano() => new(1, 1.4, 1.6, 0.5, 0.25);
    public static FmBell Glass() => new(2.76, 1.2, 1.2, 0.2, 0.2);

    double Decay(double frequency) => decaySeconds * Math.Clamp(Math.Pow(440 / frequency, 0.35), 0.4, 1.6);

    protected override double Duration(in VoiceSpec v) => Math.Min(v.Held, Decay(v.Frequency) * 5) + envelope.Release;

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        int rate = v.SampleRate;
        double frequency = v.Frequency, step = frequency / rate, modulatorStep = step * ratio;
        double depth = index * (0.5 + 0.5 * v.Velocity) / (2 * Math.PI);   // phase is in cycles
        double amplitude = 1, amplitudeFactor = Math.Exp(-1 / (Decay(frequency) * rate));
        double depthFactor = Math.Exp(-1 / (indexDecaySeconds * rate));
        for (int i = 0; i < output.Length; i++)
        {
            double modulation = depth * Wave.Sine(modulatorStep * i);
            output[i] = (float)(Wave.Sine(step * i + modulation) * amplitude);
            amplitude *= amplitudeFactor;
            depth *= depthFactor;
        }
        envelope.Apply(output, rate, v.Held);
    }
}
