namespace Nonogrove.Game.Level;

/// <summary>The two clue strips: the row clues on the left, the column clues above.</summary>
public enum ZoomerDesk
{
    LEFT = 0,
    UP = 1,
}
