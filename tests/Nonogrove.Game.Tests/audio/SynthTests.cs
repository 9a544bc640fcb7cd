/*
 * Tests the synthesiser's parts on raw float buffers: the tuning and release of instruments, the
 * shape of an attack, the limiter and the folding of a loop's tail. Each test writes into a buffer
 * of its own and measures the samples directly, with no clip or player involved. Tuning is judged
 * by MeasuredFrequency, which finds the period at which a signal best matches itself.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Tests.Audio;

public class SynthTests
{
    const int Rate = 44100;

    /// <summary>Fundamental frequency by autocorrelation around the expected period, refined between samples.</summary>
    static double MeasuredFrequency(float[] signal, int from, int length, double expected)
    {
        // Reads up to from + length + lag, so the caller must leave at least one period, and a
        // tenth more, after the window.
        double Correlation(int lag)
        {
            double sum = 0;
            for (int i = from; i < from + length; i++) sum += signal[i] * signal[i + lag];
            return sum;
        }
        // At 440 Hz the period is 100.2 samples, so the guess is 100 and lags 90 to 110 are tried.
        // The narrow range keeps the search from settling on a multiple of the period.
        int guess = (int)Math.Round(Rate / expected), best = guess;
        for (int lag = (int)(guess * 0.9); lag <= (int)(guess * 1.1); lag++)
            if (Correlation(lag) > Correlation(best)) best = lag;
        double left = Correlation(best - 1), centre = Correlation(best), right = Correlation(best + 1);
        // Takes the top of a parabola through the three points: 8, 10, 9 gives 0.5 * -1 / -3 =
        // 0.17, towards the higher neighbour. Whole lags are too coarse, since one sample at 440
        // Hz is already about 17 cents.
        double shift = 0.5 * (left - right) / (left - 2 * centre + right);
        return Rate / (best + shift);
    }

    public static TheoryData<string, double> Tuned() => new()
    {
        { "pluck", 45 }, { "pluck", 69 }, { "pluck", 88 }, { "pluck", 96 },
        { "marimba", 69 }, { "bass", 40 }, { "piano", 76 }, { "pad", 57 },
    };

    /// <summary>
    /// Any name without an arm of its own becomes the pad, so a new instrument needs an arm here as
    /// well as a row in Tuned.
    /// </summary>
    static Instrument Make(string name) => name switch
    {
        "pluck" => new PluckedString(),
        "marimba" => new Marimba(),
        "bass" => new SoftBass(),
        "piano" => FmBell.ElectricPiano(),
        _ => new Pad(0.05, 0.2),
    };

    [Theory]
    [MemberData(nameof(Tuned))]
    public void Instruments_play_in_tune(string instrument, double pitch)
    {
        var channel = new float[Rate];
        Make(instrument).Play(channel, Rate, 0, 0.8, pitch, 0.8f);
        double expected = Wave.Frequency(pitch);

        // Listens from 0.1 to 0.3 seconds, past the attack and well inside the held note.
        double measured = MeasuredFrequency(channel, Rate / 10, Rate / 5, expected);

        double cents = 1200 * Math.Log2(measured / expected);
        Assert.True(Math.Abs(cents) < 5, $"{instrument} at {pitch}: {measured:F2} Hz, {cents:F1} cents off");
    }

    [Fact]
    public void A_released_note_dies_away_to_silence_without_a_cut()
    {
        var channel = new float[Rate * 2];
        new Pad(0.1, 0.3).Play(channel, Rate, 0, 0.5, 60, 1);

        int last = Array.FindLastIndex(channel, s => s != 0);
        // Half a second held plus 0.3 of release should end close to 0.8 seconds.
        Assert.InRange(last / (double)Rate, 0.7, 0.81);
        Assert.True(channel.Skip(last - 100).Take(100).Max(Math.Abs) < 0.001f);
    }

    // A straight or instant ramp shows as a broadband click; every attack eases in from silence.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.002)]
    [InlineData(0.02)]
    public void An_attack_eases_in_from_silence_without_a_corner(double attack)
    {
        // With a constant 1 as input, what Apply leaves behind is the envelope itself.
        var voice = Enumerable.Repeat(1f, Rate / 10).ToArray();
        new Adsr(attack, 1e9, 1, 0.05).Apply(voice, Rate, 1);

        // An attack below the shortest allowed is stretched to it, so even 0 has a ramp to
        // measure.
        int ramp = (int)(Math.Max(attack, Adsr.ShortestAttack) * Rate);
        Assert.True(voice[1] < 0.001f, $"second sample at {voice[1]}");
        Assert.InRange(voice[ramp / 2], 0.45f, 0.55f);
        Assert.True(voice[ramp + 1] > 0.999f);
        // No corner anywhere: the slope changes by little from one sample to the next.
        double steepestBend = Enumerable.Range(2, ramp).Max(i => Math.Abs(voice[i] - 2 * voice[i - 1] + voice[i - 2]));
        // A straight ramp of 0.02 seconds, about 882 samples, would bend by 1/882 = 0.0011 where
        // it meets full level, well over this limit.
        Assert.True(steepestBend < 2e-4, $"bend {steepestBend}");
    }

    [Fact]
    public void The_limiter_holds_peaks_under_the_ceiling_and_leaves_quiet_passages_alone()
    {
        var buffer = new StereoBuffer(Rate, Rate);
        for (int i = 0; i < buffer.Length; i++)
        {
            // A burst of 2000 samples at over three times the ceiling; sample 1000 lies far ahead
            // of it.
            float loud = i > Rate / 2 && i < Rate / 2 + 2000 ? 3f : 0.2f;
            buffer.Left[i] = buffer.Right[i] = loud * Wave.Sine(i * 440.0 / Rate);
        }
        float before = buffer.Left[1000];

        Limiter.Apply(buffer, 0.89f);

        Assert.True(buffer.Peak() <= 0.89f);
        // Guards against a limiter that passes the first check by turning the burst down too far.
        Assert.True(buffer.Peak() > 0.8f);
        Assert.Equal(before, buffer.Left[1000]);
    }

    [Fact]
    public void Folding_a_loop_brings_the_tail_back_onto_its_start()
    {
        var buffer = new StereoBuffer(100, 150);
        // 20 samples past the loop's end at 100, so it has to come back at index 20.
        buffer.Left[120] = 1;

        var loop = buffer.FoldLoop(100);

        Assert.Equal(100, loop.Length);
        Assert.Equal(1, loop.Left[20]);
    }
}
