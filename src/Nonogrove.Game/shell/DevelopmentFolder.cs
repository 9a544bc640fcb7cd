using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The development layout beside the data folder ("&lt;data folder&gt;/../Resources"): levels, the
/// edition file, language tables and sounds placed there are used instead of the built-in copies.
/// </summary>
public static class DevelopmentFolder
{
    public static string fPath(string relative) => Path.Combine(Application.dataPath, "..", "Resources", relative);

    public static bool fExists(string relativeFolder) => Files.DirectoryExists(fPath(relativeFolder));

    /// <summary>No file the game reads from here is anywhere near this; a larger one is not read into memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>The file's text, or null (logged when it exists but cannot be read or is too large).</summary>
    public static string fReadText(string relative)
    {
        string path = fPath(relative);
        if (!Files.Exists(path)) return null;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                Log.Warning("Not reading " + Path.GetFullPath(path) + ": " + size + " bytes is too large");
                return null;
            }
            return Files.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read " + Path.GetFullPath(path) + ": " + e.Message);
            return null;
        }
    }
}
