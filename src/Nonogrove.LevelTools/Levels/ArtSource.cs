namespace Nonogrove.LevelTools.Levels;

/// <summary>
/// A picture as the artist writes it: a title, a palette of characters and rows of them.
/// '.' is an empty cell; its palette colour is what empty cells show in the finished picture.
/// </summary>
public sealed class ArtSource
{
    public const char EmptySymbol = '.';

    public string Title { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<PaletteEntry> Palette { get; }
    /// <summary>Height strings of Width palette characters, top row first.</summary>
    public IReadOnlyList<string> Rows { get; }

    public ArtSource(string title, int width, int height, IReadOnlyList<PaletteEntry> palette, IReadOnlyList<string> rows)
    {
        Title = title;
        Width = width;
        Height = height;
        Palette = palette;
        Rows = rows;
    }

    public LevelPicture ToPicture(string source)
    {
        var colours = Palette.ToDictionary(p => p.Symbol, p => unchecked((int)0xFF000000u | p.Rgb));
        var filled = new bool[Width * Height];
        var cells = new int[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                char c = Rows[y][x];
                filled[y * Width + x] = c != EmptySymbol;
                cells[y * Width + x] = colours[c];
            }
        }
        return new LevelPicture(source, Title, Width, Height, filled, cells);
    }
}
