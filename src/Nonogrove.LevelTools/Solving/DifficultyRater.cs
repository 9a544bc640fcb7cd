namespace Nonogrove.LevelTools.Solving;

/// <summary>
/// Difficulty 0..10 from how a board yields to sweeps of line logic, not from its size:
/// <list type="bullet">
/// <item>sweeps: full sweeps needed, 1 to 32 and more, on a log scale (weight 0.6);</item>
/// <item>first sweep: the share of the board still open after the first sweep (weight 0.3);</item>
/// <item>deepest step: clue alone 0, one kind of mark 0.5, both kinds 1 (weight 0.1).</item>
/// </list>
/// The weighted sum, 0..1, times 10, rounded half away from zero.
/// </summary>
public static class DifficultyRater
{
    public const int HardestSweeps = 32;
    // Points out of 10.
    const double SweepPoints = 6, OpenPoints = 3, DeductionPoints = 1;

    public static int Rate(SweepProfile profile)
    {
        double sweeps = Math.Clamp(Math.Log2(Math.Max(1, profile.Sweeps)) / Math.Log2(HardestSweeps), 0, 1);
        double open = Math.Clamp(1 - profile.FirstSweepShare, 0, 1);
        double deduction = profile.Deepest switch
        {
            LineDeduction.BothKindsOfMark => 1,
            LineDeduction.OneKindOfMark => 0.5,
            _ => 0,
        };
        double points = SweepPoints * sweeps + OpenPoints * open + DeductionPoints * deduction;
        return (int)Math.Clamp(Math.Round(points, MidpointRounding.AwayFromZero), 0, 10);
    }
}
