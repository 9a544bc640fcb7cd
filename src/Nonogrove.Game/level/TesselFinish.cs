using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Level;

/// <summary>Starts the closing show of a solved board; the show itself comes with the finish subsystem.</summary>
public sealed class TesselFinish : Component
{
    public void fFinish() => Tessel.gate.finish = true;
}
