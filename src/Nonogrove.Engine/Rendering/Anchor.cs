using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>Pins a canvas child to an edge or corner of the visible canvas; its localPosition is the offset from there.</summary>
public sealed class Anchor : Component
{
    public enum Kind { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

    Kind where = Kind.Center;
    public Kind kind { get => where; set { where = value; transform?.MarkDirty(); } }

    internal override void OnAttached() { transform.anchor = this; transform.MarkDirty(); }

    // A disabled anchor does not pin.
    internal override void OnEnabledChanged() => transform.MarkDirty();

    protected override void OnDestroy()
    {
        if (transform.anchor == this) transform.anchor = null;
        transform.MarkDirty();
    }

    /// <summary>The anchor point in an area of the given size centred on the origin.</summary>
    internal Vector2 PointIn(Vector2 area)
    {
        float hx = area.X / 2, hy = area.Y / 2;
        int col = (int)where % 3, row = (int)where / 3;
        return new Vector2((col - 1) * hx, (1 - row) * hy);
    }
}
