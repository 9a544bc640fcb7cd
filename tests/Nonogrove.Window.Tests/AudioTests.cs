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
            var value = (short)(MathF.Sin(f * 440f * 2 * MathF.PI / sampleRate) * 16000 * (c == 0 ? 1 : -1));
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan((f * channels + c) * 2), value);
        }
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + data.Length); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)channels);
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
        var clip = new SilentAudioDevice(AudioDecoder.Decode).Decode(Wav(rate, channels, seconds), extension, "tone");

        Assert.NotNull(clip);
        Assert.Equal("tone", clip.name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(seconds, clip.length, 0.001f);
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
        Assert.Equal(0, voice);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void Host_device_plays_when_there_is_a_sound_device_and_stays_silent_otherwise()
    {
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

        Assert.Equal(available, voice != 0);
        Assert.Equal(available, playing);
        Assert.False(stopped);
    }
}
