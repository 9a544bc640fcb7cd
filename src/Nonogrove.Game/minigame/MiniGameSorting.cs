namespace Nonogrove.Game.MiniGame;

/// <summary>Drawing order of the mini game's world: the table, the cards, and cards in flight above them.</summary>
public static class MiniGameSorting
{
    public const int Table = -100;
    public const int CardShadow = 0;
    public const int CardBack = 1;
    public const int CardFace = 2;
    /// <summary>Added to a card's orders when it flies off.</summary>
    public const int Flying = 50;
}
