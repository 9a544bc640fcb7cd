using Nonogrove.Engine;

namespace Nonogrove.Game.Trophies;

/// <summary>The configuration of one trophy: its goal, coin reward and icon.</summary>
public sealed class TrophieData
{
    /// <summary>A name for whoever edits the table; the game does not read it.</summary>
    public string key;
    public int amountToGet;
    public int reward;
    public Sprite sprite;
}
