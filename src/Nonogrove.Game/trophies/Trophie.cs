using Nonogrove.Engine;

namespace Nonogrove.Game.Trophies;

/// <summary>One trophy at run time: its counter and goal, its coin reward, whether it has been shown (and paid), its texts and icon.</summary>
public class Trophie
{
    public int amount;
    public int amountToGet;
    public int reward;
    public bool showed;
    public string name, description, rewardText;
    public Sprite sprite;

    /// <summary>The counter has reached the goal.</summary>
    public bool isDone => amount >= amountToGet;
}
