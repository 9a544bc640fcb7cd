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

    public static Vector2[] EllipsePoints(Vector2 centre, float rx, float ry, float rotationDegrees = 0, int steps = 48)
    {
        var points = new Vector2[steps];
        float turn = rotationDegrees * MathF.PI / 180, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < steps; i++)
        {
            float a = i * 2 * MathF.PI / steps;
            var p = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            points[i] = centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        return points;
    }

    public static void FillEllipse(Image img, Vector2 centre, float rx, float ry, Color c, float rotationDegrees = 0) =>
        Painter.FillPolygon(img, EllipsePoints(centre, rx, ry, rotationDegrees), c);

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

    /// <summary>A soft round glow: rings fading from the centre out.</summary>
    public static void Glow(Image img, Vector2 centre, float radius, Color c, int rings = 8)
    {
        for (int i = rings; i >= 1; i--)
            Painter.FillCircle(img, centre, radius * i / rings, c.WithAlpha(c.a / rings));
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
