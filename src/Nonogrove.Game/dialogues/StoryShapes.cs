using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// Shapes the story's and the card game's pictures are made of, on top of <see cref="Painter"/>:
/// ellipses, arcs, soft glows and sprites made straight from a drawing.
/// </summary>
public static class StoryShapes
{
    /// <summary>A picture of w × h pixels drawn by <paramref name="draw"/>, at the given pixels per unit.</summary>
    public static Sprite Picture(int w, int h, Action<Image> draw, float ppu = 100, string name = null)
    {
        var img = new Image(w, h);
        draw(img);
        var sprite = Sprite.Create(img, ppu);
        sprite.name = name;
        return sprite;
    }

    /// <summary>A filled ellipse, turned by <paramref name="rotationDegrees"/>, anti-aliased at its edge.</summary>
    public static void FillEllipse(Image img, Vector2 centre, float rx, float ry, Color c, float rotationDegrees = 0) =>
        FillEllipseBetween(img, centre, rx, ry, float.NegativeInfinity, float.PositiveInfinity, c, rotationDegrees);

    /// <summary>The part of an ellipse between two pixel rows: a cap (everything above a row) or a bowl.</summary>
    public static void FillEllipseBetween(Image img, Vector2 centre, float rx, float ry, float top, float bottom, Color c, float rotationDegrees = 0)
    {
        float turn = rotationDegrees * MathF.PI / 180, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        float extent = Math.Max(rx, ry) + 1, edge = Math.Min(rx, ry);
        int x0 = Math.Max(0, (int)(centre.X - extent)), x1 = Math.Min(img.Width - 1, (int)(centre.X + extent));
        int y0 = Math.Max(0, (int)Math.Max(centre.Y - extent, top - 1)), y1 = Math.Min(img.Height - 1, (int)Math.Min(centre.Y + extent, bottom + 1));
        for (int y = y0; y <= y1; y++)
        {
            float rows = Math.Clamp(Math.Min(y + 1, bottom) - Math.Max(y, top), 0, 1);
            if (rows <= 0) continue;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f - centre.X, py = y + 0.5f - centre.Y;
                float u = (px * cos + py * sin) / rx, v = (-px * sin + py * cos) / ry;
                // Distance to the edge, near enough for a one-pixel soft rim.
                float distance = (MathF.Sqrt(u * u + v * v) - 1) * edge;
                float coverage = Math.Clamp(0.5f - distance, 0, 1) * rows;
                if (coverage > 0) Painter.Blend(img, x, y, c, coverage);
            }
        }
    }

    /// <summary>
    /// An arc of a circle from one angle to another (degrees; 0 points right, 90 down, as pixel
    /// rows run), drawn as short strokes.
    /// </summary>
    public static void Arc(Image img, Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness, Color c)
    {
        int steps = Math.Max(4, (int)(Math.Abs(toDegrees - fromDegrees) / 6));
        Vector2 At(float deg) => centre + new Vector2(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180)) * radius;
        for (int i = 0; i < steps; i++)
        {
            float a = fromDegrees + (toDegrees - fromDegrees) * i / steps;
            float b = fromDegrees + (toDegrees - fromDegrees) * (i + 1) / steps;
            Painter.DrawLine(img, At(a), At(b), thickness, c);
        }
    }

    /// <summary>A soft round glow, strongest in the middle and fading to nothing at the radius.</summary>
    public static void Glow(Image img, Vector2 centre, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(img.Width - 1, (int)(centre.X + radius));
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(img.Height - 1, (int)(centre.Y + radius));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float t = 1 - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (t > 0) Painter.Blend(img, x, y, c, t * t);
            }
    }

    /// <summary>A closed polygon through the points, offset by <paramref name="at"/>.</summary>
    public static void Polygon(Image img, Vector2 at, Color c, params Vector2[] points) =>
        Painter.FillPolygon(img, points.Select(p => p + at).ToArray(), c);

    /// <summary>
    /// A crescent: the disc at <paramref name="centre"/> less the disc of radius <paramref name="cutRadius"/>
    /// at <paramref name="cutOffset"/> from it, anti-aliased at both edges and blended over what is there.
    /// </summary>
    public static void Crescent(Image img, Vector2 centre, float radius, Vector2 cutOffset, float cutRadius, Color c)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius - 1)), x1 = Math.Min(img.Width - 1, (int)(centre.X + radius + 1));
        int y0 = Math.Max(0, (int)(centre.Y - radius - 1)), y1 = Math.Min(img.Height - 1, (int)(centre.Y + radius + 1));
        var cut = centre + cutOffset;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float inside = Math.Clamp(radius - Vector2.Distance(p, centre) + 0.5f, 0, 1);
                float outsideCut = Math.Clamp(Vector2.Distance(p, cut) - cutRadius + 0.5f, 0, 1);
                Painter.Blend(img, x, y, c, inside * outsideCut);
            }
    }

    /// <summary>A five-pointed star, one point up.</summary>
    public static void Star(Image img, Vector2 centre, float outer, float inner, Color c) =>
        Painter.FillPolygon(img, UiIcons.StarPoints(centre, outer, inner), c);
}
