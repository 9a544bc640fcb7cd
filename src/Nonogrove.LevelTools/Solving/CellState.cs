namespace Nonogrove.LevelTools.Solving;

/// <summary>What is known about one board cell while solving.</summary>
public enum CellState : byte
{
    Unknown = 0,
    Filled = 1,
    Empty = 2,
}
