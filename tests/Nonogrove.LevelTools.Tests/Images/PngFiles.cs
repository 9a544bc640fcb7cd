/*
 * Builds complete PNG files in memory from a function that gives the samples of each pixel, for
 * tests that need forms an ordinary encoder may not write. Write splits the picture into passes,
 * packs each scanline to bytes, filters it against the line before it and compresses the result,
 * then adds the header, the optional palette and transparency, the data and the end chunk. The
 * checksum is computed here too, so the files do not depend on the tool's own CRC code.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Nonogrove.LevelTools.Tests.Images;

/// <summary>
/// PNG files written by hand in every colour type and bit depth, optionally interlaced, each
/// scanline with filter y % 5, so a reader must undo all five filters.
/// </summary>
public static class PngFiles
{
    /// <summary>
    /// The numbers are PNG's own colour type codes, because Write casts the kind straight into the
    /// header.
    /// </summary>
    public enum Kind { Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6 }

    /// <summary>
    /// First column and row of each interlacing pass, then the step between its pixels and between
    /// its lines.
    /// </summary>
    static readonly (int X, int Y, int StepX, int StepY)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };

    public static int Channels(Kind kind) => kind switch { Kind.Grey or Kind.Palette => 1, Kind.GreyAlpha => 2, Kind.Rgb => 3, _ => 4 };

    /// <param name="samples">The samples of pixel (x, y) at the bit depth, one per channel (a palette index for palettes).</param>
    public static byte[] Write(int width, int height, Kind kind, int depth, Func<int, int, int[]> samples,
        byte[] palette = null, byte[] transparency = null, bool interlaced = false)
    {
        // Filters look back whole bytes, at least one: 1-bit grey gives 1 × 1 / 8 = 0, raised to
        // 1.
        int channels = Channels(kind), bpp = Math.Max(1, channels * depth / 8);
        var raw = new MemoryStream();
        var passes = interlaced ? Adam7 : new[] { (0, 0, 1, 1) };
        foreach (var (px, py, sx, sy) in passes)
        {
            // Rounds up: with width 9, the pass starting at column 4 with step 8 has (9 - 4 + 7) /
            // 8 = 1 pixel. A pass of no width must add no lines, or its filter bytes would shift
            // the data after it.
            int passWidth = px >= width ? 0 : (width - px + sx - 1) / sx;
            var lines = new List<byte[]>();
            for (int y = py; y < height && passWidth > 0; y += sy)
                lines.Add(Pack(Enumerable.Range(0, passWidth).SelectMany(i => samples(px + i * sx, y)).ToArray(), depth));
            // Each pass is filtered as a picture of its own, so its first line has no previous
            // line and the filter count restarts.
            for (int l = 0; l < lines.Count; l++) Filter(raw, lines[l], l > 0 ? lines[l - 1] : null, (byte)(l % 5), bpp);
        }
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth; header[9] = (byte)kind; header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", header);
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Samples to bytes: packed high bits first below 8 bits, big-endian pairs at 16.</summary>
    static byte[] Pack(int[] values, int depth)
    {
        if (depth == 16) return values.SelectMany(v => new[] { (byte)(v >> 8), (byte)v }).ToArray();
        if (depth == 8) return values.Select(v => (byte)v).ToArray();
        int perByte = 8 / depth;
        var bytes = new byte[(values.Length + perByte - 1) / perByte];
        // At depth 2, the values 1, 2, 3, 0 are shifted by 6, 4, 2 and 0 and make 0x6C; a fifth
        // value starts a new byte. Values must fit the depth, or their bits would spill into a
        // neighbour.
        for (int i = 0; i < values.Length; i++) bytes[i / perByte] |= (byte)(values[i] << (8 - depth * (i % perByte + 1)));
        return bytes;
    }

    static void Filter(Stream raw, byte[] line, byte[] previous, byte filter, int bpp)
    {
        raw.WriteByte(filter);
        for (int i = 0; i < line.Length; i++)
        {
            // Both lines are unfiltered and equally long; a null previous line counts as zeros.
            int left = i >= bpp ? line[i - bpp] : 0, up = previous?[i] ?? 0, upLeft = i >= bpp && previous != null ? previous[i - bpp] : 0;
            int predicted = filter switch { 0 => 0, 1 => left, 2 => up, 3 => (left + up) / 2, _ => Paeth(left, up, upLeft) };
            raw.WriteByte((byte)(line[i] - predicted));
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        png.Write(word);
    }

    static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // CRC-32 taken bit by bit, lowest bit first, starting from all ones and inverted at
            // the end.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFF;
    }
}
