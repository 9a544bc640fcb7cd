using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>
/// A melody grown from motifs: each section named like a theme plays that theme's motif over
/// its chords in two-bar units. Notes on strong beats land on chord tones, every second unit
/// closes its phrase (half-close first, home on the tonic at the section's end), and later
/// variations bend a few steps and split a few long notes, so repeats are never quite the same.
/// </summary>
public sealed class MelodyLayer : Layer
{
    readonly IReadOnlyDictionary<string, Motif> themes;
    readonly int lowDegree, highDegree;
    int current;   // the degree of the line's last note

    /// <param name="themes">Motif per section name; sections with other names leave this layer silent.</param>
    /// <param name="lowDegree">Lowest scale degree the line may use (0 = the scale's tonic).</param>
    public MelodyLayer(Part part, IReadOnlyDictionary<string, Motif> themes, int lowDegree, int highDegree) : base(part)
    {
        this.themes = themes;
        this.lowDegree = lowDegree;
        this.highDegree = highDegree;
    }

    public override void Write(SectionContext section)
    {
        if (!themes.TryGetValue(section.Name, out var motif)) return;
        int unitBeats = 2 * section.BeatsPerBar, units = section.Bars / 2;
        for (int unit = 0; unit < units; unit++)
        {
            var random = new SynthRandom(SynthRandom.Hash(section.Name) ^ (ulong)(section.Variation * 7919 + unit * 104729));
            bool secondPhrase = unit >= units / 2;
            // Every unit starts from the middle of the range, so the line never drifts to an edge;
            // in later variations the second phrase starts higher, a small climax.
            int anchor = (lowDegree + highDegree) / 2 + (secondPhrase && section.Variation >= 2 ? 2 : 0);
            int variation = Math.Min(section.Variation + (secondPhrase ? 1 : 0), 3);
            WriteUnit(section, motif, unit * unitBeats, Closing(unit, units), anchor, variation, random);
        }
    }

    enum Close { None, Half, Home }

    static Close Closing(int unit, int units)
        => unit == units - 1 ? Close.Home : unit % 2 == 1 ? Close.Half : Close.None;

    void WriteUnit(SectionContext section, Motif motif, double unitStart, Close close, int anchor, int variation, SynthRandom random)
    {
        int count = motif.Rhythm.Count;
        float variationChance = variation * 0.1f;
        for (int j = 0; j < count; j++)
        {
            var (beat, length) = motif.Rhythm[j];
            int step = motif.Steps[j];
            if (j > 0 && random.Chance(variationChance)) step += random.Chance(0.5) ? 1 : -1;
            double at = unitStart + beat;
            var chord = section.Chords.At(at);
            bool strong = at % section.BeatsPerBar == 0 || length >= 1.5 || (section.BeatsPerBar == 4 && at % 2 == 0);
            int target = InRange((j == 0 ? anchor : current) + step);
            int direction = Math.Sign(step);
            if (j == count - 1 && close == Close.Home)
                target = Nearest(target, d => Mod7(d) == 0 && chord.Contains(d), direction) ?? Nearest(target, chord.Contains, direction).Value;
            else if (j == count - 1 && close == Close.Half)
                target = Nearest(target, d => Mod7(d) != 0 && chord.Contains(d), direction) ?? Nearest(target, chord.Contains, direction).Value;
            else if (strong)
                target = Nearest(target, chord.Contains, direction).Value;
            else if (length >= 0.75 && RubsAgainst(chord, target, section.Scale))
                target = Nearest(target, d => !RubsAgainst(chord, d, section.Scale), direction).Value;

            float velocity = strong ? 0.85f : 0.7f;
            bool split = variation > 0 && close == Close.None && length >= 1.5 && random.Chance(0.3);
            var secondChord = section.Chords.At(at + length / 2);
            int neighbour = InRange(target + (random.Chance(0.5) ? 1 : -1));
            if (split && !RubsAgainst(secondChord, neighbour, section.Scale))
            {
                // A long note becomes the note and a step to its neighbour.
                Add(section, at, length / 2, target, velocity);
                Add(section, at + length / 2, length / 2, neighbour, velocity * 0.9f);
                current = neighbour;
            }
            else
            {
                Add(section, at, length, target, velocity);
                current = target;
            }
        }
    }

    void Add(SectionContext section, double beat, double length, int degree, float velocity)
        => Part.Add(section.StartBeat + beat, length * 0.92, section.Scale.Pitch(degree), Touch(section, velocity));

    int InRange(int degree)
    {
        while (degree > highDegree) degree -= 2;
        while (degree < lowDegree) degree += 2;
        return degree;
    }

    /// <summary>The nearest degree within the range that fits, looking first in the line's direction.</summary>
    int? Nearest(int degree, Func<int, bool> fits, int direction)
    {
        int first = direction >= 0 ? 1 : -1;
        for (int distance = 0; distance <= 7; distance++)
            foreach (int candidate in new[] { degree + first * distance, degree - first * distance })
                if (candidate >= lowDegree && candidate <= highDegree && fits(candidate)) return candidate;
        return null;
    }

    /// <summary>A held note a semitone from a chord tone grates (some part may play that tone above it); passing quickly it does not.</summary>
    static bool RubsAgainst(Chord chord, int degree, Scale scale)
        => chord.Degrees.Any(d => ((scale.Pitch(degree) - scale.Pitch(d)) % 12 + 12) % 12 is 1 or 11);

    static int Mod7(int value) => ((value % 7) + 7) % 7;
}
