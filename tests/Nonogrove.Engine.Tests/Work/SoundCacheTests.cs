/*
 * Checks that a generated sound is kept as a WAV file and streamed from there on later loads. Make
 * is the generator handed to the cache and counts its calls, so the tests can tell a reused file
 * from a sound made again. Chord gives the same samples on every call and serves as the reference
 * for what comes back. Each test works in a fresh cache folder with keeping switched on, and
 * Dispose undoes both.
 */
using Nonogrove.Engine;
using Xunit;

namespace Nonogrove.Engine.Tests.Work;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the folder starts empty and makings starts at
    /// 0.
    /// </summary>
    readonly KeptCacheFolder cache = new("nonogrove-sound");
    int makings;

    string folder => cache.Folder;

    public void Dispose() => cache.Dispose();

    /// <summary>A stereo chord of a little over a second, made afresh on every call.</summary>
    static AudioClip Chord()
    {
        // 12345 frames at 11025 per second last about 1.12 s; with two channels that makes 24690
        // samples.
        const int rate = 11025, frames = 12345;
        var pcm = new short[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // The amplitudes add up to at most 0.8, below full scale, and the right channel
            // differs from the left, so swapped channels would show.
            pcm[2 * i] = Pcm16.FromFloat(0.5f * MathF.Sin(i * 0.05f) + 0.3f * MathF.Sin(i * 0.071f));
            pcm[2 * i + 1] = Pcm16.FromFloat(0.6f * MathF.Sin(i * 0.031f));
        }
        return new AudioClip("chord", pcm, rate, 2);
    }

    PcmReader Make()
    {
        makings++;
        return Chord().OpenReader();
    }

    static short[] ReadAll(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        // Hold drains the reader into memory, which gives streamed and held clips one form to
        // compare.
        return AudioClip.Hold(clip.name, reader).Pcm.ToArray();
    }

    [Fact]
    public void A_kept_sound_is_streamed_from_its_file_equals_the_fresh_one_and_is_not_made_again()
    {
        var first = SoundCache.Load("chord", 1, Make);
        var second = SoundCache.Load("chord", 1, Make);

        Assert.Equal(1, makings);
        Assert.Equal(SoundCache.PathOf("chord", 1), second.StreamedFrom);
        Assert.True(second.Pcm.IsEmpty);   // nothing of it is held in memory
        Assert.Equal((11025, 2, 12345), (second.SampleRate, second.Channels, second.Frames));
        Assert.Equal(Chord().Pcm.ToArray(), ReadAll(second));
        Assert.Equal(ReadAll(first), ReadAll(second));
        // The kept file is a plain WAV.
        Assert.Equal(Chord().Pcm.ToArray(), WavCodec.Decode(File.ReadAllBytes(second.StreamedFrom), "chord").Pcm.ToArray());
    }

    [Fact]
    public void Another_version_is_made_on_its_own()
    {
        SoundCache.Load("chord", 1, Make);
        SoundCache.Load("chord", 2, Make);
        // The repeat of version 2 finds its file, so three loads make two sounds.
        SoundCache.Load("chord", 2, Make);
        Assert.Equal(2, makings);
    }

    [Theory]
    [InlineData("flipped sample")]
    [InlineData("cut short")]
    [InlineData("longer")]
    [InlineData("empty")]
    [InlineData("header only")]
    [InlineData("other channel count")]
    public void A_damaged_or_short_file_is_logged_made_again_and_rewritten(string damage)
    {
        SoundCache.Load("chord", 1, Make);
        var path = SoundCache.PathOf("chord", 1);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // Flipping bits in the middle changes sample data but not the file length, so a size
            // check alone would miss it.
            case "flipped sample": bytes[bytes.Length / 2] ^= 0x21; break;
            // Four bytes are one whole stereo frame of 16-bit samples, so the data still ends on a
            // frame boundary.
            case "cut short": bytes = bytes[..(bytes.Length - 4)]; break;
            case "longer": bytes = bytes.Concat(new byte[4]).ToArray(); break;
            case "empty": bytes = Array.Empty<byte>(); break;
            case "header only": bytes = bytes[..60]; break;
            // Byte 22 is the low byte of the channel count in a plain WAV header; this turns
            // stereo into mono.
            case "other channel count": bytes[22] = 1; break;
        }
        File.WriteAllBytes(path, bytes);

        using var log = new LogCapture();
        var again = SoundCache.Load("chord", 1, Make);

        Assert.Equal(2, makings);
        Assert.Contains(log.Lines, line => line.Contains("chord-v1") && line.EndsWith("it is made again"));
        Assert.Equal(Chord().Pcm.ToArray(), ReadAll(again));
        // A further load without another making proves that the damaged file was replaced.
        SoundCache.Load("chord", 1, Make);
        Assert.Equal(2, makings);
    }

    [Fact]
    public void Outside_a_window_the_sound_is_held_in_memory_and_nothing_is_written()
    {
        // Undoes what the cache folder's constructor switched on; this must come before the load.
        ArtCache.keep = false;
        var clip = SoundCache.Load("chord", 1, Make);

        Assert.Null(clip.StreamedFrom);
        Assert.Equal(Chord().Pcm.ToArray(), clip.Pcm.ToArray());
        Assert.False(Directory.Exists(Path.Combine(folder, "sound")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_sound_held_in_memory()
    {
        // A file already bearing the folder's name makes creating the folder fail.
        File.WriteAllText(Path.Combine(folder, "sound"), "a file where the folder would go");
        using var log = new LogCapture();

        var clip = SoundCache.Load("chord", 1, Make);

        Assert.Null(clip.StreamedFrom);
        Assert.Equal(Chord().Pcm.ToArray(), clip.Pcm.ToArray());
        Assert.Contains(log.Lines, line => line.StartsWith("Cannot keep the sound 'chord'"));
    }

    [Fact]
    public void A_streamed_sound_rewinds_and_ends_quietly_when_its_file_goes()
    {
        SoundCache.Load("chord", 1, Make);
        var clip = SoundCache.Load("chord", 1, Make);
        using (var reader = clip.OpenReader())
        {
            var start = new short[1000];
            reader.Read(start);
            // Moves on another 5000 samples so that Rewind has a real distance to go back.
            reader.Read(new short[5000]);
            reader.Rewind();
            var again = new short[1000];
            reader.Read(again);
            Assert.Equal(start, again);
        }

        // The reader above is closed by its using block before the file is deleted.
        File.Delete(clip.StreamedFrom);
        using var log = new LogCapture();
        using var gone = clip.OpenReader();
        Assert.Equal(0, gone.Read(new short[100]));
        Assert.Equal(0, gone.Read(new short[100]));
        // Two reads both return 0, yet the failure is logged once, not on every read.
        Assert.Single(log.Lines, line => line.StartsWith("Sound 'chord' cannot be read"));
    }
}
