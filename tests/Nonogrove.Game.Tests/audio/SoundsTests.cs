/*
 * Checks the built-in sounds as finished samples: effects for level, length and clean edges, music
 * tracks for level, gaps and a smooth loop, and the WAV export byte by byte. The theories take
 * their cases from the key enum and the track list, so a new key or track is tested without being
 * added here. Clips are turned back into floats by TestClips before they are measured.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Audio.Sfx;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Tests.Audio;

public class SoundsTests
{
    public static TheoryData<AudioKey> Effects() => new(Enum.GetValues<AudioKey>());

    /// <summary>
    /// Root mean square, a measure of average level; squares are summed as doubles to keep
    /// precision over long tracks.
    /// </summary>
    static double Rms(float[] samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    /// <summary>
    /// The comparison includes order: the table must list its sounds in the order of the enum's
    /// values, with none missing or doubled.
    /// </summary>
    [Fact]
    public void Every_key_has_a_built_in_sound()
        => Assert.Equal(Enum.GetValues<AudioKey>(), GameSounds.EffectTable().Select(s => s.key));

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_audible_and_never_clip(AudioKey key)
    {
        var clip = SoundEffects.Make(key);

        Assert.Equal(key.ToString(), clip.name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.length, 0.1f, 3f);
        var samples = TestClips.Floats(clip);
        // The lower bound catches an effect too faint to hear, the upper one a peak that got past
        // mastering.
        Assert.InRange(samples.Max(Math.Abs), 0.2f, Mastering.Ceiling);
        Assert.True(Rms(samples) > 0.02, $"RMS {Rms(samples)}");
        // Starts and ends without a click.
        Assert.True(Math.Abs(samples[0]) < 0.01f);
        Assert.True(Math.Abs(samples[^1]) < 0.001f);
    }

    [Fact]
    public void Effects_come_out_the_same_every_time()
        => Assert.Equal(SoundEffects.Make(AudioKey.game_sound_level_win).Pcm.ToArray(), SoundEffects.Make(AudioKey.game_sound_level_win).Pcm.ToArray());

    /// <summary>
    /// Cases carry only the name; each test run finds its track again with Single, so names must be
    /// unique.
    /// </summary>
    public static TheoryData<string> Tracks() => new(GameSounds.AllMusic().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_last_minutes_without_silence_or_clipping_and_loop_seamlessly(string name)
    {
        var clip = GameSounds.AllMusic().Single(t => t.Name == name).Make();
        var samples = TestClips.Floats(clip);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.length, 100, 240);
        Assert.True(samples.Max(Math.Abs) <= Mastering.Ceiling);
        // No second anywhere quieter than -40 dBFS: no gaps, no dead ends.
        int second = clip.SampleRate * 2;
        // Left and right alternate, so one second is SampleRate * 2 values. The windows do not
        // overlap, and a remainder shorter than a second is not measured. An RMS of 0.01 is 20 *
        // log10(0.01) = -40 dB.
        for (int start = 0; start + second <= samples.Length; start += second)
            Assert.True(Rms(samples[start..(start + second)]) > 0.01, $"quiet second at {start / second}");
        // The end runs into the start: the step across the seam is no bigger than the steps inside.
        double seam = Math.Max(Math.Abs(samples[^2] - samples[0]), Math.Abs(samples[^1] - samples[1]));
        double largestStep = 0;
        // Two places back is the previous sample of the same channel; one place back would compare
        // left with right. The seam pairs the last left with the first left, and right with right,
        // in the same way.
        for (int i = 2; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 2]));
        Assert.True(seam <= largestStep, $"seam {seam}, largest step {largestStep}");
    }

    [Fact]
    public void Export_writes_a_valid_16_bit_wav_named_after_each_sound()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nonogrove-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Made once and returned by the export callback, so the sizes below are checked
            // against the very clip that was written.
            var sound = SoundEffects.Make(AudioKey.game_sound_coins_fly);
            var written = SoundExport.Export(dir, new[] { ("game_sound_coins_fly", (Func<AudioClip>)(() => sound)) });

            string path = Assert.Single(written);
            Assert.Equal("game_sound_coins_fly.wav", Path.GetFileName(path));
            var bytes = File.ReadAllBytes(path);
            var header = new BinaryReader(new MemoryStream(bytes));
            Assert.Equal("RIFF", new string(header.ReadChars(4)));
            // The RIFF size leaves out the first eight bytes, which are the tag and the size field
            // itself. The reads that follow depend on order, as each one moves the reader on.
            Assert.Equal(bytes.Length - 8, header.ReadInt32());
            Assert.Equal("WAVEfmt ", new string(header.ReadChars(8)));
            Assert.Equal(16, header.ReadInt32());
            Assert.Equal(1, header.ReadInt16());          // PCM
            Assert.Equal(1, header.ReadInt16());          // mono
            Assert.Equal(sound.SampleRate, header.ReadInt32());
            // Bytes per second: rate * 1 channel * 2 bytes. The next two fields are bytes per
            // frame and bits per sample.
            Assert.Equal(sound.SampleRate * 2, header.ReadInt32());
            Assert.Equal(2, header.ReadInt16());
            Assert.Equal(16, header.ReadInt16());
            Assert.Equal("data", new string(header.ReadChars(4)));
            Assert.Equal(sound.Pcm.Length * 2, header.ReadInt32());
            // The header takes 12 bytes for RIFF, 24 for the format chunk and 8 for the data
            // chunk's head, 44 in all, so nothing may follow the samples.
            Assert.Equal(44 + sound.Pcm.Length * 2, bytes.Length);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
