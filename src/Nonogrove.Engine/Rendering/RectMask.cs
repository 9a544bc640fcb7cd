using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>Clips the drawing (and pointer hits) of its descendants to its rectangle, centred on the object.</summary>
public sealed class RectMask : Component
{
    public Vector2 size = new(100, 100);
    public Vector2 offset;

    // Masks are part of the cached draw and hit orders.
    internal override void OnEnabledChanged() => World.StructureVersion++;
}
