/*
 * Keeps a running beat position and turns each Section call into a context that the given layers
 * write from in turn. Calls must follow song order, since each section starts where the last ended
 * and they share one random source.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>Writes a song section by section: each section's chords are handed to the layers that play in it.</summary>
public sealed class SongBuilder
{
    readonly Scale scale;
    readonly SynthRandom random;
    double beat;

    public Score Score { get; }

    public SongBuilder(Score score, Scale scale, ulong seed)
    {
        Score = score;
        this.scale = scale;
        random = new SynthRandom(seed);
    }

    public Part Part(string name, Instrument instrument, float gain, float pan = 0, float room = 0.3f, float echo = 0)
        => Score.AddPart(new Part(name, instrument, gain, pan, room, echo));

    public SongBuilder Section(string name, string chords, float intensity, int variation, params Layer[] layers)
    {
        var section = new SectionContext(name, beat, Score.BeatsPerBar, Progression.Parse(chords, Score.BeatsPerBar),
            scale, intensity, variation, random);
        foreach (var layer in layers) layer.Write(section);
        // Advances only after the layers have written: four bars of 4 beats move the next start by
        // 16.
        beat += section.Beats;
        Score.LengthBeats = beat;
        return this;
    }
}
