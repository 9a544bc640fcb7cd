/*
 * Turns an image into at most one draw command per Emit call. A linear fill is cropped from the
 * local rectangle and the sprite's source rectangle together, then ScreenQuad places the result on
 * screen. A partial radial fill goes through a texture from RadialFill; otherwise the image is
 * drawn from the sprite's texture, or as a plain rectangle without one.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>A canvas image: a sprite, or without one a solid (optionally rounded) rectangle; it can be partly filled.</summary>
public sealed class UIImage : Renderer
{
    public Sprite sprite;
    /// <summary>Canvas units (world units when used in the world).</summary>
    public Vector2 size = new(100, 100);
    /// <summary>0..1 from the bottom-left corner.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public float cornerRadius;
    public float fillAmount = 1;
    public FillMethod fillMethod;
    /// <summary>Horizontal: fill from the right; Vertical: from the top; Radial360: counter-clockwise.</summary>
    public bool fillFromEnd;

    readonly RadialFill radial = new();

    internal override void Emit(DrawContext ctx, in DrawSpace space)
    {
        float fill = Math.Clamp(fillAmount, 0, 1);
        if (fill <= 0 || color.a <= 0 || size.X == 0 || size.Y == 0) return;
        var m = transform.localToWorldMatrix;
        float x = -pivot.X * size.X, y = -pivot.Y * size.Y, w = size.X, h = size.Y;
        var src = sprite?.rect ?? default;
        if (fill < 1 && fillMethod == FillMethod.Horizontal)
        {
            float cut = w * (1 - fill);
            // With w 100 and fill 0.25 the cut is 75: filling from the right shifts x by 75 and
            // skips three quarters of the source.
            if (fillFromEnd) { x += cut; src.X += src.Width * (1 - fill); }
            w -= cut; src.Width *= fill;
        }
        else if (fill < 1 && fillMethod == FillMethod.Vertical)
        {
            float cut = h * (1 - fill);
            // Local y runs up but source y runs down, so filling from the bottom skips the
            // source's top rows instead of moving y.
            if (fillFromEnd) y += cut; else src.Y += src.Height * (1 - fill);
            h -= cut; src.Height *= fill;
        }
        var q = new ScreenQuad(m, space, x, y, w, h);
        if (fill < 1 && fillMethod == FillMethod.Radial360)
        {
            var tex = radial.Texture(sprite, fill, fillFromEnd, q.Dest.Width, q.Dest.Height);
            ctx.Add(new DrawCommand { Kind = DrawKind.Texture, Dest = q.Dest, Source = new RectF(0, 0, tex.Width, tex.Height), Texture = tex, Color = color, Rotation = q.Rotation });
            return;
        }
        if (sprite?.texture == null)
        {
            ctx.Add(new DrawCommand { Kind = DrawKind.Rect, Dest = q.Dest, Color = color, Rotation = q.Rotation, Radius = cornerRadius * q.ScaleY });
            return;
        }
        // Dest's size is never negative, so mirroring has to be carried by a negative source
        // width.
        if (q.Mirrored) src.Width = -src.Width;
        ctx.Add(new DrawCommand { Kind = DrawKind.Texture, Dest = q.Dest, Source = src, Texture = sprite.texture, Color = color, Rotation = q.Rotation });
    }
}
