using System.Buffers.Binary;
using System.IO.Compression;

namespace Nonogrove.Engine;

/// <summary>
/// Reads and writes PNG pictures (all colour types, bit depths 1–16, not interlaced) as RGBA8 images.
/// Damaged files throw <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    const int MaxSide = 16384;

    public static bool IsPng(byte[] bytes) => bytes != null && bytes.Length > 8 && bytes.AsSpan(0, 8).SequenceEqual(signature);

    public static Image Decode(byte[] png)
    {
        if (!IsPng(png)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, depth = 0, colorType = 0;
        byte[] palette = null, transparency = null;
        using var compressed = new MemoryStream();
        int pos = 8;
        while (pos + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException("truncated chunk");
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("short header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8]; colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNG is not supported");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                case "IDAT": compressed.Write(data); break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException("bad size");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("bad colour type") };
        if (depth is not (1 or 2 or 4 or 8 or 16) || (depth < 8 && colorType is 2 or 4 or 6) || (depth == 16 && colorType == 3))
            throw new InvalidDataException("bad bit depth");
        if (colorType == 3 && palette == null) throw new InvalidDataException("missing palette");

        int bitsPerPixel = channels * depth;
        int stride = (width * bitsPerPixel + 7) / 8;
        int bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0, n;
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read < raw.Length) throw new InvalidDataException("truncated image data");
        }
        Unfilter(raw, stride, height, bpp);

        var image = new Image(width, height);
        var px = image.Pixels;
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                WritePixel(raw, row, x, depth, colorType, palette, transparency, px, o);
            }
        }
        return image;
    }

    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1), cur = row + 1, prev = cur - stride - 1;
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad filter"),
                };
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int Sample(byte[] raw, int row, int index, int depth)
    {
        switch (depth)
        {
            case 8: return raw[row + index];
            case 16: return raw[row + index * 2];   // high byte
            default:
                int bit = index * depth;
                int shift = 8 - depth - bit % 8;
                int v = (raw[row + bit / 8] >> shift) & ((1 << depth) - 1);
                return v;
        }
    }

    static void WritePixel(byte[] raw, int row, int x, int depth, int colorType, byte[] palette, byte[] trns, byte[] px, int o)
    {
        switch (colorType)
        {
            case 0:
            {
                int v = Sample(raw, row, x, depth);
                int g = depth < 8 ? v * 255 / ((1 << depth) - 1) : v;
                px[o] = px[o + 1] = px[o + 2] = (byte)g;
                bool clear = trns != null && trns.Length >= 2 && (depth == 16 ? raw[row + x * 2] * 256 + raw[row + x * 2 + 1] : v) == BinaryPrimitives.ReadUInt16BigEndian(trns);
                px[o + 3] = clear ? (byte)0 : (byte)255;
                break;
            }
            case 2:
                px[o] = (byte)Sample(raw, row, x * 3, depth);
                px[o + 1] = (byte)Sample(raw, row, x * 3 + 1, depth);
                px[o + 2] = (byte)Sample(raw, row, x * 3 + 2, depth);
                px[o + 3] = 255;
                if (trns != null && trns.Length >= 6 && depth == 8
                    && px[o] == trns[1] && px[o + 1] == trns[3] && px[o + 2] == trns[5]) px[o + 3] = 0;
                break;
            case 3:
            {
                int i = Sample(raw, row, x, depth);
                if (i * 3 + 2 >= palette.Length) throw new InvalidDataException("palette index out of range");
                px[o] = palette[i * 3]; px[o + 1] = palette[i * 3 + 1]; px[o + 2] = palette[i * 3 + 2];
                px[o + 3] = trns != null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4:
                px[o] = px[o + 1] = px[o + 2] = (byte)Sample(raw, row, x * 2, depth);
                px[o + 3] = (byte)Sample(raw, row, x * 2 + 1, depth);
                break;
            case 6:
                for (int k = 0; k < 4; k++) px[o + k] = (byte)Sample(raw, row, x * 4 + k, depth);
                break;
        }
    }

    /// <summary>An RGBA8 PNG of the image.</summary>
    public static byte[] Encode(Image image)
    {
        int w = image.Width, h = image.Height;
        var raw = new byte[(w * 4 + 1) * h];
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(image.Pixels, y * w * 4, raw, y * (w * 4 + 1) + 1, w * 4);
        using var zipped = new MemoryStream();
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", zipped.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFF, typeBytes), data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    static readonly uint[] crcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
