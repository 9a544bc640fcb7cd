using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Holder of the clue tables; its behaviour comes with board construction.</summary>
public class Tessel_Table : Component
{
    public void fAwake()
    {
    }
}
