using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>Draws a sprite at the object, sized by the sprite (or <see cref="size"/>) and the transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite sprite;
    public bool flipX, flipY;
    /// <summary>Overrides the sprite's size (units), still scaled by the transform.</summary>
    public Vector2? size;

    internal override void Emit(DrawContext ctx, in DrawSpace space)
    {
        if (sprite?.texture == null || color.a <= 0) return;
        var s = size ?? sprite.size;
        var m = transform.localToWorldMatrix;
        var q = new ScreenQuad(m, space, -sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y);
        var src = sprite.rect;
        if (flipX ^ q.Mirrored) src.Width = -src.Width;   // same rectangle, mirrored
        if (flipY) src.Height = -src.Height;
        ctx.Add(new DrawCommand { Kind = DrawKind.Texture, Dest = q.Dest, Source = src, Texture = sprite.texture, Color = color, Rotation = q.Rotation });
    }
}
