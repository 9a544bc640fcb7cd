using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Checking;

/// <summary>The verdict of the checker on one level.</summary>
/// <param name="Proof">Null when the level was refused before solving (unreadable file).</param>
/// <param name="Difficulty">The rating from the solver's work, for a level solved by logic alone.</param>
public sealed record LevelReport(string Source, IReadOnlyList<string> Problems, ProofResult Proof, int? Difficulty)
{
    public bool Ok => Problems.Count == 0;
}
