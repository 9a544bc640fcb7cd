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

    /// <summary>The file's text, or null (logged when it exists but cannot be read).</summary>
    public static string fReadText(string relative)
    {
        string path = fPath(relative);
        if (!Files.Exists(path)) return null;
        try
        {
            return Files.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read " + Path.GetFullPath(path) + ": " + e.Message);
            return null;
        }
    }
}
