namespace Nonogrove.Game.Audio.Synth;

/// <summary>A ping-pong echo whose repeats grow darker, for a sense of space on plucked lines.</summary>
public sealed class Echo
{
    readonly double delaySeconds, feedback, toneCutoff;

    public Echo(double delaySeconds, double feedback = 0.35, double toneCutoff = 2500)
    {
        this.delaySeconds = delaySeconds;
        this.feedback = feedback;
        this.toneCutoff = toneCutoff;
    }

    /// <summary>
    /// Adds the echoes of the mono <paramref name="send"/> (without the signal itself) to <paramref name="target"/>,
    /// and a quarter of each echo, both sides together, to <paramref name="roomSend"/> when there is one.
    /// </summary>
    public void AddTo(float[] send, StereoBuffer target, float gain, float[] roomSend = null)
    {
        int rate = target.SampleRate, delay = Math.Max(1, (int)(delaySeconds * rate));
        var left = new float[delay];
        var right = new float[delay];
        var toneLeft = new OnePole(toneCutoff, rate);
        var toneRight = new OnePole(toneCutoff, rate);
        float fb = (float)feedback;
        for (int i = 0, k = 0; i < target.Length; i++)
        {
            float outLeft = left[k], outRight = right[k];
            float input = i < send.Length ? send[i] : 0;
            // Input enters on the left; each channel feeds the other, so repeats alternate sides.
            left[k] = toneLeft.LowPass(input + outRight * fb);
            right[k] = toneRight.LowPass(outLeft * fb);
            float echoLeft = outLeft * gain, echoRight = outRight * gain;
            target.Left[i] += echoLeft;
            target.Right[i] += echoRight;
            if (roomSend != null) roomSend[i] += (echoLeft + echoRight) * 0.25f;
            if (++k == delay) k = 0;
        }
    }
}
