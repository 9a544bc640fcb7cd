namespace Nonogrove.LevelTools.Solving;

/// <summary>How a run of line logic ended and how much work it took.</summary>
/// <param name="LinePasses">Lines handed to the line solver.</param>
/// <param name="CellsExamined">Sum of the lengths of those lines.</param>
/// <param name="Depth">
/// Longest chain of lines where each was reopened by a cell the previous one settled;
/// the number of "rounds" a solver working line by line needs.
/// </param>
public readonly record struct SolveResult(SolveStatus Status, int LinePasses, int CellsExamined, int Depth);
