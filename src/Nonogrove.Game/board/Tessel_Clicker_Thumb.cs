using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>The knob of the paint-mode switch, sliding to the side of the current mode.</summary>
public sealed class Tessel_Clicker_Thumb : Component
{
    public Transform thumb;
    public Vector2 ok, cross;
    /// <summary>Canvas units per second.</summary>
    public float speed = 600;
    public Vector2 pos;

    protected override void Start()
    {
        pos = cross;
    }

    public void fSwitchThumb()
    {
        pos = Tessel.gate.paintType[1] == 0 ? ok : cross;
    }

    protected override void Update()
    {
        var now = new Vector2(thumb.localPosition.X, thumb.localPosition.Y);
        if (now == pos) return;
        var delta = pos - now;
        float step = speed * Time.deltaTime;
        var next = delta.Length() <= step ? pos : now + Vector2.Normalize(delta) * step;
        thumb.localPosition = new Vector3(next, thumb.localPosition.Z);
    }
}
