using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// A 2D overlap area: a box of <see cref="size"/> centred on the object (plus <see cref="offset"/>),
/// or a circle when <see cref="radius"/> &gt; 0. Overlaps with other areas of the same space are
/// checked each fixed update; enter, stay and exit go to the components of both objects.
/// </summary>
public sealed class TriggerArea2D : Component
{
    public Vector2 size = new(1, 1);
    public Vector2 offset;
    public float radius;

    /// <summary>World-aligned bounds in the object's space (world or canvas units).</summary>
    internal (Vector2 min, Vector2 max) Bounds()
    {
        var m = transform.localToWorldMatrix;
        if (radius > 0)
        {
            var c = Vector2.Transform(offset, m);
            float r = radius * Math.Max(Math.Abs(transform.lossyScale.X), Math.Abs(transform.lossyScale.Y));
            return (c - new Vector2(r), c + new Vector2(r));
        }
        var h = size / 2;
        var a = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), m);
        var b = Vector2.Transform(offset + new Vector2(h.X, -h.Y), m);
        var c2 = Vector2.Transform(offset + new Vector2(-h.X, h.Y), m);
        var d = Vector2.Transform(offset + new Vector2(h.X, h.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c2, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c2, d));
        return (min, max);
    }

    internal bool Overlaps(TriggerArea2D other)
    {
        if (transform.rootCanvas != other.transform.rootCanvas) return false;
        var (aMin, aMax) = Bounds();
        var (bMin, bMax) = other.Bounds();
        if (radius > 0 && other.radius > 0)
        {
            float ra = (aMax.X - aMin.X) / 2, rb = (bMax.X - bMin.X) / 2;
            return Vector2.Distance((aMin + aMax) / 2, (bMin + bMax) / 2) < ra + rb;
        }
        if (radius > 0 || other.radius > 0)
        {
            var (circleMin, circleMax, boxMin, boxMax) = radius > 0 ? (aMin, aMax, bMin, bMax) : (bMin, bMax, aMin, aMax);
            var centre = (circleMin + circleMax) / 2;
            float r = (circleMax.X - circleMin.X) / 2;
            return Vector2.Distance(centre, Vector2.Clamp(centre, boxMin, boxMax)) < r;
        }
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }
}
