namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// A soft stereo room: eight damped comb filters into four all-passes per channel, the right
/// channel's delays slightly longer so the tail spreads. Tunings are the classic ones, scaled to the rate.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] AllPassTunings = { 556, 441, 341, 225 };
    const int StereoSpread = 23;

    readonly double roomSize, damping;

    /// <param name="roomSize">0..1, longer tail when larger.</param>
    /// <param name="damping">0..1, darker tail when larger.</param>
    public Reverb(double roomSize = 0.8, double damping = 0.5)
    {
        this.roomSize = roomSize;
        this.damping = damping;
    }

    /// <summary>Adds the room's answer to the mono <paramref name="send"/> into both channels of <paramref name="target"/>.</summary>
    public void AddTo(float[] send, StereoBuffer target, float gain)
    {
        ProcessChannel(send, target.Left, target.SampleRate, 0, gain);
        ProcessChannel(send, target.Right, target.SampleRate, StereoSpread, gain);
    }

    void ProcessChannel(float[] input, float[] output, int sampleRate, int spread, float gain)
    {
        double scale = sampleRate / 44100.0;
        float feedback = (float)(0.7 + 0.28 * roomSize), damp = (float)(damping * 0.4);
        var combs = CombTunings.Select(t => new float[Math.Max(1, (int)((t + spread) * scale))]).ToArray();
        var combStore = new float[combs.Length];
        var combIndex = new int[combs.Length];
        var passes = AllPassTunings.Select(t => new float[Math.Max(1, (int)((t + spread) * scale))]).ToArray();
        var passIndex = new int[passes.Length];

        for (int i = 0; i < output.Length; i++)
        {
            float x = i < input.Length ? input[i] * 0.015f : 0, sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combIndex[c]];
                combStore[c] = y * (1 - damp) + combStore[c] * damp;
                line[combIndex[c]] = x + combStore[c] * feedback;
                if (++combIndex[c] == line.Length) combIndex[c] = 0;
                sum += y;
            }
            for (int a = 0; a < passes.Length; a++)
            {
                var line = passes[a];
                float delayed = line[passIndex[a]];
                line[passIndex[a]] = sum + delayed * 0.5f;
                sum = delayed - sum;
                if (++passIndex[a] == line.Length) passIndex[a] = 0;
            }
            output[i] += sum * gain;
        }
    }
}
