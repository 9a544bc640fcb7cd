namespace Nonogrove.Game.Audio.Synth;

/// <summary>Oscillator shapes over a phase measured in cycles (0..1).</summary>
public static class Wave
{
    const double TwoPi = Math.PI * 2;
    const int TableSize = 4096;
    static readonly float[] SineTable = Enumerable.Range(0, TableSize + 1).Select(i => (float)Math.Sin(TwoPi * i / TableSize)).ToArray();

    /// <summary>Sine from a table with linear interpolation (error below 1e-6, far cheaper than Math.Sin).</summary>
    public static float Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(4 * Math.Abs(p - 0.5) - 1);
    }

    /// <summary>A square with rounded edges: a driven sine, so it has few harsh upper harmonics.</summary>
    public static float SoftSquare(double phase, double drive = 3)
        => (float)(Math.Tanh(drive * Math.Sin(TwoPi * phase)) / Math.Tanh(drive));

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Frequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
