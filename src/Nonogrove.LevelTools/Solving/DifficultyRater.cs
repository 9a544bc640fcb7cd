namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Difficulty 0..10 from the work line logic needed: the cells it examined, on a log scale
/// (a board twice as much work is one notch harder, not twice as hard). Rises with the work.
/// </summary>
public static class DifficultyRater
{
    // log2 of the work at ratings 0 and 10, just outside the easiest (about 7.8, a 10 × 10
    // board) and the hardest (about 13.3, a 30 × 30) boards the game ships, so its 200 levels
    // use the whole range; beyond them the rating stays at 0 or 10.
    const double EasiestWork = 7.5;
    const double HardestWork = 13.5;

    public static int Rate(SolveResult logic)
    {
        double work = Math.Log2(Math.Max(1, logic.CellsExamined));
        double scaled = (work - EasiestWork) / (HardestWork - EasiestWork) * 10;
        return (int)Math.Clamp(Math.Round(scaled), 0, 10);
    }
}
