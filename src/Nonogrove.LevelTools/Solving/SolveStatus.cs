namespace Nonogrove.LevelTools.Solving;

public enum SolveStatus
{
    /// <summary>Every cell is known.</summary>
    Solved,
    /// <summary>Line logic can settle no further cell.</summary>
    Stalled,
    /// <summary>Some line has no placement that fits its known cells.</summary>
    Contradiction,
}
