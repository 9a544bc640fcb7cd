using System.Text;

namespace Nonogrove.Engine;

/// <summary>
/// "log.txt" of this run. Writing never throws: a line the disk refuses is counted and dropped,
/// and the next line that gets through says how many were lost. Past the cap the older half of
/// the file is cut away, so a run that logs without end cannot fill the disk.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long DefaultCap = 5 * 1024 * 1024;
    /// <summary>Longer lines are cut, so one line can never be larger than the cap.</summary>
    public const int MaxLineChars = 16 * 1024;

    readonly Stream stream;
    readonly long cap;
    long length;
    int dropped;

    /// <param name="stream">Readable, writable and seekable; the file is owned from here on.</param>
    public LogFile(Stream stream, long cap = DefaultCap)
    {
        this.stream = stream;
        this.cap = Math.Max(cap, 1024);
        length = stream.Length;
        stream.Position = length;
    }

    public static LogFile Create(string path, long cap = DefaultCap) =>
        // Unbuffered: a line is on disk (or refused) when the call returns, and no buffer is left to fail at close.
        new LogFile(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0), cap);

    public void Write(string line)
    {
        if (line.Length > MaxLineChars) line = line[..MaxLineChars] + " [line cut]";
        try
        {
            if (dropped > 0)
            {
                Append(Stamped($"[warning] {dropped} log line(s) dropped: the log file could not be written"));
                dropped = 0;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            if (length + bytes.Length > cap) Trim();
            Append(bytes);
        }
        catch (Exception)
        {
            dropped++;
            try { length = stream.Position = stream.Length; }
            catch (Exception) { }
        }
    }

    void Append(byte[] bytes)
    {
        stream.Write(bytes);
        length += bytes.Length;
    }

    /// <summary>Keeps the newer half, from the first whole line after the middle; shrinking needs no free space.</summary>
    void Trim()
    {
        var all = new byte[length];
        stream.Position = 0;
        stream.ReadExactly(all);
        int cut = Array.IndexOf(all, (byte)'\n', (int)(length / 2));
        cut = cut < 0 ? all.Length : cut + 1;
        int lines = all.AsSpan(0, cut).Count((byte)'\n');
        byte[] notice = Stamped($"[info] {lines} older line(s) of this run dropped to keep the log under {cap / 1024} KB");
        stream.Position = 0;
        stream.Write(notice);
        stream.Write(all, cut, all.Length - cut);
        length = stream.Position;
        stream.SetLength(length);
    }

    static byte[] Stamped(string message) => Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {message}\n");

    public void Dispose()
    {
        try { stream.Dispose(); }
        catch (Exception) { }
    }
}
