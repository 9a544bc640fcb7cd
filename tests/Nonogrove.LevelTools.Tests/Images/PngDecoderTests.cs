/*
 * Tests PngDecoder against two sources of files: PngEncoder, for a plain round trip, and the local
 * Png helper, which builds files byte by byte so that filters, colour types and faults can be
 * chosen. Png filters the rows, compresses them and wraps them with Chunk, which adds the length
 * and CRC. Decoded pixels are compared as RGBA bytes, four per pixel, whatever the colour type of
 * the file. Refused files must throw InvalidDataException with a message that names the reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Nonogrove.Engine;
using Nonogrove.LevelTools.Images;

namespace Nonogrove.LevelTools.Tests.Images;

public class PngDecoderTests
{
    /// <summary>
    /// Chunk below stamps its data with this same Crc32.Compute, so this test ties the checksum to
    /// a value from outside the code.
    /// </summary>
    [Fact]
    public void CrcMatchesTheKnownCheckValue() => Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void EncodedPictureDecodesToTheSamePixels()
    {
        var image = Gradient(7, 5, 4);
        var decoded = PngDecoder.Decode(PngEncoder.Encode(image));
        Assert.Equal((7, 5), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    // Each row uses the filter of its index modulo 5, so all five are undone.
    [Theory]
    [InlineData(6, 4)] // RGBA
    [InlineData(2, 3)] // RGB
    [InlineData(4, 2)] // grey + alpha
    [InlineData(0, 1)] // grey
    public void EveryRowFilterIsUndone(byte colourType, int channels)
    {
        // There are at most 240 samples, and 37 shares no factor with the prime 251, so they all
        // differ and a misplaced byte shows up. Ten rows use each filter twice, the second time
        // with a row above.
        var samples = new byte[6 * 10 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = (byte)(i * 37 % 251);
        var decoded = PngDecoder.Decode(Png(6, 10, colourType, samples, channels));
        for (int p = 0; p < 60; p++)
        {
            var s = samples.AsSpan(p * channels, channels);
            byte[] expected = channels switch
            {
                1 => new[] { s[0], s[0], s[0], (byte)255 },
                2 => new[] { s[0], s[0], s[0], s[1] },
                3 => new[] { s[0], s[1], s[2], (byte)255 },
                _ => s.ToArray(),
            };
            Assert.Equal(expected, decoded.Pixels.AsSpan(p * 4, 4).ToArray());
        }
    }

    [Fact]
    public void PaletteEntriesAndTheirTransparencyAreLookedUp()
    {
        var palette = new byte[] { 255, 0, 0, 0, 0, 255 };
        // The transparency table covers entry 0 only, so entry 1 must come out opaque. The pixels
        // use index 1, then 0, so blue precedes the half-transparent red.
        var decoded = PngDecoder.Decode(Png(2, 1, 3, new byte[] { 1, 0 }, 1, palette, new byte[] { 128 }));
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 128 }, decoded.Pixels);
    }

    [Theory]
    [InlineData("depth16", "16 bits per channel")]
    [InlineData("interlaced", "interlaced")]
    [InlineData("damaged", "CRC mismatch")]
    [InlineData("short", "shorter than its size")]
    [InlineData("text", "not a PNG file")]
    public void UnsupportedOrBrokenFilesAreRefusedClearly(string kind, string message)
    {
        // In the "short" case the header promises 4 rows of 4 RGBA pixels, 4 × (1 + 16) = 68 bytes
        // once unpacked, but the data holds one filter byte and 4 samples.
        byte[] file = kind switch
        {
            "depth16" => Png(1, 1, 6, new byte[8], 8, depth: 16),
            "interlaced" => Png(1, 1, 6, new byte[4], 4, interlace: 1),
            "damaged" => Damaged(PngEncoder.Encode(Gradient(2, 2, 1))),
            "short" => Png(4, 4, 6, new byte[16], 4, rows: 1),
            _ => Encoding.ASCII.GetBytes("hello, not a picture"),
        };
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file));
        Assert.Contains(message, error.Message);
    }

    static Image Gradient(int width, int height, int step)
    {
        var image = new Image(width, height);
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * step);
        return image;
    }

    static byte[] Damaged(byte[] png)
    {
        // The signature takes 8 bytes and the chunk's length and type 8 more, so the width is at
        // 16..19 and byte 20 is the top byte of the height. The stored CRC stays as it was and no
        // longer matches.
        png[20] ^= 0xFF; // inside the header chunk
        return png;
    }

    /// <summary>A PNG written by hand, filtering row y with filter y % 5.</summary>
    static byte[] Png(int width, int height, byte colourType, byte[] samples, int bpp, byte[] palette = null, byte[] transparency = null,
        byte depth = 8, byte interlace = 0, int? rows = null)
    {
        int stride = samples.Length / height;
        var filtered = new MemoryStream();
        for (int y = 0; y < (rows ?? height); y++)
        {
            byte filter = (byte)(y % 5);
            filtered.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                int at = y * stride + i;
                // Neighbours are read from the unfiltered samples, bpp bytes back for the same
                // channel of the pixel to the left. Outside the picture they count as 0.
                int left = i >= bpp ? samples[at - bpp] : 0, up = y > 0 ? samples[at - stride] : 0;
                int upLeft = i >= bpp && y > 0 ? samples[at - stride - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => PaethOf(left, up, upLeft),
                };
                // The cast wraps modulo 256: sample 10 with prediction 250 is stored as 16, and 16
                // + 250 wraps back to 10.
                filtered.WriteByte((byte)(samples[at] - predicted));
            }
        }
        var compressed = new MemoryStream();
        // The stream must be disposed before compressed is read, since that writes out the end of
        // the zlib data.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(filtered.ToArray());

        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value PNG defines
        // for them.
        header[8] = depth; header[9] = colourType; header[12] = interlace;
        Chunk(png, "IHDR", header);
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static int PaethOf(int a, int b, int c)
    {
        // Ties go to a, then b, then c, and the decoder must agree. With a = 6, b = 12, c = 10, p
        // is 8, a and c are both 2 away, and 6 is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        // The CRC covers the type and the data but not the length, so those two are joined first.
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeAndData));
        png.Write(word);
    }
}
