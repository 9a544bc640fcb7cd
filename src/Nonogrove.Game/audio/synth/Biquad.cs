/*
 * Computes each output from the current input, the last two inputs and the last two outputs. The
 * factories set the coefficients, Retune replaces them, and both Process forms advance the same
 * stored history, so a signal may be fed in pieces but separate signals need separate instances.
 */
namespace Nonogrove.Game.Audio.Synth;

/// <summary>Second-order filter (the usual cookbook low- and band-pass shapes).</summary>
public sealed class Biquad
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;
    readonly Shape shape;

    Biquad(Shape shape) { this.shape = shape; }

    public static Biquad LowPass(double cutoff, double q, int sampleRate) => Make(cutoff, q, sampleRate, Shape.Low);
    public static Biquad BandPass(double centre, double q, int sampleRate) => Make(centre, q, sampleRate, Shape.Band);

    /// <summary>Moves the corner or centre without clearing the filter's memory (for sweeps).</summary>
    public void Retune(double frequency, double q, int sampleRate) => SetCoefficients(frequency, q, sampleRate);

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return (float)y;
    }

    public void Process(Span<float> signal)
    {
        // Same as the single-sample form, with the state in locals for speed.
        double sx1 = x1, sx2 = x2, sy1 = y1, sy2 = y2;
        for (int i = 0; i < signal.Length; i++)
        {
            double x = signal[i];
            double y = b0 * x + b1 * sx1 + b2 * sx2 - a1 * sy1 - a2 * sy2;
            sx2 = sx1; sx1 = x; sy2 = sy1; sy1 = y;
            signal[i] = (float)y;
        }
        x1 = sx1; x2 = sx2; y1 = sy1; y2 = sy2;
    }

    enum Shape { Low, Band }

    static Biquad Make(double frequency, double q, int sampleRate, Shape shape)
    {
        var filter = new Biquad(shape);
        filter.SetCoefficients(frequency, q, sampleRate);
        return filter;
    }

    void SetCoefficients(double frequency, double q, int sampleRate)
    {
        // Capping at 0.45 of the rate (19845 Hz at 44100) keeps w below pi, so alpha stays
        // positive for a positive q; otherwise the feedback would not die away.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, sampleRate * 0.45) / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        // The low-pass has gain 1 for a constant signal; the band-pass weights sum to zero, so it
        // blocks a constant and peaks at gain 1 at the centre.
        switch (shape)
        {
            case Shape.Low: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        // Dividing by a0 makes the weight of y itself 1, which is why Process can leave it out.
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2 * cos / a0; a2 = (1 - alpha) / a0;
    }
}
