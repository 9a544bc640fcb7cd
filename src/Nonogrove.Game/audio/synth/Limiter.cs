namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// A look-ahead peak limiter for finished buffers: the gain dips smoothly just before a peak
/// and recovers slowly after it, so nothing passes the ceiling and nothing crackles.
/// </summary>
public static class Limiter
{
    const double AttackSeconds = 0.004, ReleaseSeconds = 0.12;

    /// <param name="circular">The buffer is a loop: gain changes near its end carry over to its start.</param>
    /// <param name="scratch">A spent buffer at least as long as this one, to hold the gain curve instead of a new array.</param>
    public static void Apply(StereoBuffer buffer, float ceiling, bool circular = false, float[] scratch = null)
    {
        int n = buffer.Length;
        var gain = scratch != null && scratch.Length >= n ? scratch : new float[n];
        bool anyOver = false;
        for (int i = 0; i < n; i++)
        {
            float peak = Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i]));
            gain[i] = peak > ceiling ? ceiling / peak : 1f;
            anyOver |= peak > ceiling;
        }
        if (!anyOver) return;

        float attackStep = (float)(1 / (AttackSeconds * buffer.SampleRate));
        float release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * buffer.SampleRate)));
        int laps = circular ? 2 : 1;
        // Backwards: the gain may only rise slowly away from a dip, so it starts falling before the peak.
        for (int k = 1; k < n * laps; k++)
        {
            int i = n - 1 - k % n, next = (i + 1) % n;
            if (!circular && i == n - 1) continue;
            gain[i] = Math.Min(gain[i], gain[next] + attackStep);
        }
        // Forwards: after a dip the gain returns to 1 on an exponential curve.
        for (int k = 1; k < n * laps; k++)
        {
            int i = k % n, previous = (i + n - 1) % n;
            if (!circular && i == 0) continue;
            gain[i] = Math.Min(gain[i], gain[previous] + (1 - gain[previous]) * release);
        }
        for (int i = 0; i < n; i++)
        {
            buffer.Left[i] = Math.Clamp(buffer.Left[i] * gain[i], -ceiling, ceiling);
            buffer.Right[i] = Math.Clamp(buffer.Right[i] * gain[i], -ceiling, ceiling);
        }
    }
}
