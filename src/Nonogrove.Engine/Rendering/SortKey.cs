namespace Nonogrove.Engine;

/// <summary>
/// Drawing and hit order: the world first, then canvases by sorting order (then hierarchy);
/// inside each, sorting layer, sorting order, then hierarchy order.
/// </summary>
internal struct SortKey : IComparable<SortKey>, IEquatable<SortKey>
{
    public int Space;        // 0 world, 1 canvas
    public int CanvasOrder;  // the canvas's sortingOrder
    public int CanvasIndex;  // the canvas's place in the hierarchy
    public int Layer, Order, Index;

    public int CompareTo(SortKey o)
    {
        int c = Space.CompareTo(o.Space); if (c != 0) return c;
        c = CanvasOrder.CompareTo(o.CanvasOrder); if (c != 0) return c;
        c = CanvasIndex.CompareTo(o.CanvasIndex); if (c != 0) return c;
        c = Layer.CompareTo(o.Layer); if (c != 0) return c;
        c = Order.CompareTo(o.Order); if (c != 0) return c;
        return Index.CompareTo(o.Index);
    }

    public bool Equals(SortKey o) =>
        Space == o.Space && CanvasOrder == o.CanvasOrder && CanvasIndex == o.CanvasIndex && Layer == o.Layer && Order == o.Order && Index == o.Index;

    public override bool Equals(object obj) => obj is SortKey o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(Space, CanvasOrder, CanvasIndex, Layer, Order, Index);
}
