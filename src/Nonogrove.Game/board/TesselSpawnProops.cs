using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Places the board's frame and decorations; its behaviour comes with board construction.</summary>
public class TesselSpawnProops : Component
{
    public void fSpawn()
    {
    }
}
