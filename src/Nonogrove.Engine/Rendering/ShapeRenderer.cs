using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// A solid shape drawn by the host: a rectangle of <see cref="size"/> centred on the object
/// (rounded by <see cref="cornerRadius"/>), or a line from the object to the local point <see cref="size"/>.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape;
    public Vector2 size = new(1, 1);
    public float cornerRadius;
    public float thickness = 1;

    internal override void Emit(DrawContext ctx, in DrawSpace space)
    {
        if (color.a <= 0) return;
        var m = transform.localToWorldMatrix;
        if (shape == ShapeKind.Line)
        {
            var a = space.ToScreen(Vector2.Transform(Vector2.Zero, m));
            var b = space.ToScreen(Vector2.Transform(size, m));
            float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * space.Scale;
            ctx.Add(new DrawCommand { Kind = DrawKind.Line, Dest = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y), Color = color, Thickness = Math.Max(1, thickness * scale) });
            return;
        }
        var q = new ScreenQuad(m, space, -size.X / 2, -size.Y / 2, size.X, size.Y);
        float radius = shape == ShapeKind.RoundedRect ? cornerRadius * q.ScaleY : 0;
        ctx.Add(new DrawCommand { Kind = DrawKind.Rect, Dest = q.Dest, Color = color, Rotation = q.Rotation, Radius = radius });
    }
}
