using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Checking;

/// <summary>Finds levels whose puzzle (size and picture cells) repeats an earlier one.</summary>
public sealed class DuplicateFinder
{
    readonly Dictionary<string, string> firstSource = new();

    /// <summary>The source of the earlier level with the same puzzle, or null for a new one.</summary>
    public string Add(LevelPicture level)
    {
        // Art sources and level files are separate sets: a level file repeats its own art source.
        string kind = Path.GetExtension(level.Source).ToLowerInvariant();
        string key = $"{kind} {level.Width}x{level.Height} " + string.Concat(level.Filled.Select(f => f ? '1' : '0'));
        if (firstSource.TryGetValue(key, out var earlier)) return earlier;
        firstSource[key] = level.Source;
        return null;
    }
}
