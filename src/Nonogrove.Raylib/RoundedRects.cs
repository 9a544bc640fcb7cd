using Nonogrove.Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Nonogrove.RaylibHost;

/// <summary>
/// Rounded rectangles with smooth edges without multisampling: three solid bands and four
/// corners drawn from an anti-aliased quarter-disc texture. Discs come in sizes a power of two
/// apart, so a corner is never shrunk more than twice (bilinear filtering stays smooth there
/// without mipmaps, which software GL is slow to build).
/// </summary>
internal sealed class RoundedRects : IDisposable
{
    static readonly int[] CornerSizes = { 4, 8, 16, 32, 64, 128 };
    const int Supersample = 4;

    readonly Texture2D[] corners = new Texture2D[CornerSizes.Length];

    public void Draw(RectF dest, float radius, float rotation, RlColor color)
    {
        var w = dest.Width;
        var h = dest.Height;
        var r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var corner = CornerFor(r);

        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X + w * 0.5f, dest.Y + h * 0.5f, 0);
        if (rotation != 0) Rlgl.Rotatef(rotation, 0, 0, 1);
        float left = -w * 0.5f, top = -h * 0.5f, right = -left, bottom = -top;
        // The pieces meet without overlapping, so translucent colours stay even.
        Raylib.DrawRectangleRec(new Rectangle(left + r, top, w - 2 * r, h), color);
        Raylib.DrawRectangleRec(new Rectangle(left, top + r, r, h - 2 * r), color);
        Raylib.DrawRectangleRec(new Rectangle(right - r, top + r, r, h - 2 * r), color);
        Corner(corner, left, top, r, 1, 1, color);
        Corner(corner, right - r, top, r, -1, 1, color);
        Corner(corner, left, bottom - r, r, 1, -1, color);
        Corner(corner, right - r, bottom - r, r, -1, -1, color);
        Rlgl.PopMatrix();
    }

    /// <summary>The quarter disc, mirrored by the sign of the source size, into an r × r square.</summary>
    static void Corner(Texture2D corner, float x, float y, float r, int mirrorX, int mirrorY, RlColor color) =>
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, mirrorX * corner.Width, mirrorY * corner.Height), new Rectangle(x, y, r, r), default, 0, color);

    /// <summary>The smallest disc at least as large as the radius (the largest for bigger radii).</summary>
    Texture2D CornerFor(float radius)
    {
        var level = Array.FindIndex(CornerSizes, size => size >= radius);
        if (level < 0) level = CornerSizes.Length - 1;
        if (corners[level].Id == 0) corners[level] = MakeCorner(CornerSizes[level]);
        return corners[level];
    }

    /// <summary>White, alpha = the share of each texel inside a disc of radius size centred at the bottom-right corner.</summary>
    static unsafe Texture2D MakeCorner(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var inside = 0;
            for (var sy = 0; sy < Supersample; sy++)
            for (var sx = 0; sx < Supersample; sx++)
            {
                var dx = size - (x + (sx + 0.5f) / Supersample);
                var dy = size - (y + (sy + 0.5f) / Supersample);
                if (dx * dx + dy * dy <= size * size) inside++;
            }
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(inside * 255 / (Supersample * Supersample));
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        for (var i = 0; i < corners.Length; i++)
        {
            if (corners[i].Id != 0) Raylib.UnloadTexture(corners[i]);
            corners[i] = default;
        }
    }
}
