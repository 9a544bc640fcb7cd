namespace Nonogrove.Game.Audio.Synth;

/// <summary>A round bass: a sine with a little second and third harmonic and a soft finger attack.</summary>
public sealed class SoftBass : Instrument
{
    readonly Adsr envelope = new(0.01, 0.5, 0.55, 0.15);

    protected override double Duration(in VoiceSpec v) => envelope.Length(v.Held);

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        int rate = v.SampleRate;
        double step = v.Frequency / rate;
        // The upper harmonics fade first, like a plucked string settling.
        double upper = 0.18 + 0.15 * v.Velocity, upperFactor = Math.Exp(-1 / (0.35 * rate));
        for (int i = 0; i < output.Length; i++)
        {
            double phase = step * i;
            output[i] = (float)(Wave.Sine(phase) + upper * (Wave.Sine(2 * phase) + 0.33 * Wave.Sine(3 * phase)));
            upper *= upperFactor;
        }
        envelope.Apply(output, rate, v.Held);
    }
}
