/*
 * Encodes small pictures and sounds in memory, decodes them and compares the results, and checks
 * that a PNG cut short is refused.
 */
using Nonogrove.Engine;

namespace Nonogrove.Engine.Tests.Platform;

public class CodecTests
{
    [Fact]
    public void A_picture_survives_a_PNG_round_trip()
    {
        var img = new Image(7, 5);
        // Neighbouring bytes get different values, so bytes that are swapped or shifted would
        // show.
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = (byte)(i * 37 % 256);
        var back = PngCodec.Decode(PngCodec.Encode(img));
        Assert.Equal((7, 5), (back.Width, back.Height));
        Assert.Equal(img.Pixels, back.Pixels);
    }

    [Fact]
    public void A_damaged_PNG_is_refused()
    {
        var png = PngCodec.Encode(new Image(4, 4));
        // The same damage is reported in two ways: PngCodec throws, while ImageFiles returns null.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png[..40]));
        Assert.Null(ImageFiles.Decode(png[..40], ".png"));
    }

    [Fact]
    public void A_sound_survives_a_WAV_round_trip_sample_for_sample()
    {
        var samples = Enumerable.Range(0, 100).Select(i => Pcm16.FromFloat(MathF.Sin(i / 5f) * 0.8f)).ToArray();
        var back = WavCodec.Decode(WavCodec.Encode(new AudioClip("tone", samples, 22050, 2)), "tone");
        // 100 samples in 2 channels make 50 frames, and 50 / 22050 s is the 100 / 44100 below.
        Assert.Equal((22050, 2, 50), (back.SampleRate, back.Channels, back.Frames));
        Assert.Equal(samples, back.Pcm.ToArray());
        Assert.Equal(100 / 44100f, back.length, 5);
    }
}
