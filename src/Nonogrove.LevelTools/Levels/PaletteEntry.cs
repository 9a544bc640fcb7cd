namespace Nonogrove.LevelTools.Levels;

/// <summary>One palette line of an art source: a cell character, its opaque colour (0xRRGGBB) and a name.</summary>
public readonly record struct PaletteEntry(char Symbol, int Rgb, string Name);
