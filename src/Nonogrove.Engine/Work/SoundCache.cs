using System.Buffers.Binary;

namespace Nonogrove.Engine;

/// <summary>
/// Sounds made by code (music), kept in the cache folder as 16-bit WAV files, so that a later start
/// streams the file instead of making the sound again and never holds it in memory. A file holds
/// one sound, named by its key and version, with a checksum chunk before its samples; a file that is
/// damaged, short or unreadable is made again and rewritten. Only a window's run keeps files (see
/// <see cref="ArtCache.keep"/>); elsewhere, or when the folder cannot be written, the sound is held
/// in memory as 16-bit samples.
/// </summary>
public static class SoundCache
{
    /// <summary>Raised when the layout of kept files changes.</summary>
    public const int FormatVersion = 1;
    const string ChecksumChunk = "nsum";
    const int ChecksumBytes = 8;
    static readonly int DataOffset = WavCodec.Header(1, 1, 0, ChecksumChunk, ChecksumBytes).Length;

    /// <summary>The kept sound, streamed from its file, or a freshly made one (then kept). Safe on any thread.</summary>
    public static AudioClip Load(string key, int version, Func<PcmReader> make)
    {
        if (!ArtCache.keep) return Hold(key, make);
        string path = PathOf(key, version);
        var kept = Read(path, key);
        if (kept != null) return kept;
        using var made = make();
        var written = Write(path, key, made);
        if (written != null) return written;
        made.Rewind();
        return AudioClip.Hold(key, made);
    }

    static AudioClip Hold(string key, Func<PcmReader> make)
    {
        using var made = make();
        return AudioClip.Hold(key, made);
    }

    public static string PathOf(string key, int version)
    {
        var name = new string(key.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_').ToArray());
        return Path.Combine(Application.cachePath, "sound", $"{name}-v{version}.{FormatVersion}.wav");
    }

    static AudioClip Read(string path, string key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            var header = new byte[DataOffset];
            file.ReadExactly(header);
            int channels = BinaryPrimitives.ReadInt16LittleEndian(header.AsSpan(22));
            int rate = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(24));
            int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(DataOffset - 4));
            if (channels is < 1 or > 2 || rate <= 0 || dataBytes <= 0 || dataBytes % (channels * 2) != 0
                || !header.AsSpan(0, DataOffset - ChecksumBytes - 8).SequenceEqual(WavCodec.Header(rate, channels, dataBytes, ChecksumChunk, ChecksumBytes).AsSpan(0, DataOffset - ChecksumBytes - 8))
                || !header.AsSpan(DataOffset - 8, 4).SequenceEqual("data"u8))
                return Damaged(path, "of another kind");
            if (file.Length != DataOffset + (long)dataBytes) return Damaged(path, "cut short");
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(DataOffset - 8 - ChecksumBytes));
            if (ChecksumOf(file) != sum) return Damaged(path, "damaged");
            return AudioClip.Streamed(key, path, DataOffset, dataBytes / (channels * 2), rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, e.Message);
        }
    }

    static ulong ChecksumOf(Stream samples)
    {
        var block = new byte[65536];
        ulong hash = Fnv.Start;
        int got;
        while ((got = samples.ReadAtLeast(block, block.Length, throwOnEndOfStream: false)) > 0) hash = Fnv.Add(hash, block.AsSpan(0, got));
        return hash;
    }

    static AudioClip Damaged(string path, string why)
    {
        Log.Warning($"Kept sound {Path.GetFileName(path)} is {why}; it is made again");
        return null;
    }

    static AudioClip Write(string path, string key, PcmReader sound)
    {
        string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            int dataBytes = sound.Frames * sound.Channels * 2;
            // Written aside and moved into place: a reader never sees half a file.
            using (var file = File.Create(temporary))
            {
                file.Write(WavCodec.Header(sound.SampleRate, sound.Channels, dataBytes, ChecksumChunk, ChecksumBytes));
                ulong hash = Fnv.Start;
                WavCodec.WriteSamples(file, sound, written => hash = Fnv.Add(hash, written));
                if (file.Length != DataOffset + (long)dataBytes) throw new IOException("the sound ended early");
                file.Position = DataOffset - 8 - ChecksumBytes;
                Span<byte> sum = stackalloc byte[ChecksumBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, hash);
                file.Write(sum);
            }
            File.Move(temporary, path, overwrite: true);
            return AudioClip.Streamed(key, path, DataOffset, sound.Frames, sound.SampleRate, sound.Channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the sound '{key}' in {Path.GetDirectoryName(path)}: {e.Message}; it is held in memory");
            try { File.Delete(temporary); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }
}
