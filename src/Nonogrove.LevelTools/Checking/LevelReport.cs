using Nonogrove.LevelTools.Levels;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Checking;

/// <summary>The verdict of the checker on one level.</summary>
/// <param name="Level">Null when the file could not be read.</param>
/// <param name="Proof">Null when the file could not be read.</param>
/// <param name="Difficulty">The rating from the solver's work, for a level solved by logic alone.</param>
public sealed record LevelReport(string Source, IReadOnlyList<string> Problems, LevelPicture Level, ProofResult Proof, int? Difficulty)
{
    public bool Ok => Problems.Count == 0;
}
