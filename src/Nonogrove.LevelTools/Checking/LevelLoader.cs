/*
 * Expand turns the files and folders a command was given into a flat list of paths, and Load reads
 * one such path into a LevelPicture, choosing the reader by extension. A folder yields only .txt
 * and .xml files, while a file named outright is kept whatever its extension and is refused only
 * when Load meets it.
 */
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Checking;

/// <summary>Finds and reads levels: art sources (.txt) and level files (.xml).</summary>
public static class LevelLoader
{
    public static bool IsLevelPath(string path) =>
        path.EndsWith(".txt", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".xml", StringComparison.OrdinalIgnoreCase);

    /// <summary>The level files named, and those under the folders named, in a stable order.</summary>
    public static List<string> Expand(IEnumerable<string> paths)
    {
        var files = new List<string>();
        foreach (var path in paths)
        {
            if (Directory.Exists(path))
            {
                // Sorting matters because enumeration order is not guaranteed, and the order
                // decides which of two equal pictures counts as the earlier one.
                files.AddRange(Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories)
                    .Where(IsLevelPath)
                    .OrderBy(f => f, StringComparer.Ordinal));
            }
            else if (File.Exists(path)) files.Add(path);
            else throw new FileNotFoundException($"{path}: no such file or folder");
        }
        return files;
    }

    public static LevelPicture Load(string path)
    {
        if (path.EndsWith(".xml", StringComparison.OrdinalIgnoreCase)) return LevelFileLoader.Read(path);
        if (path.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)) return ArtSourceReader.Read(path).ToPicture(path);
        throw new LevelFormatException($"{path}: neither an art source (.txt) nor a level file (.xml)");
    }
}
