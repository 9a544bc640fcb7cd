using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Places the clue numbers; its behaviour comes with board construction.</summary>
public class TesselSpawnNumbers : Component
{
    public void fSpawn()
    {
    }
}
