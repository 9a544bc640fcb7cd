using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>
/// Slides a pinned clue strip into view: this marker sits on the strip's outer edge, and while it
/// lies beyond the pin point (left of it for the row strip, above it for the column strip) each
/// fixed update moves the strip one <see cref="step"/> further in.
/// </summary>
public sealed class Tessel_PointMover : Component
{
    public const string BORDER_UP = "BorderUp", BORDER_LEFT = "BorderLeft";

    public Transform objToMove;
    /// <summary>Subtracted from the strip's local position per fixed update.</summary>
    public Vector3 step;
    /// <summary>"BorderUp" (column strip) or "BorderLeft" (row strip).</summary>
    public string type = BORDER_LEFT;
    /// <summary>The place the strip's edge is brought to.</summary>
    public Transform point;
    public bool mustMove, move;

    protected override void FixedUpdate()
    {
        move = mustMove && point != null && fOverlaps();
        if (move) objToMove.localPosition -= step;
    }

    bool fOverlaps()
    {
        var here = transform.position;
        var pin = point.position;
        return type == BORDER_UP ? here.Y > pin.Y : here.X < pin.X;
    }
}
