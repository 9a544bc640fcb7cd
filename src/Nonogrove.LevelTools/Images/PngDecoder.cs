/*
 * Decode walks the chunks once, checking each CRC and collecting the header, palette, transparency
 * and compressed data. Only after the end chunk does it work on the pixels: Inflate unpacks the
 * data, Unfilter restores the rows, and ToRgba widens each pixel to four bytes. Each step relies
 * on the sizes and colour type that ReadHeader has let through. What the decoder refuses is thrown
 * as InvalidDataException, with a message meant for the user.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Nonogrove.Engine;

namespace Nonogrove.LevelTools.Images;

/// <summary>
/// Reads non-interlaced 8-bit PNG pictures (grey, grey + alpha, RGB, RGBA, palette) into RGBA.
/// Anything else is refused with a message saying what it is.
/// </summary>
public static class PngDecoder
{
    // Guards against pictures whose header promises more memory than an import needs.
    const long MaxPixels = 16L * 1024 * 1024;

    public static Image Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(PngChunks.Signature))
            throw new InvalidDataException("not a PNG file");

        // A colour type of -1 means that no header chunk has been seen.
        int width = 0, height = 0, colourType = -1;
        byte[] palette = null, transparency = null;
        using var data = new MemoryStream();
        int pos = 8;
        bool ended = false;
        while (!ended)
        {
            // The smallest chunk takes 12 bytes: 4 each for length, type and CRC.
            if (pos + 12 > file.Length) throw new InvalidDataException("PNG file is cut short");
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // A length with its top bit set reads as negative. Adding 12L makes the sum a long, so
            // a huge length cannot wrap round and pass the test.
            if (length < 0 || pos + 12L + length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file");
            // The CRC covers the type and the data but not the length, so both are taken as one
            // span.
            var typeAndData = file.AsSpan(pos + 4, 4 + length);
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            var body = typeAndData[4..];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            if (crc != Crc32.Compute(typeAndData)) throw new InvalidDataException($"PNG chunk {type} is damaged (CRC mismatch)");
            // A header chunk at 8 with 13 data bytes moves the position to 33.
            pos += 12 + length;

            // Chunks of other types are passed over once their CRC has matched.
            switch (type)
            {
                case PngChunks.Header:
                    (width, height, colourType) = ReadHeader(body);
                    break;
                case PngChunks.Palette:
                    palette = body.ToArray();
                    break;
                case PngChunks.Transparency:
                    transparency = body.ToArray();
                    break;
                case PngChunks.Data:
                    // The data chunks are pieces of a single zlib stream, cut at arbitrary points,
                    // so they are joined before being unpacked.
                    data.Write(body);
                    break;
                case PngChunks.End:
                    ended = true;
                    break;
            }
        }
        if (colourType < 0) throw new InvalidDataException("PNG file has no header chunk");
        if (colourType == PngChunks.ColourIndexed && palette == null) throw new InvalidDataException("palette PNG without a palette");

        // With 8 bits per channel this is also the number of bytes per pixel. The last case can
        // only be RGBA, since ReadHeader refuses unknown types.
        int channels = colourType switch
        {
            PngChunks.ColourGrey => 1,
            PngChunks.ColourGreyAlpha => 2,
            PngChunks.ColourRgb => 3,
            PngChunks.ColourIndexed => 1,
            _ => 4,
        };
        // Each row is preceded by one filter byte: a 10x10 RGB picture unpacks to 10 * (30 + 1) =
        // 310 bytes.
        var raw = Unfilter(Inflate(data.ToArray(), (long)height * (width * channels + 1)), width, height, channels);
        return ToRgba(raw, width, height, colourType, palette, transparency);
    }

    static (int Width, int Height, int ColourType) ReadHeader(ReadOnlySpan<byte> header)
    {
        if (header.Length != 13) throw new InvalidDataException("PNG header has the wrong length");
        int width = BinaryPrimitives.ReadInt32BigEndian(header);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        byte depth = header[8], colourType = header[9], interlace = header[12];
        // The product is taken as a long, because 65536x65536 would wrap to 0 as an int and slip
        // under the limit.
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            throw new InvalidDataException($"PNG size {width}x{height} is not supported");
        if (colourType is not (PngChunks.ColourGrey or PngChunks.ColourRgb or PngChunks.ColourIndexed or PngChunks.ColourGreyAlpha or PngChunks.ColourRgba))
            throw new InvalidDataException($"PNG colour type {colourType} is unknown");
        if (depth != 8) throw new InvalidDataException($"PNG with {depth} bits per channel is not supported; save it with 8 bits");
        if (header[10] != 0 || header[11] != 0) throw new InvalidDataException("PNG uses an unknown compression or filter method");
        if (interlace != 0) throw new InvalidDataException("interlaced PNG is not supported; save it without interlacing");
        return (width, height, colourType);
    }

    static byte[] Inflate(byte[] compressed, long expected)
    {
        // The buffer has the exact size the header implies, and reading stops when it is full, so
        // data that unpacks to more cannot use more memory.
        var raw = new byte[expected];
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        try
        {
            zlib.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG picture data is shorter than its size");
        }
        return raw;
    }

    /// <summary>Undoes the per-row filters in place; returns the rows without their filter bytes.</summary>
    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[(long)stride * height];
        for (int y = 0; y < height; y++)
        {
            // Source rows are one byte longer than the restored ones: with a stride of 30, row 2
            // starts at 62 in raw and at 60 in pixels.
            int src = y * (stride + 1);
            byte filter = raw[src];
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            var prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            raw.AsSpan(src + 1, stride).CopyTo(row);
            // Must run left to right and top to bottom, because the filters refer to bytes already
            // restored, not to the filtered ones.
            for (int i = 0; i < stride; i++)
            {
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = prior[i];
                int upLeft = i >= bpp ? prior[i - bpp] : 0;
                // The sum is kept to one byte, as PNG filters work modulo 256: 200 + 100 gives 44.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG row {y} has unknown filter {filter}"),
                };
            }
        }
        return pixels;
    }

    /// <summary>
    /// Returns the neighbour (left, up, upper left) closest to a + b - c. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20. Ties go to a, then b;
    /// another order would restore wrong bytes.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static Image ToRgba(byte[] raw, int width, int height, int colourType, byte[] palette, byte[] transparency)
    {
        var image = new Image(width, height);
        var px = image.Pixels;
        for (int i = 0; i < width * height; i++)
        {
            byte r, g, b, a = 255;
            switch (colourType)
            {
                case PngChunks.ColourGrey:
                    r = g = b = raw[i];
                    // The transparent grey is stored as two bytes, high byte first, so for 8-bit
                    // samples the high byte must be 0 and the low byte must match.
                    if (transparency is { Length: >= 2 } && transparency[1] == raw[i] && transparency[0] == 0) a = 0;
                    break;
                case PngChunks.ColourGreyAlpha:
                    r = g = b = raw[i * 2];
                    a = raw[i * 2 + 1];
                    break;
                case PngChunks.ColourRgb:
                    r = raw[i * 3]; g = raw[i * 3 + 1]; b = raw[i * 3 + 2];
                    // The same rule for three two-byte values in the order red, green, blue; all
                    // three must match for the pixel to become transparent.
                    if (transparency is { Length: >= 6 } && transparency[1] == r && transparency[3] == g && transparency[5] == b
                        && transparency[0] == 0 && transparency[2] == 0 && transparency[4] == 0) a = 0;
                    break;
                case PngChunks.ColourIndexed:
                    int index = raw[i];
                    // Entries take three bytes: a palette of 6 bytes holds indices 0 and 1, and
                    // index 2 would need byte 8.
                    if (index * 3 + 2 >= palette.Length) throw new InvalidDataException($"PNG palette index {index} is outside the palette");
                    r = palette[index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                    // The transparency list may be shorter than the palette; entries past its end
                    // stay opaque.
                    if (transparency != null && index < transparency.Length) a = transparency[index];
                    break;
                default:
                    r = raw[i * 4]; g = raw[i * 4 + 1]; b = raw[i * 4 + 2]; a = raw[i * 4 + 3];
                    break;
            }
            px[i * 4] = r; px[i * 4 + 1] = g; px[i * 4 + 2] = b; px[i * 4 + 3] = a;
        }
        return image;
    }
}
