using Nonogrove.Engine;

namespace Nonogrove.Game.Audio.Synth;

/// <summary>Two channels of float samples that instruments mix into.</summary>
public sealed class StereoBuffer
{
    public int SampleRate { get; }
    public float[] Left { get; }
    public float[] Right { get; }
    /// <summary>Frames in use: the whole arrays, or fewer once a loop has been folded in place.</summary>
    public int Length { get; private set; }

    public StereoBuffer(int sampleRate, int frames)
    {
        SampleRate = sampleRate;
        Left = new float[frames];
        Right = new float[frames];
        Length = frames;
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
    /// start and cuts there, so the loop's end flows into its beginning without a seam. Done in
    /// place, so a track needs no second buffer.
    /// </summary>
    public StereoBuffer FoldLoop(int loopFrames)
    {
        for (int i = loopFrames; i < Length; i++)
        {
            Left[i % loopFrames] += Left[i];
            Right[i % loopFrames] += Right[i];
        }
        Length = Math.Min(Length, loopFrames);
        return this;
    }

    /// <summary>The buffer as 16-bit samples, interleaved for two channels or averaged into one, made as they are read.</summary>
    public PcmReader Reader(int channels) => new Pcm(this, channels);

    sealed class Pcm(StereoBuffer buffer, int channels) : PcmReader
    {
        int frame;

        public override int SampleRate => buffer.SampleRate;
        public override int Channels => channels;
        public override int Frames => buffer.Length;

        public override int Read(Span<short> into)
        {
            int frames = Math.Min(into.Length / channels, buffer.Length - frame);
            var left = buffer.Left.AsSpan(frame, frames);
            var right = buffer.Right.AsSpan(frame, frames);
            if (channels == 1)
                for (int i = 0; i < frames; i++) into[i] = Pcm16.FromFloat((left[i] + right[i]) * 0.5f);
            else
                for (int i = 0; i < frames; i++)
                {
                    into[2 * i] = Pcm16.FromFloat(left[i]);
                    into[2 * i + 1] = Pcm16.FromFloat(right[i]);
                }
            frame += frames;
            return frames * channels;
        }

        public override void Rewind() => frame = 0;
    }
}
