using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>Counts the whole seconds of unpaused play of the attempt, the first one at the start, until the board is solved.</summary>
public sealed class TesselTimer : Component
{
    protected override void Start() => InvokeRepeating(fTick, 0, 1);

    void fTick()
    {
        var t = Tessel.gate;
        if (t.finish)
        {
            CancelInvoke(fTick);
            return;
        }
        if (!Status.onPause) t.playTime++;
    }
}
