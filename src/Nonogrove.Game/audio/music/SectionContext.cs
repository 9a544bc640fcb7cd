using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>What a layer needs to write its notes for one section of a song.</summary>
public sealed record SectionContext(
    string Name, double StartBeat, int BeatsPerBar, Progression Chords, Scale Scale,
    float Intensity, int Variation, SynthRandom Random)
{
    public int Bars => Chords.Bars;
    public double Beats => Bars * BeatsPerBar;
}
