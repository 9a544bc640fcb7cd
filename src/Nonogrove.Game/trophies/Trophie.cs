namespace Nonogrove.Game.Trophies;

/// <summary>One trophy at run time: its counter and whether it has been shown (and paid).</summary>
public class Trophie
{
    public int amount;
    public bool showed;
}
