namespace Nonogrove.LevelTools.Solving;

/// <summary>What a line step had to look at to settle its cells, easiest first.</summary>
public enum LineDeduction
{
    None = 0,
    /// <summary>The clue alone: overlaps, full and empty lines.</summary>
    ClueOnly = 1,
    /// <summary>The clue and the line's crosses, or the clue and its painted cells.</summary>
    OneKindOfMark = 2,
    /// <summary>The clue with both the crosses and the painted cells of the line.</summary>
    BothKindsOfMark = 3,
}
