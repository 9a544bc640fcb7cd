namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Difficulty 0..10 from the work line logic needed: the cells it examined, on a log scale
/// (a board twice as much work is one notch harder, not twice as hard). Rises with the work.
/// </summary>
public static class DifficultyRater
{
    // log2 of the work of the easiest and the hardest boards the game ships; beyond them the
    // rating stays at 0 or 10.
    const double EasiestWork = 7.5;
    const double HardestWork = 13.5;

    public static int Rate(SolveResult logic)
    {
        double work = Math.Log2(Math.Max(1, logic.CellsExamined));
        double scaled = (work - EasiestWork) / (HardestWork - EasiestWork) * 10;
        return (int)Math.Clamp(Math.Round(scaled), 0, 10);
    }
}
