/*
 * Composes three scores, each built from scratch by its own method. A method first sets up the
 * builder and its layers, since the section chain at the end refers to them, and then lays out the
 * form by choosing which layers join each section. Returning sections mostly keep their chords and
 * change through intensity, variation number and added layers. Motif keys must match section
 * names, and motif lengths must fill two bars of the score's meter: 8 beats in four, 6 in three.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>The menu and map music: warm, a little brighter than the level music, tunes you can hum.</summary>
public static class MenuTracks
{
    /// <summary>F major, felt piano over a pad; electric-piano arpeggios and glass join on the repeats.</summary>
    public static Score MorningGrove()
    {
        var song = new SongBuilder(new Score(78, 4) { Room = new Reverb(0.82, 0.45) }, new Scale(65, Scale.Major), 101);
        var pad = new PadLayer(song.Part("pad", new Pad(1.4, 2), 0.2f, 0, 0.5f), 53, 72);
        // Only the bass note is kept within 36 to 47. Chord 1 gives 41, and its fifth on beat 2.5
        // lands above that range, at 48.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.5f, 0, 0.1f),
            new[] { new Hit(0, 2.5, 0), new Hit(2.5, 1.5, 4, 0.8f) }, 36);
        // Tone 3 depends on the size of the chord. Chord 1 has three tones, so it wraps to 60 + 12
        // = 72; 4:9 has four, so it is the top one, 70.
        var arps = new ArpLayer(song.Part("arps", FmBell.ElectricPiano(), 0.16f, 0.35f, 0.35f, 0.3f),
            new[] { new Hit(0, 1, 0), new Hit(1, 0.5, 1, 0.7f), new Hit(1.5, 0.5, 2, 0.8f), new Hit(2, 1, 3), new Hit(3, 1, 1, 0.7f) }, 60);
        // Motif B rests for a beat, then aims at 4 + 2 = degree 6. That lies a semitone below a
        // tone of chord 6, and the note is long enough to grate, so it moves up to 7.
        var piano = new MelodyLayer(song.Part("piano", new PluckedString(2.8, 0.4), 0.42f, -0.15f, 0.4f, 0.15f),
            new Dictionary<string, Motif>
            {
                ["A"] = Motif.Of("1.5 0.5 1 1 2 1 1", "0 1 1 -1 2 -1 -2"),
                ["B"] = Motif.Of("r1 1 1 1 3 1", "2 -1 -1 3 -1"),
            }, 0, 9);
        var bells = new MelodyLayer(song.Part("bells", FmBell.Chime(), 0.16f, 0.3f, 0.55f, 0.3f),
            new Dictionary<string, Motif> { ["C"] = Motif.Of("2 2 3 1", "0 1 -1 2") }, 7, 14);
        // The hit on beat 6 makes the pattern two bars long, so the glass sounds once in each bar,
        // at the start of one and the middle of the next.
        var glass = new ArpLayer(song.Part("glass", FmBell.Glass(), 0.1f, -0.4f, 0.6f, 0.4f),
            new[] { new Hit(0, 2, 4), new Hit(6, 2, 3, 0.8f) }, 72);

        // The last A ends on chord 1 instead of 5. Only then can the piano's closing note find the
        // tonic in its chord; the earlier ones settle for the nearest chord tone.
        song.Section("Intro", "1 4:9 1 4:9", 0.6f, 0, pad, arps)
            .Section("A", "1 5 6 4 1 5 4 5", 0.75f, 0, pad, bass, piano)
            .Section("A", "1 5 6 4 1 5 4 5", 0.82f, 1, pad, bass, piano, arps, glass)
            .Section("B", "6 4 1 5 6 4 2:7 5", 0.85f, 0, pad, bass, piano, arps)
            .Section("C", "4 5 3 6 2:7 5 1 1", 0.65f, 0, pad, bass, bells)
            .Section("B", "6 4 1 5 6 4 2:7 5", 0.85f, 1, pad, bass, piano, arps, glass)
            .Section("A", "1 5 6 4 1 5 4 1", 0.8f, 2, pad, bass, piano, arps)
            .Section("Outro", "4:9 1 4:9 5:s4", 0.6f, 0, pad, arps);
        return song.Score;
    }

    /// <summary>D major waltz: a harp-like pluck over bass and electric-piano offbeats, a chime answering.</summary>
    public static Score LanternWaltz()
    {
        var song = new SongBuilder(new Score(100, 3) { Room = new Reverb(0.78, 0.5), EchoBeats = 1.5 }, new Scale(62, Scale.Major), 202);
        var pad = new PadLayer(song.Part("pad", new Pad(1.6, 2.2, 2.5), 0.15f, 0, 0.5f), 50, 69, 3);
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.5f, 0, 0.1f),
            new[] { new Hit(0, 1.5, 0), new Hit(3, 1.5, 4, 0.75f) }, 38);
        // Hits sharing a beat sound together as a chord, and beat 0 is left to the bass. Three
        // tones cover a triad, but 2:7 has four from 57 up, so its highest, 67, is left out.
        var offbeats = new ArpLayer(song.Part("offbeats", FmBell.ElectricPiano(), 0.1f, 0.25f, 0.3f),
            new[] { new Hit(1, 0.7, 0, 0.7f), new Hit(1, 0.7, 1, 0.7f), new Hit(1, 0.7, 2, 0.7f), new Hit(2, 0.7, 0, 0.6f), new Hit(2, 0.7, 1, 0.6f), new Hit(2, 0.7, 2, 0.6f) }, 57);
        var harp = new MelodyLayer(song.Part("harp", new PluckedString(2.2, 0.25), 0.42f, -0.2f, 0.4f, 0.2f),
            new Dictionary<string, Motif>
            {
                ["A"] = Motif.Of("2 1 1.5 0.5 1", "0 1 1 -1 -1"),
                ["B"] = Motif.Of("1 1 1 3", "2 -1 -1 -2"),
            }, 0, 10);
        // The single note is both first and last in its unit, so the phrase closes apply to it as
        // well. It aims at 12 + 4 = 16, the top of the range; over chord 4 it cannot go higher and
        // drops to 14.
        var chime = new MelodyLayer(song.Part("chime", FmBell.Chime(), 0.14f, 0.35f, 0.6f, 0.3f),
            new Dictionary<string, Motif> { ["B"] = Motif.Of("r3 3", "4") }, 9, 16);

        // Near the end of b, 5:s4 holds the tonic where the following 5 has its third, so the
        // suspension resolves down a step.
        const string a = "1 1 4 1 6 2 5 5 1 1 4 4 2 5 1 1", b = "4 4 1 1 4 4 5 5 6 6 3 3 2:7 2 5:s4 5";
        song.Section("Intro", "1 4 1 5", 0.6f, 0, pad, bass, offbeats)
            .Section("A", a, 0.75f, 0, pad, bass, offbeats, harp)
            .Section("B", b, 0.8f, 0, pad, bass, offbeats, harp)
            .Section("A", a, 0.8f, 1, pad, bass, offbeats, harp)
            .Section("B", b, 0.85f, 1, pad, bass, offbeats, harp, chime)
            .Section("A", a, 0.8f, 2, pad, bass, offbeats, harp)
            .Section("Outro", "4 1 2:7 5", 0.6f, 0, pad, bass, offbeats);
        return song.Score;
    }

    /// <summary>G major, livelier: a marimba tune over plucked eighths, soft drums and bass.</summary>
    public static Score MeadowSteps()
    {
        var song = new SongBuilder(new Score(104, 4) { Room = new Reverb(0.72, 0.5), EchoBeats = 0.75 }, new Scale(67, Scale.Major), 303);
        var pad = new PadLayer(song.Part("pad", new Pad(1, 1.5, 2.5), 0.13f, 0, 0.45f), 55, 72, 3);
        // Tone 7 is the octave of the bass note, while tone 4 counts from the root. Over 5/3 the
        // bar plays 42, 42, 45, 54.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.5f, 0, 0.05f),
            new[] { new Hit(0, 1.5, 0), new Hit(1.5, 0.5, 0, 0.7f), new Hit(2, 1, 4, 0.85f), new Hit(3, 1, 7, 0.7f) }, 36);
        var plucks = new ArpLayer(song.Part("plucks", new PluckedString(1.2, 0.2), 0.18f, 0.3f, 0.3f, 0.2f),
            new[] { new Hit(0, 0.5, 0), new Hit(0.5, 0.5, 2, 0.6f), new Hit(1, 0.5, 1, 0.8f), new Hit(1.5, 0.5, 2, 0.6f),
                    new Hit(2, 0.5, 0, 0.9f), new Hit(2.5, 0.5, 2, 0.6f), new Hit(3, 0.5, 1, 0.8f), new Hit(3.5, 0.5, 3, 0.6f) }, 55);
        // Hits are grouped by drum, not sorted by beat. Repeat takes the pattern's length from the
        // latest beat, 3.5, so it is still one bar.
        var drums = new DrumLayer(song.Part("drums", new SoftDrums(), 0.3f, 0, 0.15f),
            new[] { new Hit(0, 0.5, SoftDrums.Kick), new Hit(2.5, 0.5, SoftDrums.Kick, 0.6f), new Hit(2, 0.5, SoftDrums.Brush, 0.5f),
                    new Hit(0, 0.5, SoftDrums.Shaker, 0.5f), new Hit(0.5, 0.5, SoftDrums.Shaker, 0.8f), new Hit(1, 0.5, SoftDrums.Shaker, 0.5f),
                    new Hit(1.5, 0.5, SoftDrums.Shaker, 0.8f), new Hit(2, 0.5, SoftDrums.Shaker, 0.5f), new Hit(2.5, 0.5, SoftDrums.Shaker, 0.8f),
                    new Hit(3, 0.5, SoftDrums.Shaker, 0.5f), new Hit(3.5, 0.5, SoftDrums.Shaker, 0.8f) });
        // The low limit of -2 lets the tune dip two scale steps below the tonic, from 67 to 64.
        // The middle of the range rounds down to degree 3.
        var marimba = new MelodyLayer(song.Part("marimba", new Marimba(1.1), 0.45f, -0.2f, 0.3f, 0.15f),
            new Dictionary<string, Motif>
            {
                ["A"] = Motif.Of("0.5 0.5 1 0.5 0.5 1 2 1 1", "0 1 1 -1 -1 2 -1 1 -2"),
                ["B"] = Motif.Of("1.5 0.5 1 1 1.5 0.5 2", "2 -1 -1 2 1 -1 -2"),
            }, -2, 9);
        var bells = new MelodyLayer(song.Part("bells", FmBell.Chime(), 0.16f, 0.3f, 0.55f, 0.3f),
            new Dictionary<string, Motif> { ["C"] = Motif.Of("3 1 4", "0 -1 2") }, 5, 12);

        // The inversion 5/3 puts degree 6 in the bass, so 1, 5/3, 6 walks down by step: 43, 42,
        // 40.
        const string a = "1 5/3 6 3 4 1/3 2:7 5", b = "4 5 3 6 4 5 1 1";
        // The drums wait for the second A and drop out for C, so their closing rim taps sound only
        // in the sections that list them.
        song.Section("Intro", "1 4 1 5", 0.6f, 0, pad, plucks)
            .Section("A", a, 0.75f, 0, pad, bass, plucks, marimba)
            .Section("A", a, 0.8f, 1, pad, bass, plucks, drums, marimba)
            .Section("B", b, 0.85f, 0, pad, bass, plucks, drums, marimba)
            .Section("C", "6 4 1 5 6 4 5:s4 5", 0.65f, 0, pad, bass, bells)
            .Section("B", b, 0.85f, 1, pad, bass, plucks, drums, marimba)
            .Section("A", a, 0.8f, 2, pad, bass, plucks, drums, marimba)
            .Section("Outro", "4 1/3 2:7 5:s4", 0.6f, 0, pad, plucks);
        return song.Score;
    }
}
