using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>
/// A bass line from a pattern of scale steps: 0 is the chord's bass note and 7 its octave; other
/// steps count from the chord's root, so an inverted chord still gets its own fifth.
/// </summary>
public sealed class BassLayer : Layer
{
    readonly IReadOnlyList<Hit> pattern;
    readonly int low;

    /// <param name="low">Lowest MIDI pitch of the bass note; it stays within the octave above.</param>
    public BassLayer(Part part, IReadOnlyList<Hit> pattern, int low) : base(part)
    {
        this.pattern = pattern;
        this.low = low;
    }

    public override void Write(SectionContext section)
    {
        Repeat(section, pattern, (beat, hit) =>
        {
            var chord = section.Chords.At(beat);
            int root = section.Scale.Pitch(chord.Bass);
            int placed = low + ((root - low) % 12 + 12) % 12;
            int degree = hit.Tone is 0 or 7 ? chord.Bass + hit.Tone : chord.Root + hit.Tone;
            while (degree < chord.Bass) degree += 7;
            int pitch = placed + section.Scale.Pitch(degree) - root;
            Part.Add(section.StartBeat + beat, hit.Length, pitch, Touch(section, 0.8f * hit.Accent));
        });
    }
}
