namespace Nonogrove.Game.Audio.Synth;

/// <summary>Two channels of float samples that instruments mix into.</summary>
public sealed class StereoBuffer
{
    public int SampleRate { get; }
    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    public StereoBuffer(int sampleRate, int frames)
    {
        SampleRate = sampleRate;
        Left = new float[frames];
        Right = new float[frames];
    }

    public static StereoBuffer ForSeconds(int sampleRate, double seconds)
        => new(sampleRate, Math.Max(1, (int)Math.Ceiling(seconds * sampleRate)));

    /// <summary>Adds a mono signal starting at <paramref name="frame"/>, placed by constant-power panning (-1 left .. 1 right).</summary>
    public void AddMono(ReadOnlySpan<float> signal, int frame, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        float left = gain * (float)Math.Cos(angle), right = gain * (float)Math.Sin(angle);
        int count = Math.Min(signal.Length, Length - frame);
        for (int i = Math.Max(0, -frame); i < count; i++)
        {
            Left[frame + i] += signal[i] * left;
            Right[frame + i] += signal[i] * right;
        }
    }

    public void Add(StereoBuffer other, float gain)
    {
        int count = Math.Min(Length, other.Length);
        for (int i = 0; i < count; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++) { Left[i] *= gain; Right[i] *= gain; }
    }

    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public double Rms()
    {
        double sum = 0;
        for (int i = 0; i < Length; i++) sum += Left[i] * Left[i] + Right[i] * Right[i];
        return Math.Sqrt(sum / (2.0 * Length));
    }

    /// <summary>
    /// Folds everything past <paramref name="loopFrames"/> (release and reverb tails) back onto the
    /// start and cuts there, so the loop's end flows into its beginning without a seam.
    /// </summary>
    public StereoBuffer FoldLoop(int loopFrames)
    {
        var folded = new StereoBuffer(SampleRate, loopFrames);
        for (int i = 0; i < Length; i++)
        {
            folded.Left[i % loopFrames] += Left[i];
            folded.Right[i % loopFrames] += Right[i];
        }
        return folded;
    }
}
