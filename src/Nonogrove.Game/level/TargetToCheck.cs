namespace Nonogrove.Game.Level;

/// <summary>A line the booster may check: its kind (0 column, 1 row) and index.</summary>
public sealed class TargetToCheck
{
    public int index;
    public int value;
    public bool check;
}
