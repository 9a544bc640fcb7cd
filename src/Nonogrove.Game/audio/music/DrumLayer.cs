using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>Light percussion from a pattern; the last bar of a section gets a small lift.</summary>
public sealed class DrumLayer : Layer
{
    readonly IReadOnlyList<Hit> pattern;

    public DrumLayer(Part part, IReadOnlyList<Hit> pattern) : base(part) { this.pattern = pattern; }

    public override void Write(SectionContext section)
    {
        Repeat(section, pattern, (beat, hit) =>
            Part.Add(section.StartBeat + beat, hit.Length, hit.Tone, Touch(section, 0.8f * hit.Accent)));
        // Two soft rim taps lead into the next section.
        double end = section.StartBeat + section.Beats;
        Part.Add(end - 1, 0.5, SoftDrums.Rim, Touch(section, 0.45f));
        Part.Add(end - 0.5, 0.5, SoftDrums.Rim, Touch(section, 0.55f));
    }
}
