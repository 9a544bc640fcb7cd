using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// Makes the object receive pointer events over a rectangle of <see cref="size"/> centred on it
/// (plus <see cref="offset"/>), in the units of its space (canvas or world).
/// </summary>
public sealed class HitArea : Component
{
    public Vector2 size = new(100, 100);
    public Vector2 offset;
    /// <summary>When false, objects below also get the events.</summary>
    public bool blocksBelow = true;

    /// <summary>Whether a screen point falls inside the area.</summary>
    public bool Contains(Vector2 screenPoint) => Contains(screenPoint, DrawSpace.Of(transform, Screen.width, Screen.height));

    internal bool Contains(Vector2 screenPoint, in DrawSpace space)
    {
        if (!transform.WorldToLocal(out var toLocal)) return false;
        var local = Vector2.Transform(space.FromScreen(screenPoint), toLocal);
        return Math.Abs(local.X - offset.X) <= size.X / 2 && Math.Abs(local.Y - offset.Y) <= size.Y / 2;
    }

    /// <summary>Centre of the area in screen pixels.</summary>
    public Vector2 screenCenter
    {
        get
        {
            var space = DrawSpace.Of(transform, Screen.width, Screen.height);
            return space.ToScreen(Vector2.Transform(offset, transform.localToWorldMatrix));
        }
    }
}
