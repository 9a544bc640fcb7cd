using System.Buffers.Binary;

namespace Nonogrove.Engine;

/// <summary>Reads and writes PCM WAV files (8, 16, 24, 32-bit integer and 32-bit float; written as 16-bit).</summary>
public static class WavCodec
{
    public static byte[] Encode(AudioClip clip)
    {
        int frames = clip.Samples.Length;
        var bytes = new byte[44 + frames * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], frames * 2);
        for (int i = 0; i < frames; i++)
        {
            float v = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767));
        }
        return bytes;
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
                return new AudioClip(name, Samples(body, format, bits), rate, channels);
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no sound data");
    }

    static float[] Samples(ReadOnlySpan<byte> data, int format, int bits)
    {
        int width = bits / 8;
        if (width == 0 || !(format == 1 && width is 1 or 2 or 3 or 4 || format == 3 && width == 4))
            throw new InvalidDataException($"unsupported sample format {format}/{bits}");
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var b = data.Slice(i * width, width);
            samples[i] = (format, width) switch
            {
                (3, 4) => BinaryPrimitives.ReadSingleLittleEndian(b),
                (_, 1) => (b[0] - 128) / 128f,
                (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                (_, 3) => ((b[2] << 24 | b[1] << 16 | b[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
            };
        }
        return samples;
    }
}
