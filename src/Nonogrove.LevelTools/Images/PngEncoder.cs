/*
 * Builds the whole PNG in memory: the signature, a header chunk, one data chunk holding all the
 * compressed rows, and an end chunk. Encode fixes that order and WriteChunk frames each piece with
 * its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Nonogrove.Engine;

namespace Nonogrove.LevelTools.Images;

/// <summary>Writes an RGBA picture as an 8-bit RGBA PNG without filtering (previews are tiny).</summary>
public static class PngEncoder
{
    public static byte[] Encode(Image image)
    {
        using var png = new MemoryStream();
        png.Write(PngChunks.Signature);

        // Bytes 10 to 12 stay zero, which selects PNG's standard compression and filter methods
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = PngChunks.ColourRgba;
        WriteChunk(png, PngChunks.Header, header);

        using var compressed = new MemoryStream();
        // The block must close before ToArray, because disposing the zlib stream writes its last
        // bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(0); // filter "none"
                zlib.Write(image.Pixels, y * stride, stride);
            }
        }
        WriteChunk(png, PngChunks.Data, compressed.ToArray());
        WriteChunk(png, PngChunks.End, Array.Empty<byte>());
        return png.ToArray();
    }

    static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum runs over type and data but not the length, so it continues from the type's
        // CRC.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        png.Write(word);
    }
}
