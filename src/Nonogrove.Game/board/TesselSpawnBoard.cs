using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Builds the board's sectors and cells; its behaviour comes with board construction.</summary>
public class TesselSpawnBoard : Component
{
    public void fSpawn()
    {
    }

    public void fScaleBoard()
    {
    }
}
