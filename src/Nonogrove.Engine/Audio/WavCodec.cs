using System.Buffers.Binary;

namespace Nonogrove.Engine;

/// <summary>Reads and writes PCM WAV files (8, 16, 24, 32-bit integer and 32-bit float; written as 16-bit).</summary>
public static class WavCodec
{
    /// <summary>Bytes before the samples of a file written here without an extra chunk.</summary>
    public const int HeaderLength = 44;

    public static byte[] Encode(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        using var bytes = new MemoryStream(HeaderLength + clip.Frames * clip.Channels * 2);
        Write(bytes, reader);
        return bytes.ToArray();
    }

    /// <summary>Writes a whole 16-bit WAV file, reading the sound a block at a time.</summary>
    public static void Write(Stream output, PcmReader reader)
    {
        output.Write(Header(reader.SampleRate, reader.Channels, reader.Frames * reader.Channels * 2));
        WriteSamples(output, reader, _ => { });
    }

    /// <summary>
    /// The header of a 16-bit WAV file holding <paramref name="dataBytes"/> of samples. An extra chunk
    /// (its 4-letter id and a payload of <paramref name="extraBytes"/>, left zero) may come before the samples.
    /// </summary>
    public static byte[] Header(int sampleRate, int channels, int dataBytes, string extraId = null, int extraBytes = 0)
    {
        int extra = extraId == null ? 0 : 8 + extraBytes + (extraBytes & 1);
        var bytes = new byte[HeaderLength + extra];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + extra + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        if (extraId != null)
        {
            System.Text.Encoding.ASCII.GetBytes(extraId, s[36..40]);
            BinaryPrimitives.WriteInt32LittleEndian(s[40..], extraBytes);
        }
        "data"u8.CopyTo(s[(36 + extra)..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[(40 + extra)..], dataBytes);
        return bytes;
    }

    /// <summary>Writes the reader's samples as little-endian 16-bit, showing each written block to <paramref name="written"/>.</summary>
    public static void WriteSamples(Stream output, PcmReader reader, Action<ReadOnlySpan<byte>> written)
    {
        var block = new short[16384];
        var bytes = new byte[block.Length * 2];
        while (true)
        {
            // Whole blocks until the last, so the checksum of a piece comes out as that of the file.
            int got = 0, read;
            while (got < block.Length && (read = reader.Read(block.AsSpan(got))) > 0) got += read;
            if (got == 0) return;
            for (int i = 0; i < got; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), block[i]);
            written(bytes.AsSpan(0, got * 2));
            output.Write(bytes, 0, got * 2);
        }
    }

    /// <summary>A clip from WAV bytes; throws <see cref="InvalidDataException"/> when they are not a PCM WAV.</summary>
    public static AudioClip Decode(byte[] wav, string name)
    {
        var s = wav.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(pos + 4)..]);
            if (size < 0 || pos + 8 + size > s.Length) size = s.Length - pos - 8;   // tolerate a short last chunk
            var body = s.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException("data before format");
                var samples = Samples(body, format, bits);
                if (samples.Length % channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % channels);
                return new AudioClip(name, samples, rate, channels);
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no sound data");
    }

    static short[] Samples(ReadOnlySpan<byte> data, int format, int bits)
    {
        int width = bits / 8;
        if (width == 0 || !(format == 1 && width is 1 or 2 or 3 or 4 || format == 3 && width == 4))
            throw new InvalidDataException($"unsupported sample format {format}/{bits}");
        var samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var b = data.Slice(i * width, width);
            samples[i] = (format, width) switch
            {
                (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(b),
                (3, 4) => Pcm16.FromFloat(BinaryPrimitives.ReadSingleLittleEndian(b)),
                (_, 1) => (short)((b[0] - 128) << 8),
                (_, 3) => (short)(b[2] << 8 | b[1]),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(b) >> 16),
            };
        }
        return samples;
    }
}
