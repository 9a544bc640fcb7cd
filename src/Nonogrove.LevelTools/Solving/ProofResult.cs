namespace Nonogrove.LevelTools.Solving;

/// <summary>What the prover found about one puzzle.</summary>
/// <param name="Logic">The plain line-logic run from an empty board.</param>
/// <param name="StallCells">Cells (x, y) still unknown where line logic stopped, in reading order.</param>
/// <param name="Other">The second solution when there is one (indexed y × width + x), else null.</param>
/// <param name="DifferingCells">Cells where <paramref name="Other"/> differs from the picture, in reading order.</param>
public sealed record ProofResult(
    Verdict Verdict,
    SolveResult Logic,
    IReadOnlyList<(int X, int Y)> StallCells,
    bool[] Other,
    IReadOnlyList<(int X, int Y)> DifferingCells);
