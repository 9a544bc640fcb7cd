using System.Numerics;
using Nonogrove.Engine.Hosting;
using RlColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Nonogrove.RaylibHost;

/// <summary>Engine value types to their Raylib counterparts.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Nonogrove.Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Rectangle ToRaylib(this RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The rectangle moved so that its position is its centre, for drawing with an origin at the centre (rotation).</summary>
    public static Rectangle Centred(this RectF r, out Vector2 origin)
    {
        origin = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        return new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height);
    }

    /// <summary>".png", "PNG" or "png" → ".png", the form Raylib's loaders expect.</summary>
    public static string FileType(string extension)
    {
        var ext = (extension ?? "").Trim().ToLowerInvariant();
        return ext.StartsWith('.') ? ext : "." + ext;
    }
}
