/*
 * Checks the music code from single chords up to whole songs. Chord and progression text is parsed
 * into scale degrees and beats, which a scale turns into pitches; layers then write notes into a
 * part from a section's chords. The last tests compose every listed song and look for clashing
 * notes, uneven length and pitches out of range.
 */
using Nonogrove.Game.Audio.Music;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Tests.Audio;

public class CompositionTests
{
    static readonly Scale CMajor = new(60, Scale.Major);

    /// <summary>
    /// Degrees count from 1 in the text: "2:7" stacks D, F, A, C. "4:9" adds the ninth without a
    /// seventh, and "5:s4" puts the fourth in place of the third.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { 60, 64, 67 })]
    [InlineData("6", new[] { 69, 72, 76 })]
    [InlineData("2:7", new[] { 62, 65, 69, 72 })]
    [InlineData("4:9", new[] { 65, 69, 72, 79 })]
    [InlineData("5:s4", new[] { 67, 72, 74 })]
    public void Chords_stack_the_scale_in_thirds(string symbol, int[] pitches)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal(pitches, chord.Degrees.Select(CMajor.Pitch));
    }

    [Fact]
    public void A_chord_over_its_third_puts_the_third_in_the_bass()
        => Assert.Equal(64, CMajor.Pitch(Chord.Parse("1/3").Bass));

    [Fact]
    public void A_bar_can_hold_two_chords()
    {
        // The plus sign splits a bar evenly: in four beats, chord 6 starts at beat 4 and chord 4
        // at beat 6, so the next bar starts at 8.
        var progression = Progression.Parse("1 6+4 5", 4);

        Assert.Equal(3, progression.Bars);
        Assert.Equal(new[] { 0.0, 4, 6, 8 }, progression.Chords.Select(c => c.Beat));
        // Beat 7.5 lies between 6 and 8, so the third chord is still sounding.
        Assert.Same(progression.Chords[2].Chord, progression.At(7.5));
    }

    /// <summary>
    /// Degrees count from 0 here. 61 is equally far from 60 and 62 and goes to the lower one; 48 is
    /// an octave below the root, hence -7.
    /// </summary>
    [Theory]
    [InlineData(61, 0)]
    [InlineData(71, 6)]
    [InlineData(48, -7)]
    public void Pitches_map_back_to_the_nearest_degree(int pitch, int degree) => Assert.Equal(degree, CMajor.DegreeNear(pitch));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Melodies_land_on_chord_tones_at_each_bar_and_end_at_home(int variation)
    {
        var part = new Part("melody", new Marimba(), 1);
        // The seven lengths add up to 8 beats, so the motif spans two bars; 0 and 9 are the lowest
        // and highest degrees allowed.
        var melody = new MelodyLayer(part, new Dictionary<string, Motif> { ["A"] = Motif.Of("1.5 0.5 1 1 2 1 1", "0 1 1 -1 2 -1 -2") }, 0, 9);
        var chords = Progression.Parse("1 5 6 4 1 5 4 1", 4);
        var section = new SectionContext("A", 0, 4, chords, CMajor, 1, variation, new SynthRandom(3));

        melody.Write(section);

        Assert.NotEmpty(part.Notes);
        // Only notes that start exactly on a bar line must be chord tones; those between may pass
        // through other degrees.
        foreach (var note in part.Notes.Where(n => n.Beat % 4 == 0))
            Assert.True(chords.At(note.Beat).Contains(CMajor.DegreeNear((int)note.Pitch)), $"beat {note.Beat}: {note.Pitch}");
        Assert.All(part.Notes, n => Assert.InRange(n.Pitch, CMajor.Pitch(0), CMajor.Pitch(9)));
        // The remainder is negative for degrees below the root in C#, so 7 is added before the
        // second one: -7 gives 0, and -1 gives 6. Home is thus the root in any octave.
        Assert.Equal(0, (CMajor.DegreeNear((int)part.Notes[^1].Pitch) % 7 + 7) % 7);
    }

    [Fact]
    public void A_pad_holds_the_tones_two_chords_share()
    {
        var part = new Part("pad", new Pad(), 1);
        var pad = new PadLayer(part, 55, 72, 3);

        pad.Write(new SectionContext("A", 0, 4, Progression.Parse("1 6", 4), CMajor, 1, 0, new SynthRandom(1)));

        // C and E belong to both C major and A minor: struck once and held over both bars.
        Assert.Equal(4, part.Notes.Count);
        // The two held notes last nearly all 8 beats; the other two are G in the first bar and A
        // in the second.
        Assert.Equal(2, part.Notes.Count(n => n.Length > 7));
    }

    public static TheoryData<string> Songs() => new(new[] { "MorningGrove", "LanternWaltz", "MeadowSteps", "QuietInk", "PaperRain", "SlowLines", "StillWater" });

    /// <summary>
    /// The last arm takes any name not listed above it, so a song added to Songs needs its own arm
    /// or StillWater is tested twice.
    /// </summary>
    static Score Compose(string song) => song switch
    {
        "MorningGrove" => MenuTracks.MorningGrove(),
        "LanternWaltz" => MenuTracks.LanternWaltz(),
        "MeadowSteps" => MenuTracks.MeadowSteps(),
        "QuietInk" => LevelTracks.QuietInk(),
        "PaperRain" => LevelTracks.PaperRain(),
        "SlowLines" => LevelTracks.SlowLines(),
        _ => LevelTracks.StillWater(),
    };

    [Theory]
    [MemberData(nameof(Songs))]
    public void No_held_note_grates_a_semitone_against_another(string song)
    {
        var score = Compose(song);
        var notes = score.Parts.Where(p => p.Instrument is not SoftDrums)
            .SelectMany(p => p.Notes.Select(n => (Part: p.Name, Note: n))).ToList();

        // A clash needs one note of at least a beat, another part, and 0.75 beats of overlap.
        // Octaves are folded: 60 against 73 is 13 apart and counts, while 60 against 71 is 11
        // apart and passes.
        var clashes = from a in notes
                      where a.Note.Length >= 1
                      from b in notes
                      where b.Part != a.Part
                      let overlap = Math.Min(a.Note.Beat + a.Note.Length, b.Note.Beat + b.Note.Length) - Math.Max(a.Note.Beat, b.Note.Beat)
                      let interval = Math.Abs(a.Note.Pitch - b.Note.Pitch)
                      where overlap >= 0.75 && interval % 12 == 1
                      select $"{a.Part} {a.Note.Pitch} at {a.Note.Beat} against {b.Part} {b.Note.Pitch}";

        Assert.Empty(clashes);
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Songs_end_on_a_whole_bar_and_keep_every_part_in_a_sensible_range(string song)
    {
        var score = Compose(song);

        Assert.Equal(0, score.LengthBeats % score.BeatsPerBar);
        Assert.All(score.Parts.Where(p => p.Instrument is not SoftDrums).SelectMany(p => p.Notes), n => Assert.InRange(n.Pitch, 28, 100));
        // A note may ring up to half a beat past the end of the song.
        Assert.All(score.Parts.SelectMany(p => p.Notes), n => Assert.True(n.Beat + n.Length <= score.LengthBeats + 0.5));
    }
}
