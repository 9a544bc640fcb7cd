/*
 * Composes four scores, one per method, with no state shared between them. Each method opens a
 * SongBuilder on a score and a scale, wraps its parts in layers that hold the patterns or motifs,
 * then chains the sections, giving each its chords and the layers that play, and returns the
 * builder's score. Section names double as lookup keys: a melody layer stays silent in a section
 * it is listed in unless one of its motifs has that name.
 */
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Music;

/// <summary>Music under the board: slower and sparer than the menus, so it never pulls attention from the puzzle.</summary>
public static class LevelTracks
{
    /// <summary>C major, mostly pad and a few electric-piano notes; a short tune comes and goes.</summary>
    public static Score QuietInk()
    {
        var song = new SongBuilder(new Score(66, 4) { Room = new Reverb(0.86, 0.55), EchoBeats = 1 }, new Scale(60, Scale.Major), 404);
        var pad = new PadLayer(song.Part("pad", new Pad(1.8, 2.4, 2.2), 0.22f, 0, 0.55f), 52, 71);
        // The pattern's one hit makes it a single bar long. Tone 0 is the chord's bass note, moved
        // into 36 to 47: chord 1 gives 36 and chord 4 gives 41.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.42f, 0, 0.1f), new[] { new Hit(0, 3.5, 0) }, 36);
        // Tones count upwards by pitch from 60, not from the chord's root. Chord 6 has 60, 64 and
        // 69 there, so tones 0, 2, 1 play 60, 69, 64; chord 1:9 has 60, 62, 64 and 67, so the same
        // hits play 60, 64, 62.
        var keys = new ArpLayer(song.Part("keys", FmBell.ElectricPiano(), 0.16f, 0.3f, 0.4f, 0.35f),
            new[] { new Hit(0, 2, 0, 0.8f), new Hit(1.5, 1, 2, 0.6f), new Hit(3, 1, 1, 0.55f) }, 60);
        // Lengths add up to 8 beats, the two-bar unit MelodyLayer repeats, and each of the four
        // notes needs its own step. The line starts at the middle of 2 to 11, degree 6; chord 6
        // lacks that degree, so the first note moves up to 7.
        var melody = new MelodyLayer(song.Part("melody", FmBell.ElectricPiano(), 0.3f, -0.2f, 0.45f, 0.3f),
            new Dictionary<string, Motif> { ["B"] = Motif.Of("2 1 1 3 r1", "0 1 -1 -2") }, 2, 11);
        var glass = new MelodyLayer(song.Part("glass", FmBell.Glass(), 0.13f, 0.35f, 0.65f, 0.4f),
            new Dictionary<string, Motif> { ["C"] = Motif.Of("r2 2 4", "0 -1") }, 7, 14);

        // Extensions change the chord's degrees, counted from 0: 2:7 becomes 1, 3, 5, 7, and 5:s4
        // becomes 4, 7, 8, with the tonic in place of the third.
        const string a = "1:9 4:9 6 4:9 1:9 4:9 2:7 5:s4", b = "6 4 1 5 6 4 5 5";
        // A and B return with the same chords but a new variation number. MelodyLayer seeds its
        // random choices from name and variation, so reusing a number would repeat the same
        // choices.
        song.Section("Intro", "1:9 4:9 1:9 4:9", 0.55f, 0, pad)
            .Section("A", a, 0.7f, 0, pad, bass, keys)
            .Section("B", b, 0.75f, 0, pad, bass, keys, melody)
            .Section("C", "4 1/3 2 1 4 5 1:9 1:9", 0.6f, 0, pad, bass, glass)
            .Section("A", a, 0.7f, 1, pad, bass, keys)
            .Section("B", b, 0.75f, 1, pad, bass, keys, melody)
            .Section("Outro", "4:9 1:9 4:9 5:s4", 0.55f, 0, pad, keys);
        return song.Score;
    }

    /// <summary>E-flat major: marimba eighths falling like light rain, soft bass and shaker, a tune in the middle.</summary>
    public static Score PaperRain()
    {
        var song = new SongBuilder(new Score(84, 4) { Room = new Reverb(0.76, 0.5), EchoBeats = 0.75 }, new Scale(63, Scale.Major), 505);
        var pad = new PadLayer(song.Part("pad", new Pad(1.4, 2, 2.2), 0.15f, 0, 0.5f), 51, 70, 3);
        // Tone 4 counts from the root even when the chord is inverted. Over 1/3 the bass note is
        // 43 and the second hit is 46, still the fifth of chord 1.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.45f, 0, 0.05f),
            new[] { new Hit(0, 2, 0), new Hit(2.5, 1.5, 4, 0.7f) }, 39);
        // A triad has three tones within the octave from 58, so tones 3 and 4 wrap to the octave
        // above. Chord 1 has 58, 63 and 67, and the bar plays 75, 67, 70, 63, 67, 58, 63, 67.
        var rain = new ArpLayer(song.Part("rain", new Marimba(0.7), 0.2f, 0.3f, 0.35f, 0.25f),
            new[] { new Hit(0, 0.5, 4), new Hit(0.5, 0.5, 2, 0.6f), new Hit(1, 0.5, 3, 0.7f), new Hit(1.5, 0.5, 1, 0.6f),
                    new Hit(2, 0.5, 2, 0.8f), new Hit(2.5, 0.5, 0, 0.6f), new Hit(3, 0.5, 1, 0.7f), new Hit(3.5, 0.5, 2, 0.6f) }, 58);
        // Drum tones go to the part unchanged, without chord or scale, so they must be SoftDrums
        // constants. DrumLayer also adds two rim taps at the end of each section it plays.
        var shaker = new DrumLayer(song.Part("shaker", new SoftDrums(), 0.18f, -0.2f, 0.2f),
            new[] { new Hit(0, 0.5, SoftDrums.Kick, 0.7f), new Hit(0.5, 0.5, SoftDrums.Shaker, 0.6f), new Hit(1.5, 0.5, SoftDrums.Shaker, 0.6f),
                    new Hit(2.5, 0.5, SoftDrums.Shaker, 0.6f), new Hit(3.5, 0.5, SoftDrums.Shaker, 0.6f) });
        var melody = new MelodyLayer(song.Part("melody", FmBell.ElectricPiano(), 0.32f, -0.25f, 0.45f, 0.25f),
            new Dictionary<string, Motif>
            {
                ["B"] = Motif.Of("1.5 0.5 2 1 1 2", "0 1 1 -1 -1 -1"),
                ["C"] = Motif.Of("3 1 2 2", "2 -1 -1 2"),
            }, 0, 9);

        // The last unit of a melody looks for the tonic among the chord's tones. Ending b on 5:s4
        // supplies it, which a plain 5 would not.
        const string a = "1 6 2:7 5 1 6 4 5", b = "4 1/3 2 5 4 1/3 2:7 5:s4";
        song.Section("Intro", "1 6 4 5", 0.55f, 0, pad, rain)
            .Section("A", a, 0.7f, 0, pad, bass, rain)
            .Section("A", a, 0.72f, 1, pad, bass, rain, shaker)
            .Section("B", b, 0.75f, 0, pad, bass, rain, shaker, melody)
            .Section("C", "6 3 4 1 6 3 2 5", 0.65f, 0, pad, bass, melody)
            .Section("A", a, 0.72f, 2, pad, bass, rain, shaker)
            .Section("B", b, 0.75f, 1, pad, bass, rain, shaker, melody)
            .Section("Outro", "4 1/3 2:7 5:s4", 0.55f, 0, pad, rain);
        return song.Score;
    }

    /// <summary>A dorian: a slow chime line over plucked chords and pad; thoughtful rather than sad.</summary>
    public static Score SlowLines()
    {
        var song = new SongBuilder(new Score(72, 4) { Room = new Reverb(0.84, 0.5), EchoBeats = 1.5 }, new Scale(57, Scale.Dorian), 606);
        var pad = new PadLayer(song.Part("pad", new Pad(2, 2.4, 2), 0.2f, 0, 0.55f), 52, 71);
        // The fifth is placed relative to the bass note, so it may rise beyond the octave from 33:
        // chord 7 gives 43, then 50.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.45f, 0, 0.1f),
            new[] { new Hit(0, 3, 0), new Hit(3, 1, 4, 0.6f) }, 33);
        // Chords 1 and 4 share their lowest tone here: 57, 60, 64 becomes 57, 62, 66, so only the
        // upper notes move when the harmony changes.
        var plucks = new ArpLayer(song.Part("plucks", new PluckedString(2, 0.3), 0.2f, 0.25f, 0.4f, 0.3f),
            new[] { new Hit(0, 1, 0, 0.8f), new Hit(1, 1, 1, 0.6f), new Hit(2, 1, 2, 0.7f), new Hit(3, 1, 1, 0.55f) }, 57);
        // The range 7 to 15 keeps the chime at least an octave above the tonic at 57. Motif C
        // starts at 11 + 2 = 13, which chord 4 lacks, so it moves on upwards to 14.
        var chime = new MelodyLayer(song.Part("chime", FmBell.Chime(), 0.26f, -0.2f, 0.55f, 0.35f),
            new Dictionary<string, Motif>
            {
                ["B"] = Motif.Of("2 2 1 1 2", "0 1 -1 -1 2"),
                ["C"] = Motif.Of("3 1 4", "2 -1 -1"),
            }, 7, 15);

        const string a = "1 4 1 4 3 7 1 1", b = "3 7 4 1 3 7 4 5";
        song.Section("Intro", "1 4 1 4", 0.55f, 0, pad, plucks)
            .Section("A", a, 0.7f, 0, pad, bass, plucks)
            .Section("B", b, 0.75f, 0, pad, bass, plucks, chime)
            .Section("C", "4 7 1 1 4 7 3 5", 0.65f, 0, pad, bass, chime)
            .Section("A", a, 0.7f, 1, pad, bass, plucks)
            .Section("B", b, 0.75f, 1, pad, bass, plucks, chime)
            .Section("Outro", "3 7 1 4", 0.55f, 0, pad, plucks);
        return song.Score;
    }

    /// <summary>B-flat major in three: rippling plucked arpeggios and a slow electric-piano tune, like light on water.</summary>
    public static Score StillWater()
    {
        var song = new SongBuilder(new Score(84, 3) { Room = new Reverb(0.85, 0.55), EchoBeats = 1 }, new Scale(58, Scale.Major), 707);
        var pad = new PadLayer(song.Part("pad", new Pad(1.8, 2.4, 2), 0.18f, 0, 0.55f), 53, 70, 3);
        // A hit on beat 3 belongs to the second bar of three, so the pattern lasts 6 beats. Each
        // hit uses the chord at its own beat, so the fifth follows a change between the bars.
        var bass = new BassLayer(song.Part("bass", new SoftBass(), 0.42f, 0, 0.1f), new[] { new Hit(0, 2.5, 0), new Hit(3, 2.5, 4, 0.7f) }, 34);
        var ripples = new ArpLayer(song.Part("ripples", new PluckedString(1.8, 0.25), 0.17f, 0.3f, 0.45f, 0.3f),
            new[] { new Hit(0, 1, 0, 0.8f), new Hit(1, 1, 1, 0.6f), new Hit(2, 1, 2, 0.65f), new Hit(3, 1, 3, 0.7f), new Hit(4, 1, 2, 0.6f), new Hit(5, 1, 1, 0.55f) }, 58);
        // B returns at variation 2, where MelodyLayer starts the second half of the section two
        // degrees higher, from 9 instead of 7.
        var melody = new MelodyLayer(song.Part("melody", FmBell.ElectricPiano(), 0.3f, -0.25f, 0.45f, 0.3f),
            new Dictionary<string, Motif>
            {
                ["B"] = Motif.Of("3 2 1", "0 1 1"),
                ["C"] = Motif.Of("2 1 3", "2 -1 -2"),
            }, 3, 11);
        // The hit on beat 6 opens a third bar, so this pattern repeats every 9 beats (0, 6, 9, 15)
        // and shifts against the 6-beat bass and ripples.
        var glass = new ArpLayer(song.Part("glass", FmBell.Glass(), 0.09f, -0.35f, 0.65f, 0.4f), new[] { new Hit(0, 3, 3), new Hit(6, 3, 4, 0.8f) }, 70);

        const string a = "1 1 4 4 6 6 5 5", b = "4 5 3 6 2 5 1 1";
        song.Section("Intro", "1 4 1 5:s4", 0.55f, 0, pad, ripples)
            .Section("A", a, 0.7f, 0, pad, bass, ripples)
            .Section("B", b, 0.72f, 0, pad, bass, ripples, melody)
            .Section("A", a, 0.7f, 1, pad, bass, ripples, glass)
            .Section("C", "6 3 4 1 2 6 5 5", 0.62f, 0, pad, bass, melody)
            .Section("B", b, 0.74f, 1, pad, bass, ripples, melody, glass)
            .Section("A", a, 0.68f, 2, pad, bass, ripples)
            .Section("B", b, 0.72f, 2, pad, bass, ripples, melody)
            .Section("Outro", "4 1 4 5:s4", 0.55f, 0, pad, ripples);
        return song.Score;
    }
}
