using Nonogrove.LevelTools.Levels;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Checking;

/// <summary>The verdict of the checker on one level.</summary>
/// <param name="Level">Null when the file could not be read.</param>
/// <param name="Proof">Null when the file could not be read.</param>
/// <param name="Difficulty">The rating from the solver's work, for a level solved by logic alone.</param>
/// <param name="Sweeps">How sweeps of line logic solve it (rows first); default when unread.</param>
public sealed record LevelReport(string Source, IReadOnlyList<string> Problems, LevelPicture Level, ProofResult Proof, int? Difficulty, SweepProfile Sweeps = default)
{
    public bool Ok => Problems.Count == 0;
}
