using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// Screen space for its descendants: canvas units, origin at the screen centre, y up, scaled by
/// <see cref="scaleFactor"/> so a 1920 × 1080 layout fits any window. Drawn after the world, in sortingOrder.
/// </summary>
public sealed class Canvas : Component
{
    public float referenceWidth = 1920, referenceHeight = 1080;
    public int sortingOrder;

    public float scaleFactor => Math.Min(Screen.width / referenceWidth, Screen.height / referenceHeight);

    /// <summary>The visible area in canvas units.</summary>
    public Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    internal override void OnAttached() { transform.canvas = this; transform.MarkDirty(); }

    // A disabled canvas no longer orders its descendants as a canvas.
    internal override void OnEnabledChanged() => World.StructureVersion++;

    protected override void OnDestroy()
    {
        if (transform.canvas == this) transform.canvas = null;
        transform.MarkDirty();
    }

    /// <summary>Screen pixels → canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) =>
        new((screen.X - Screen.width / 2f) / scaleFactor, (Screen.height / 2f - screen.Y) / scaleFactor);

    public Vector2 CanvasToScreenPoint(Vector2 p) =>
        new(Screen.width / 2f + p.X * scaleFactor, Screen.height / 2f - p.Y * scaleFactor);
}
