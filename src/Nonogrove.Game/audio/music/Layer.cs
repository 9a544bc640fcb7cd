using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>One role in an arrangement (pad, bass, arpeggio, melody, drums) writing notes into its part.</summary>
public abstract class Layer
{
    protected Part Part { get; }

    protected Layer(Part part) { Part = part; }

    public abstract void Write(SectionContext section);

    /// <summary>A velocity scaled by the section's intensity, with a little player's unevenness.</summary>
    protected static float Touch(SectionContext section, float velocity)
        => Math.Clamp(velocity * section.Intensity + section.Random.NextSigned() * 0.04f, 0.05f, 1f);

    /// <summary>Calls <paramref name="hit"/> for every step of a pattern repeated across the section.</summary>
    protected static void Repeat(SectionContext section, IReadOnlyList<Hit> pattern, Action<double, Hit> hit)
    {
        double patternBeats = Math.Ceiling(pattern.Max(h => h.Beat + 1e-6) / section.BeatsPerBar) * section.BeatsPerBar;
        patternBeats = Math.Max(patternBeats, section.BeatsPerBar);
        for (double start = 0; start < section.Beats - 1e-9; start += patternBeats)
            foreach (var step in pattern)
                if (start + step.Beat < section.Beats - 1e-9) hit(start + step.Beat, step);
    }
}
