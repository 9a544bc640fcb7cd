/*
 * Turns a section's chords into sustained notes on the layer's part. For each chord, Voice picks a
 * run of tones from the register, and Write lengthens notes already sounding or adds new ones. The
 * last voicing and the sounding notes are remembered between Write calls, so chords also connect
 * across sections written in song order.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>Sustained chords, each voiced close to the one before so the inner voices barely move.</summary>
public sealed class PadLayer : Layer
{
    const double Overlap = 0.15;
    readonly int low, high, voices;
    List<int> previous;
    // Index in the part of each pitch still sounding from the previous chord.
    readonly Dictionary<int, int> sounding = new();

    public PadLayer(Part part, int low, int high, int voices = 4) : base(part)
    {
        this.low = low;
        this.high = high;
        this.voices = voices;
    }

    public override void Write(SectionContext section)
    {
        foreach (var chord in section.Chords.Chords)
        {
            var voicing = Voice(chord.Chord, section.Scale);
            float velocity = Touch(section, 0.8f);
            double start = section.StartBeat + chord.Beat;
            var next = new Dictionary<int, int>();
            foreach (int pitch in voicing)
            {
                // A tone the chords share is held on rather than struck again.
                if (sounding.TryGetValue(pitch, out int index) && Math.Abs(End(Part.Notes[index]) - start) < 1e-6)
                    Part.Notes[index] = Part.Notes[index] with { Length = Part.Notes[index].Length + chord.Length };
                else
                {
                    index = Part.Notes.Count;
                    // The extra 0.15 beat overlaps the next chord, and End takes it off again: a
                    // 4-beat chord at beat 0 is stored as 4.15 long but ends at 4, so a shared
                    // tone grows to 8.15.
                    Part.Add(start, chord.Length + Overlap, pitch, velocity);
                }
                next[pitch] = index;
            }
            sounding.Clear();
            foreach (var (pitch, index) in next) sounding[pitch] = index;
            previous = voicing;
        }
    }

    static double End(Note note) => note.Beat + note.Length - Overlap;

    List<int> Voice(Chord chord, Scale scale)
    {
        var tones = chord.PitchesBetween(scale, low, high);
        List<int> best = null;
        double bestCost = double.MaxValue;
        for (int first = 0; first + voices <= tones.Count; first++)
        {
            var candidate = tones.GetRange(first, voices);
            // The first chord aims for the middle of the register; later ones count semitones
            // moved voice by voice, so 60 64 67 72 to 60 65 69 72 costs 3.
            double cost = previous == null
                ? Math.Abs(candidate.Average() - (low + high) / 2.0)
                : candidate.Zip(previous, (a, b) => Math.Abs(a - b)).Sum();
            if (cost < bestCost) { bestCost = cost; best = candidate; }
        }
        // With fewer tones than voices the loop never runs, and whatever tones were found are
        // used.
        return best ?? tones;
    }
}
