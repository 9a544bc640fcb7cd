using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Nonogrove.Engine;

/// <summary>File access for the game; <see cref="ReplaceAtomically"/> is the way to write anything that must survive a crash.</summary>
public static partial class Files
{
    /// <summary>
    /// A stand-in for a disk that refuses writes (tests, the crash drill): asked before each
    /// write with the target path; an exception it returns is thrown as the disk's answer.
    /// </summary>
    public static Func<string, Exception> writeFault;

    public static bool Exists(string path) => File.Exists(path);
    public static bool DirectoryExists(string path) => Directory.Exists(path);
    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public static void WriteAllText(string path, string text) => ReplaceAtomically(path, Encoding.UTF8.GetBytes(text));
    public static void WriteAllBytes(string path, byte[] bytes) => ReplaceAtomically(path, bytes);
    public static void Delete(string path) { if (File.Exists(path)) File.Delete(path); }
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk, renames it over the target and
    /// flushes the folder, so the file is always either the old or the new content.
    /// </summary>
    public static void ReplaceAtomically(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        Directory.CreateDirectory(folder);
        var temp = TemporaryOf(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (writeFault?.Invoke(full) is { } fault) throw fault;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
        FlushFolder(folder);
    }

    public static void ReplaceAtomically(string path, string text) => ReplaceAtomically(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Moves a damaged file out of the way to "NAME.WHY-yyyyMMdd-HHmmss" (with "-2", "-3"... when
    /// that is taken) in the same folder, so every damaged copy keeps its bytes. Returns the new
    /// path, or null when there was no such file.
    /// </summary>
    public static string KeepAside(string path, string why)
    {
        if (!File.Exists(path)) return null;
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int copy = 2; File.Exists(aside); copy++)
            aside = $"{path}.{why}-{stamp}-{copy}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>The longest name <see cref="KeepAside"/> can give the file <paramref name="fileName"/> (a stamp and a copy number up to 999).</summary>
    public static string LongestAsideName(string fileName, string why) => $"{fileName}.{why}-yyyyMMdd-HHmmss-999";

    /// <summary>The longest temporary name <see cref="ReplaceAtomically"/> can use for the file <paramref name="fileName"/>.</summary>
    public static string LongestTemporaryName(string fileName) => $".{fileName}.{int.MaxValue}.tmp";

    /// <summary>".NAME.PID.tmp" beside the file: only this class makes names of this form.</summary>
    static string TemporaryOf(string full) =>
        Path.Combine(Path.GetDirectoryName(full), $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");

    [GeneratedRegex(@"^\..+\.(?<pid>[0-9]{1,10})\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    /// <summary>
    /// Removes the temporary files a killed run left in <paramref name="folder"/>: names of the
    /// form this class writes whose process is gone. Files of a running process (another copy of
    /// the game saving right now) and every other file stay. Returns the names removed.
    /// </summary>
    public static List<string> RemoveLeftoverTemporaries(string folder)
    {
        var removed = new List<string>();
        IEnumerable<string> names;
        try { names = Directory.EnumerateFiles(folder, ".*.tmp").Select(Path.GetFileName).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return removed; }
        foreach (var name in names)
        {
            var match = TemporaryName().Match(name);
            if (!match.Success || !int.TryParse(match.Groups["pid"].Value, out int pid) || IsRunning(pid)) continue;
            try
            {
                File.Delete(Path.Combine(folder, name));
                removed.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    /// <summary>
    /// Whether files can be made in <paramref name="folder"/>: creates and removes a probe file.
    /// Null when they can, otherwise why not. Cheap enough for every start.
    /// </summary>
    public static string WhyNotWritable(string folder)
    {
        try
        {
            if (File.Exists(folder)) return "it is a file, not a folder";
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".probe.{Environment.ProcessId}.tmp");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (writeFault?.Invoke(probe) is { } fault) throw fault;
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;   // NTFS renames are journaled; no folder handle to flush
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
}
