using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>A rectangle of a texture with a pivot; its size in units is the rectangle's pixel size / pixelsPerUnit.</summary>
public sealed class Sprite
{
    public Texture texture;
    /// <summary>Texture pixels, origin top-left.</summary>
    public RectF rect;
    public float pixelsPerUnit = 100;
    /// <summary>0..1 from the bottom-left corner.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public string name;

    public Vector2 size => new(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);

    public static Sprite Create(Image img, float ppu = 100) =>
        Create(new Texture(img), new RectF(0, 0, img.Width, img.Height), ppu);

    public static Sprite Create(Texture t, RectF rect, float ppu = 100) =>
        new() { texture = t, rect = rect, pixelsPerUnit = ppu };

    public override string ToString() => name ?? $"Sprite {rect}";
}
