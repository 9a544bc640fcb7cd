namespace Nonogrove.Game.Audio.Music;

/// <summary>
/// A melodic idea two bars long: a rhythm and the scale steps between successive notes. The first
/// step is taken from where the line stands; the melody writer bends steps to fit each chord.
/// </summary>
public sealed record Motif(IReadOnlyList<(double Beat, double Length)> Rhythm, IReadOnlyList<int> Steps)
{
    public static Motif Of(string rhythm, string steps)
    {
        var notes = new List<(double, double)>();
        double beat = 0;
        foreach (string token in rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "r1" is a rest of one beat; other tokens are note lengths in beats.
            bool rest = token.StartsWith('r');
            double length = double.Parse(rest ? token[1..] : token, System.Globalization.CultureInfo.InvariantCulture);
            if (!rest) notes.Add((beat, length));
            beat += length;
        }
        var intervals = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        if (intervals.Count != notes.Count) throw new FormatException($"motif has {notes.Count} notes but {intervals.Count} steps");
        return new Motif(notes, intervals);
    }
}
