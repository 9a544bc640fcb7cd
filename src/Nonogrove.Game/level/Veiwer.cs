using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>An edge watcher: while it overlaps a screen-edge marker it moves its object one step a frame.</summary>
public sealed class Veiwer : Component
{
    public Vector3 step;
    public Transform objToMove;
    public bool move;

    static bool fIsBorder(TriggerArea2D other) =>
        other.gameObject.name is Tessel_PointMover.BORDER_UP or Tessel_PointMover.BORDER_LEFT;

    public override void OnTriggerEnter2D(TriggerArea2D other)
    {
        if (fIsBorder(other)) move = true;
    }

    public override void OnTriggerExit2D(TriggerArea2D other)
    {
        if (fIsBorder(other)) move = false;
    }

    protected override void Update()
    {
        if (move) objToMove.localPosition -= step;
    }
}
