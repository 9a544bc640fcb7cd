namespace Nonogrove.Game.Map.Scenery;

/// <summary>The scenery of one world: pieces scattered over it and a few landmarks placed first.</summary>
public sealed class WorldScenery
{
    public ScenePiece[] pieces;
    public ScenePiece[] landmarks;
    /// <summary>How many pieces are scattered over the world.</summary>
    public int count = 36;
}
