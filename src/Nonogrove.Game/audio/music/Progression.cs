namespace Nonogrove.Game.Audio.Music;

/// <summary>
/// The chords of a section, one bar per space-separated token; "6+4" splits a bar between two chords.
/// </summary>
public sealed class Progression
{
    public IReadOnlyList<ChordAt> Chords { get; }
    public int Bars { get; }

    Progression(List<ChordAt> chords, int bars)
    {
        Chords = chords;
        Bars = bars;
    }

    public static Progression Parse(string text, int beatsPerBar)
    {
        var chords = new List<ChordAt>();
        string[] bars = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] inBar = bars[bar].Split('+');
            double length = beatsPerBar / (double)inBar.Length;
            for (int i = 0; i < inBar.Length; i++)
                chords.Add(new ChordAt(Chord.Parse(inBar[i]), bar * beatsPerBar + i * length, length));
        }
        return new Progression(chords, bars.Length);
    }

    /// <summary>The chord sounding at a beat of the section.</summary>
    public Chord At(double beat)
    {
        foreach (var chord in Chords)
            if (beat < chord.Beat + chord.Length - 1e-9) return chord.Chord;
        return Chords[^1].Chord;
    }
}
