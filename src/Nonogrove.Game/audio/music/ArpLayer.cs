/*
 * Turns a repeating pattern into notes: Repeat walks the pattern across the section, and each hit
 * looks up the chord at its own beat before adding to the part.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>Broken chords: a pattern whose tones index the chord's pitches upwards from a floor.</summary>
public sealed class ArpLayer : Layer
{
    readonly IReadOnlyList<Hit> pattern;
    readonly int low;

    public ArpLayer(Part part, IReadOnlyList<Hit> pattern, int low) : base(part)
    {
        this.pattern = pattern;
        this.low = low;
    }

    public override void Write(SectionContext section)
    {
        Repeat(section, pattern, (beat, hit) =>
        {
            var tones = section.Chords.At(beat).PitchesBetween(section.Scale, low, low + 11);
            // On a triad, Tone 4 gives 4 % 3 = 1, the second tone, raised by 12 semitones.
            int pitch = tones[hit.Tone % tones.Count] + 12 * (hit.Tone / tones.Count);
            Part.Add(section.StartBeat + beat, hit.Length, pitch, Touch(section, 0.75f * hit.Accent));
        });
    }
}
