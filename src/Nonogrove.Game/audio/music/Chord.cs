namespace Nonogrove.Game.Audio.Music;

/// <summary>
/// A chord built on a scale degree by stacking the scale's thirds. Written "4" (the fourth
/// degree's triad), "2:7" (with seventh), "4:9" (added ninth), "5:s4" (suspended fourth), "1/3" (over its third).
/// Degrees in the text count from 1; inside they count from 0.
/// </summary>
public sealed class Chord
{
    /// <summary>Chord tones as scale degrees, root first, each within the octave above the root.</summary>
    public IReadOnlyList<int> Degrees { get; }
    public int Root => Degrees[0];
    /// <summary>The degree the bass plays.</summary>
    public int Bass { get; }

    Chord(List<int> degrees, int bass)
    {
        Degrees = degrees;
        Bass = bass;
    }

    public static Chord Parse(string text)
    {
        string[] overBass = text.Split('/');
        string[] parts = overBass[0].Split(':');
        int root = int.Parse(parts[0]) - 1;
        var offsets = new List<int> { 0, 2, 4 };
        foreach (string extension in parts.Skip(1))
        {
            switch (extension)
            {
                case "7": offsets.Add(6); break;
                case "9": offsets.Add(8); break;
                case "s2": offsets[1] = 1; break;
                case "s4": offsets[1] = 3; break;
                default: throw new FormatException($"chord extension '{extension}' in '{text}'");
            }
        }
        int bass = overBass.Length > 1 ? root + int.Parse(overBass[1]) - 1 : root;
        return new Chord(offsets.Select(o => root + o).ToList(), bass);
    }

    /// <summary>Whether a degree (in any octave) belongs to the chord.</summary>
    public bool Contains(int degree) => Degrees.Any(d => Mod7(d - degree) == 0);

    /// <summary>Chord pitches from <paramref name="low"/> up to <paramref name="high"/> (inclusive), ascending.</summary>
    public List<int> PitchesBetween(Scale scale, int low, int high)
    {
        var pitches = new List<int>();
        for (int degree = scale.DegreeNear(low) - 1; scale.Pitch(degree) <= high; degree++)
            if (scale.Pitch(degree) >= low && Contains(degree)) pitches.Add(scale.Pitch(degree));
        return pitches;
    }

    static int Mod7(int value) => ((value % 7) + 7) % 7;
}
