using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>One board cell; its behaviour comes with the cells and strokes of the board.</summary>
public class TesselCell : Component
{
    /// <summary>Locked by the booster, a hint or a resumed board; a locked cell ignores strokes.</summary>
    public bool Boosted;
}
