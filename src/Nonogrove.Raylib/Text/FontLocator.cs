using System.ComponentModel;
using System.Diagnostics;

namespace Nonogrove.RaylibHost.Text;

/// <summary>Finds a TrueType sans-serif font file through fontconfig.</summary>
internal static class FontLocator
{
    // DejaVu Sans covers every letter the language tables use; "sans" is whatever the system prefers.
    static readonly string[] Patterns = { "DejaVu Sans", "sans" };
    static readonly string[] FontFileTypes = { ".ttf", ".otf", ".ttc" };

    /// <summary>Path of the font file, or null when fontconfig finds none Raylib can load.</summary>
    public static string Find()
    {
        foreach (var pattern in Patterns)
        {
            var file = Match(pattern);
            if (file != null && File.Exists(file) && FontFileTypes.Contains(Path.GetExtension(file).ToLowerInvariant()))
                return file;
        }
        return null;
    }

    static string Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
