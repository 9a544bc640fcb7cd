namespace Nonogrove.LevelTools.Levels;

/// <summary>A level as the tools see it: which cells are picture cells, and every cell's colour.</summary>
public sealed class LevelPicture
{
    /// <summary>The file it came from, for messages.</summary>
    public string Source { get; }
    public string Title { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Picture cells, indexed y × width + x.</summary>
    public bool[] Filled { get; }
    /// <summary>ARGB colour of every cell in the finished picture, indexed y × width + x.</summary>
    public int[] Colors { get; }
    /// <summary>The difficulty a level file gives (the game's default when it gives none); null for art sources.</summary>
    public int? StatedDifficulty { get; }

    public LevelPicture(string source, string title, int width, int height, bool[] filled, int[] colors, int? statedDifficulty = null)
    {
        if (filled.Length != width * height || colors.Length != width * height)
            throw new ArgumentException("picture size does not match its cells");
        Source = source;
        Title = title;
        Width = width;
        Height = height;
        Filled = filled;
        Colors = colors;
        StatedDifficulty = statedDifficulty;
    }
}
