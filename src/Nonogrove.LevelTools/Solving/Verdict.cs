namespace Nonogrove.LevelTools.Solving;

public enum Verdict
{
    /// <summary>Line logic alone reaches the picture.</summary>
    SolvedByLogic,
    /// <summary>The picture is the only solution, but line logic stalls before it.</summary>
    NeedsGuessing,
    /// <summary>Another picture fits the same clues.</summary>
    SecondSolution,
    /// <summary>The picture does not fit its own clues.</summary>
    NoSolution,
    /// <summary>Line logic stalls and the search ran out of budget before deciding uniqueness.</summary>
    Undecided,
}
