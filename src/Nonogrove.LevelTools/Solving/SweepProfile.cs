namespace Nonogrove.LevelTools.Solving;

/// <summary>How a board yields to sweeps of line logic.</summary>
/// <param name="Sweeps">Full sweeps (every row, then every column) that changed the board.</param>
/// <param name="FirstSweepShare">Share of the board's cells settled by the end of the first sweep, 0..1.</param>
/// <param name="Deepest">The hardest kind of line deduction any step needed.</param>
public readonly record struct SweepProfile(SolveStatus Status, int Sweeps, double FirstSweepShare, LineDeduction Deepest);
