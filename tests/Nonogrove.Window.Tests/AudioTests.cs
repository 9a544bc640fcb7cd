/*
 * Covers sound from file bytes to a playing voice: decoding, the silent device, the host's own
 * device, and clips streamed from disk. Test sounds are generated, either as a sine tone with a
 * hand-written WAV header or as a ramp encoded by WavCodec, so the expected samples are known
 * exactly. Tests that use the host go through window.Run and must pass with or without a sound
 * device, so they compare against Available.
 */
using System.Buffers.Binary;
using System.Text;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.RaylibHost.Audio;

namespace Nonogrove.Window.Tests;

[Collection("Window")]
public sealed class AudioTests(WindowFixture window)
{
    /// <summary>A 16-bit PCM WAV file of a sine tone.</summary>
    static byte[] Wav(int sampleRate, int channels, float seconds)
    {
        var frames = (int)(sampleRate * seconds);
        var data = new byte[frames * channels * 2];
        for (var f = 0; f < frames; f++)
        for (var c = 0; c < channels; c++)
        {
            // The second channel is the first one negated, which reveals swapped or mixed
            // channels. The cast truncates toward zero, so the two stay exact opposites.
            var value = (short)(MathF.Sin(f * 440f * 2 * MathF.PI / sampleRate) * 16000 * (c == 0 ? 1 : -1));
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan((f * channels + c) * 2), value);
        }
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        // The RIFF size counts what follows its own field: the 44 header bytes less the first 8,
        // plus the samples.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + data.Length); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)channels);
        // After the sample rate come bytes per second, bytes per frame and bits per sample, which
        // must agree with the 16-bit data.
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(data.Length); w.Write(data);
        w.Flush();
        return file.ToArray();
    }

    [Theory]
    [InlineData(22050, 1, 0.5f, ".wav")]
    [InlineData(44100, 2, 1.25f, "WAV")]
    public void Wav_file_decodes_to_its_samples(int rate, int channels, float seconds, string extension)
    {
        // The silent device is given the real decoder, so decoding is tested without sound
        // hardware. The extension is accepted with or without its dot and in either case.
        var clip = new SilentAudioDevice(AudioDecoder.Decode).Decode(Wav(rate, channels, seconds), extension, "tone");

        Assert.NotNull(clip);
        Assert.Equal("tone", clip.name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(seconds, clip.length, 0.001f);
        // A sine peaks a quarter period in. At 22050 Hz integer division gives 50 / 4 = 12 frames,
        // where the tone is about 15965, inside the range checked below.
        var quarterPeriod = rate / 440 / 4;
        Assert.InRange(clip.Pcm[quarterPeriod * channels], 15000, 16000);
        if (channels == 2) Assert.Equal(-clip.Pcm[quarterPeriod * 2], clip.Pcm[quarterPeriod * 2 + 1]);
    }

    [Theory]
    [InlineData(new byte[0], ".wav")]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, ".wav")]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0 }, ".ogg")]
    public void Damaged_sound_file_gives_no_clip(byte[] bytes, string extension)
    {
        // Empty data, bytes without a header and an Ogg file cut off after its first bytes must
        // all give null, not an exception.
        Assert.Null(new SilentAudioDevice(AudioDecoder.Decode).Decode(bytes, extension, "broken"));
    }

    [Fact]
    public void Silent_device_plays_nothing_and_never_fails()
    {
        var device = new SilentAudioDevice(AudioDecoder.Decode);
        var clip = new AudioClip("tone", new short[4410], 44100);

        var voice = device.Play(clip, 1, loop: true);
        device.SetVolume(voice, 0.5f);
        device.Pause(voice, true);
        device.Update();
        device.Stop(voice);

        Assert.False(device.Available);
        // Voice 0 means that nothing plays, and the calls above must accept it.
        Assert.Equal(0, voice);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void Host_device_plays_when_there_is_a_sound_device_and_stays_silent_otherwise()
    {
        // One second of silence: inaudible, yet long enough to be still playing when asked right
        // after the start.
        var clip = new AudioClip("tone", new short[44100], 44100);
        var (available, voice, playing, stopped) = window.Run(host =>
        {
            var audio = host.Audio;
            var v = audio.Play(clip, 0.2f, loop: false);
            var p = audio.IsPlaying(v);
            audio.Stop(v);
            audio.Update();
            return (audio.Available, v, p, audio.IsPlaying(v));
        });

        // A voice other than 0 is expected exactly when a device is available, so the test holds
        // on machines without sound.
        Assert.Equal(available, voice != 0);
        Assert.Equal(available, playing);
        Assert.False(stopped);
    }

    /// <summary>A stereo ramp of the given frames written as a 16-bit WAV file, as a clip streamed from it.</summary>
    static AudioClip StreamedRamp(string folder, int frames)
    {
        // Left samples count up by frame and right ones count down, so a lost, repeated or shifted
        // frame changes the values.
        var pcm = Enumerable.Range(0, frames * 2).Select(i => (short)(i % 2 == 0 ? i / 2 : -(i / 2))).ToArray();
        string path = Path.Combine(folder, "ramp.wav");
        File.WriteAllBytes(path, WavCodec.Encode(new AudioClip("ramp", pcm, 22050, 2)));
        // The data offset is the encoder's header length, so the first sample read is the first of
        // the ramp.
        return AudioClip.Streamed("ramp", path, WavCodec.HeaderLength, frames, 22050, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_streamed_file_is_fed_in_equal_chunks_wrapping_when_it_loops(bool loop)
    {
        var folder = Directory.CreateTempSubdirectory("nonogrove-stream").FullName;
        try
        {
            var clip = StreamedRamp(folder, 2500);
            // The reader is disposed when the try block ends, before the finally deletes the
            // folder; an open file could block that on Windows.
            using var reader = clip.OpenReader();
            var feeder = new ChunkFeeder(reader, loop);
            var heard = new List<short>();
            var chunk = new short[1024 * 2];
            // The limit of eight chunks is what ends the looping case, whose feeder never
            // finishes.
            for (int i = 0; i < 8 && !feeder.Finished; i++)
            {
                feeder.Fill(chunk);
                heard.AddRange(chunk);
            }

            var ramp = Enumerable.Range(0, 2500 * 2).Select(i => (short)(i % 2 == 0 ? i / 2 : -(i / 2))).ToArray();
            if (loop)
            {
                Assert.False(feeder.Finished);
                // Eight chunks are 8192 frames, so the 2500-frame ramp wraps three times. The
                // first wrap falls inside the third chunk, after 452 frames, and must leave no
                // gap.
                Assert.Equal(Enumerable.Repeat(ramp, 4).SelectMany(r => r).Take(8 * chunk.Length), heard);
            }
            else
            {
                // The end, then two silent chunks, then nothing more.
                Assert.True(feeder.Finished);
                // 2500 frames need three chunks of 1024, the last padded with zeros; the two
                // silent ones make five.
                Assert.Equal(5 * chunk.Length, heard.Count);
                Assert.Equal(ramp, heard.Take(ramp.Length));
                Assert.All(heard.Skip(ramp.Length), s => Assert.Equal(0, s));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_looping_stream_whose_file_is_gone_ends_instead_of_spinning()
    {
        var folder = Directory.CreateTempSubdirectory("nonogrove-stream").FullName;
        var clip = StreamedRamp(folder, 100);
        // The clip holds only a path, so the file can vanish between making the clip and opening
        // its reader.
        Directory.Delete(folder, true);
        using var reader = clip.OpenReader();
        var feeder = new ChunkFeeder(reader, loop: true);

        // Wrapping to the start yields no frames here either, so the feeder has to give up within
        // these three fills rather than retry forever.
        for (int i = 0; i < 3; i++) feeder.Fill(new short[256]);

        Assert.True(feeder.Finished);
    }

    [Fact]
    public void A_clip_streamed_from_a_file_reaches_the_host_voice()
    {
        var folder = Directory.CreateTempSubdirectory("nonogrove-stream").FullName;
        try
        {
            // One second of sound; the highest sample, 22049, still fits a 16-bit value.
            var clip = StreamedRamp(folder, 22050);
            var (available, voice, playing, stopped) = window.Run(host =>
            {
                var audio = host.Audio;
                var v = audio.Play(clip, 0.2f, loop: true);
                audio.Update();
                var p = audio.IsPlaying(v);
                audio.Stop(v);
                return (audio.Available, v, p, audio.IsPlaying(v));
            });

            Assert.Equal(available, voice != 0);
            Assert.Equal(available, playing);
            Assert.False(stopped);
        }
        finally { Directory.Delete(folder, true); }
    }
}
