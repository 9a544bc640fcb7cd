namespace Nonogrove.Game.Audio.Music;

/// <summary>A seven-note scale on a tonic; melodies and chords are written in its degrees (0 = tonic).</summary>
public sealed class Scale
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Lydian = { 0, 2, 4, 6, 7, 9, 11 };

    readonly int[] steps;

    /// <summary>MIDI number of degree 0.</summary>
    public int Tonic { get; }

    public Scale(int tonic, int[] steps)
    {
        Tonic = tonic;
        this.steps = steps;
    }

    /// <summary>MIDI pitch of any degree, negative and beyond the octave included.</summary>
    public int Pitch(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return Tonic + 12 * octave + steps[degree - 7 * octave];
    }

    /// <summary>The degree whose pitch is nearest to <paramref name="pitch"/> (the lower one on a tie).</summary>
    public int DegreeNear(int pitch)
    {
        int degree = (int)Math.Floor((pitch - Tonic) / 12.0 * 7);
        while (Pitch(degree) > pitch) degree--;
        while (Pitch(degree + 1) <= pitch) degree++;
        return pitch - Pitch(degree) <= Pitch(degree + 1) - pitch ? degree : degree + 1;
    }
}
