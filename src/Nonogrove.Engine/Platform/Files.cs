using System.Runtime.InteropServices;
using System.Text;

namespace Nonogrove.Engine;

/// <summary>File access for the game; <see cref="ReplaceAtomically"/> is the way to write anything that must survive a crash.</summary>
public static class Files
{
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
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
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
