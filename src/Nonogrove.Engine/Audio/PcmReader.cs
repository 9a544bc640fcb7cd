namespace Nonogrove.Engine;

/// <summary>16-bit interleaved samples read from the start of a sound onwards, a piece at a time.</summary>
public abstract class PcmReader : IDisposable
{
    public abstract int SampleRate { get; }
    public abstract int Channels { get; }
    public abstract int Frames { get; }

    /// <summary>Fills <paramref name="into"/> with the next samples; returns how many (fewer, down to 0, at the end).</summary>
    public abstract int Read(Span<short> into);

    /// <summary>Goes back to the first sample.</summary>
    public abstract void Rewind();

    public virtual void Dispose() { }
}

/// <summary>Float samples in -1..1 to 16-bit, the same way everywhere a sound is stored or written.</summary>
public static class Pcm16
{
    public static short FromFloat(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * 32767);

    public static float ToFloat(short value) => value / 32768f;
}

sealed class MemoryPcmReader(short[] samples, int sampleRate, int channels) : PcmReader
{
    int position;

    public override int SampleRate => sampleRate;
    public override int Channels => channels;
    public override int Frames => samples.Length / channels;

    public override int Read(Span<short> into)
    {
        int count = Math.Min(into.Length, samples.Length - position);
        samples.AsSpan(position, count).CopyTo(into);
        position += count;
        return count;
    }

    public override void Rewind() => position = 0;
}

/// <summary>Reads a streamed clip's samples from its file; a file that cannot be read ends the sound (logged once).</summary>
sealed class WavFilePcmReader : PcmReader
{
    readonly AudioClip clip;
    readonly long dataOffset, dataBytes;
    FileStream file;
    long position;
    bool failed;

    public WavFilePcmReader(AudioClip clip, long dataOffset)
    {
        this.clip = clip;
        this.dataOffset = dataOffset;
        dataBytes = (long)clip.Frames * clip.Channels * 2;
    }

    public override int SampleRate => clip.SampleRate;
    public override int Channels => clip.Channels;
    public override int Frames => clip.Frames;

    public override int Read(Span<short> into)
    {
        if (failed) return 0;
        try
        {
            file ??= OpenAtStart();
            var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(into);
            bytes = bytes[..(int)Math.Min(bytes.Length, dataBytes - position)];
            int read = 0;
            while (read < bytes.Length)
            {
                int got = file.Read(bytes[read..]);
                if (got == 0) throw new EndOfStreamException("the file is shorter than its sound");
                read += got;
            }
            position += read;
            if (!BitConverter.IsLittleEndian) System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(into[..(read / 2)], into);
            return read / 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Warning($"Sound '{clip.name}' cannot be read from {Path.GetFileName(clip.StreamedFrom)}: {e.Message}");
            return 0;
        }
    }

    FileStream OpenAtStart()
    {
        var opened = new FileStream(clip.StreamedFrom, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 16384);
        opened.Position = dataOffset;
        return opened;
    }

    public override void Rewind()
    {
        position = 0;
        if (file != null) file.Position = dataOffset;
    }

    public override void Dispose() => file?.Dispose();
}
