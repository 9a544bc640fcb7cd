namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// A soft plucked string (Karplus–Strong): a short burst of darkened noise circulating in a tuned
/// delay line that loses its highs on every pass, blended with a sine body so it sounds like a felt piano.
/// </summary>
public sealed class PluckedString : Instrument
{
    readonly double ringSeconds, body;
    readonly Adsr envelope;

    /// <param name="ringSeconds">Time for a middle note to fade by 60 dB; higher notes ring shorter.</param>
    /// <param name="body">Share of the pure sine body (0 = bare string).</param>
    public PluckedString(double ringSeconds = 2.5, double body = 0.35, double release = 0.25)
    {
        this.ringSeconds = ringSeconds;
        this.body = body;
        envelope = new Adsr(0.002, 1e9, 1, release);
    }

    double Ring(double frequency) => ringSeconds * Math.Clamp(Math.Pow(262 / frequency, 0.5), 0.35, 1.6);

    protected override double Duration(in VoiceSpec v) => Math.Min(v.Held, Ring(v.Frequency)) + envelope.Release;

    protected override void Render(Span<float> output, in VoiceSpec v)
    {
        int rate = v.SampleRate;
        double frequency = v.Frequency;
        // Loop delay = line + half a sample (averaging) + the all-pass's fractional part.
        double period = rate / frequency - 0.5;
        int line = Math.Max(2, (int)Math.Floor(period - 0.1));
        double fraction = period - line;
        float tuning = (float)((1 - fraction) / (1 + fraction));
        var delay = new float[line];
        FillExcitation(delay, v);

        float loss = (float)Math.Pow(10, -3 / (Ring(frequency) * frequency));
        var tone = new OnePole(Math.Min(rate * 0.45, frequency * (4 + 6 * v.Velocity)), rate);
        double step = frequency / rate, bodyLevel = body, bodyFactor = Math.Exp(-1 / (Ring(frequency) * 0.6 * rate));
        float previous = 0, apIn = 0, apOut = 0;
        for (int i = 0, k = 0; i < output.Length; i++)
        {
            float y = delay[k];
            float averaged = loss * 0.5f * (y + previous);
            previous = y;
            float tuned = tuning * averaged + apIn - tuning * apOut;
            apIn = averaged; apOut = tuned;
            delay[k] = tuned;
            if (++k == line) k = 0;

            output[i] = tone.LowPass(y) * (float)(1 - body) + Wave.Sine(i * step) * (float)bodyLevel;
            bodyLevel *= bodyFactor;
        }
        envelope.Apply(output, rate, v.Held);
    }

    static void FillExcitation(float[] delay, in VoiceSpec v)
    {
        var random = new SynthRandom(v.Seed);
        // Softer touch = darker burst: smooth the noise more.
        float smoothing = 0.75f - 0.35f * v.Velocity, state = 0, mean = 0;
        for (int i = 0; i < delay.Length; i++)
        {
            state = state * smoothing + random.NextSigned() * (1 - smoothing);
            delay[i] = state;
            mean += state;
        }
        mean /= delay.Length;
        float peak = 1e-6f;
        for (int i = 0; i < delay.Length; i++) { delay[i] -= mean; peak = Math.Max(peak, Math.Abs(delay[i])); }
        for (int i = 0; i < delay.Length; i++) delay[i] /= peak;
    }
}
