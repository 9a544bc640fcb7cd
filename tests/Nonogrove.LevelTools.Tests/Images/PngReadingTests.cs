/*
 * Tests PngCodec on files from PngFiles, which covers colour types, depths and interlacing, and on
 * its own output. Small formulas define the channel values of each pixel; the main test uses them
 * twice, once to write the file and once to work out the RGBA bytes expected back. The remaining
 * tests cover 1-bit grey, repeatable encoding, and the exception for files that cannot be read.
 */
using Nonogrove.Engine;
using Kind = Nonogrove.LevelTools.Tests.Images.PngFiles.Kind;

namespace Nonogrove.LevelTools.Tests.Images;

/// <summary>Every kind of PNG a user may have reads as the same RGBA pixels.</summary>
public class PngReadingTests
{
    /// <summary>
    /// Neither side is a multiple of 8, so some interlacing passes end part-way, and packed lines
    /// have spare bits: 9 pixels at 2 bits take 18 bits in 3 bytes.
    /// </summary>
    const int W = 9, H = 7;

    // The 8-bit value of each channel of pixel (x, y), before it is stored at the file's depth.
    static int Red(int x, int y) => x * 28 % 256;
    /// <summary>
    /// The channels vary differently with x and y, so a reader that swaps channels or axes gives
    /// other pixels.
    /// </summary>
    static int Green(int x, int y) => y * 36 % 256;
    static int Blue(int x, int y) => (x + y) * 17 % 256;
    static int Alpha(int x, int y) => (x * y * 29 + 40) % 256;
    static int Grey(int x, int y) => (x * 23 + y * 11) % 256;

    /// <summary>
    /// Four RGB entries. The transparency table passed with them has one value, 90, so entries 1 to
    /// 3 must read as opaque.
    /// </summary>
    static readonly byte[] Palette = { 200, 30, 30, 30, 160, 60, 20, 40, 220, 250, 250, 240 };

    [Theory]
    [InlineData(Kind.Rgba, 8, false)]
    [InlineData(Kind.Rgb, 8, false)]
    [InlineData(Kind.GreyAlpha, 8, false)]
    [InlineData(Kind.Grey, 8, false)]
    [InlineData(Kind.Rgba, 16, false)]
    [InlineData(Kind.Rgb, 16, false)]
    [InlineData(Kind.GreyAlpha, 16, false)]
    [InlineData(Kind.Grey, 16, false)]
    [InlineData(Kind.Rgba, 8, true)]
    [InlineData(Kind.GreyAlpha, 16, true)]
    [InlineData(Kind.Palette, 8, false)]
    [InlineData(Kind.Palette, 4, true)]
    [InlineData(Kind.Palette, 2, false)]
    public void EachColourTypeAndDepthGivesTheSamePixels(Kind kind, int depth, bool interlaced)
    {
        // 16-bit samples carry the 8-bit value in their high byte and noise in the low one.
        int Stored(int value) => depth == 16 ? value << 8 | (255 - value) : value;
        int[] Samples(int x, int y) => kind switch
        {
            Kind.Rgba => new[] { Stored(Red(x, y)), Stored(Green(x, y)), Stored(Blue(x, y)), Stored(Alpha(x, y)) },
            Kind.Rgb => new[] { Stored(Red(x, y)), Stored(Green(x, y)), Stored(Blue(x, y)) },
            Kind.GreyAlpha => new[] { Stored(Grey(x, y)), Stored(Alpha(x, y)) },
            Kind.Grey => new[] { Stored(Grey(x, y)) },
            _ => new[] { (x + y) % 4 },
        };
        var png = PngFiles.Write(W, H, kind, depth, Samples, kind == Kind.Palette ? Palette : null,
            kind == Kind.Palette ? new byte[] { 90 } : null, interlaced);

        var image = PngCodec.Decode(png);
        Assert.Equal((W, H), (image.Width, image.Height));
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // The same index formula as in Samples, which leaves palette indices out of Stored
                // because they are not brightness levels.
                int i = (x + y) % 4;
                byte[] expected = (kind switch
                {
                    Kind.Rgba => new[] { Red(x, y), Green(x, y), Blue(x, y), Alpha(x, y) },
                    Kind.Rgb => new[] { Red(x, y), Green(x, y), Blue(x, y), 255 },
                    Kind.GreyAlpha => new[] { Grey(x, y), Grey(x, y), Grey(x, y), Alpha(x, y) },
                    Kind.Grey => new[] { Grey(x, y), Grey(x, y), Grey(x, y), 255 },
                    _ => new[] { (int)Palette[i * 3], Palette[i * 3 + 1], Palette[i * 3 + 2], i == 0 ? 90 : 255 },
                }).Select(v => (byte)v).ToArray();
                Assert.Equal(expected, image.Pixels.AsSpan((y * W + x) * 4, 4).ToArray());
            }
    }

    [Fact]
    public void OneBitGreyReadsAsBlackAndWhite()
    {
        var image = PngCodec.Decode(PngFiles.Write(10, 2, Kind.Grey, 1, (x, y) => new[] { (x + y) % 2 }));
        // A 1-bit sample must be stretched to the full range, so 1 reads as 255. Ten pixels also
        // leave six unused bits in each line's second byte.
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 }, image.Pixels.AsSpan(0, 8).ToArray());
    }

    [Fact]
    public void TheSamePictureAlwaysGivesTheSameFile()
    {
        var image = new Image(12, 8);
        // The bytes at alpha positions vary too, so a codec that drops alpha or multiplies it into
        // the colours fails the round trip.
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 7);
        var first = PngCodec.Encode(image);
        Assert.Equal(first, PngCodec.Encode(image));
        Assert.Equal(image.Pixels, PngCodec.Decode(first).Pixels);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("text")]
    public void BrokenFilesAreRefusedClearly(string kind)
    {
        var whole = PngFiles.Write(4, 4, Kind.Rgb, 8, (x, y) => new[] { x, y, 0 });
        // Half of the file still holds the signature, so the refusal must come from what follows
        // it. The other case fails on the signature itself.
        byte[] file = kind == "truncated" ? whole[..(whole.Length / 2)] : System.Text.Encoding.ASCII.GetBytes("hello, not a picture");
        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(file));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
