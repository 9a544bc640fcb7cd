/*
 * Turns drawing calls given in design units into pixels on one shared image. The shape methods
 * multiply positions, lengths and thicknesses by the same scale, paint at once and return the same
 * object, so calls can be chained. Later shapes land on top of earlier ones, which makes the order
 * of calls the stacking order. Arc is built from Line and Star from Poly, while Crescent works out
 * its pixels itself. ToSprite ends a drawing by wrapping the image in a named sprite.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>
/// A picture drawn in design units (origin top-left, y down) and stored at a chosen number of pixels
/// per unit, so one drawing stays sharp at any size it is shown.
/// </summary>
public sealed class Sketch
{
    public readonly Image image;
    public readonly float scale;
    /// <summary>
    /// Kept in design units, so it does not grow with the scale: a 120 by 40 sketch at 1.5 has a
    /// 180 by 60 image but still reports 120 by 40.
    /// </summary>
    public readonly Vector2 size;

    public Sketch(float width, float height, float scale = 1.5f)
    {
        this.scale = scale;
        size = new Vector2(width, height);
        // Rounding up keeps a fractional last column or row: 35 units at 1.5 make 52.5, so 53
        // pixels. The lower bound of 1 still gives a zero size one pixel.
        image = new Image(Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));
    }

    Vector2 P(float x, float y) => new(x * scale, y * scale);

    public Sketch Circle(float x, float y, float r, Color c) { Painter.FillCircle(image, P(x, y), r * scale, c); return this; }

    public Sketch Ring(float x, float y, float r, float thickness, Color c) { Painter.StrokeCircle(image, P(x, y), r * scale, thickness * scale, c); return this; }

    public Sketch Rect(float x, float y, float w, float h, Color c) { Painter.FillRect(image, R(x, y, w, h), c); return this; }

    public Sketch Round(float x, float y, float w, float h, float radius, Color c) { Painter.FillRoundedRect(image, R(x, y, w, h), radius * scale, c); return this; }

    public Sketch RoundEdge(float x, float y, float w, float h, float radius, float thickness, Color c)
    {
        Painter.StrokeRoundedRect(image, R(x, y, w, h), radius * scale, thickness * scale, c);
        return this;
    }

    public Sketch Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        Painter.DrawLine(image, P(x0, y0), P(x1, y1), thickness * scale, c);
        return this;
    }

    /// <summary>An arc from one angle to another (degrees, clockwise from the right, as y points down).</summary>
    public Sketch Arc(float x, float y, float r, float fromDegrees, float toDegrees, float thickness, Color c)
    {
        // One straight chord for every 10 degrees, and at least two: 200 to 340 gives 14 chords.
        // The end angle may pass 360, and an end below the start runs the arc the other way.
        int steps = Math.Max(2, (int)(MathF.Abs(toDegrees - fromDegrees) / 10));
        for (int i = 0; i < steps; i++)
        {
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / steps) * MathF.PI / 180;
            // The points stay in design units because Line scales them; scaling here too would
            // apply it twice.
            Line(x + r * MathF.Cos(a0), y + r * MathF.Sin(a0), x + r * MathF.Cos(a1), y + r * MathF.Sin(a1), thickness, c);
        }
        return this;
    }

    /// <summary>A polygon through (x, y) pairs.</summary>
    public Sketch Poly(Color c, params float[] xy)
    {
        // Integer division ignores an unpaired last number, so seven values give three points.
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        Painter.FillPolygon(image, points, c);
        return this;
    }

    public Sketch Gradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        Painter.VerticalGradient(image, R(x, y, w, h), top, bottom);
        return this;
    }

    /// <summary>The part of one circle outside another: a crescent moon.</summary>
    public Sketch Crescent(float x, float y, float r, float cutX, float cutY, float cutR, Color c)
    {
        Vector2 centre = P(x, y), cut = P(cutX, cutY);
        float radius = r * scale, cutRadius = cutR * scale;
        // The box reaches one pixel past the circle to include its soft rim, and is clamped so
        // that no pixel outside the image is visited.
        int x0 = Math.Max(0, (int)(centre.X - radius - 1)), x1 = Math.Min(image.Width - 1, (int)(centre.X + radius + 1));
        int y0 = Math.Max(0, (int)(centre.Y - radius - 1)), y1 = Math.Min(image.Height - 1, (int)(centre.Y + radius + 1));
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                // Coverage is 0.5 where the pixel's centre lies on the rim, 1 from half a pixel
                // inside and 0 from half a pixel outside. The cut circle uses the opposite sign,
                // so the product keeps only what is in the first and out of the second.
                float inside = Math.Clamp(0.5f - (Vector2.Distance(p, centre) - radius), 0, 1);
                float outsideCut = Math.Clamp(0.5f + (Vector2.Distance(p, cut) - cutRadius), 0, 1);
                Painter.Blend(image, px, py, c, inside * outsideCut);
            }
        return this;
    }

    /// <summary>A five-pointed star centred on (x, y).</summary>
    public Sketch Star(float x, float y, float outer, float inner, Color c, float turn = 0)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up, since y points down, and moves 36 degrees per point, alternating
            // outer and inner radius. The turn is in radians, unlike the degrees Arc takes.
            float angle = -MathF.PI / 2 + turn + i * MathF.PI / 5;
            xy[2 * i] = x + r * MathF.Cos(angle);
            xy[2 * i + 1] = y + r * MathF.Sin(angle);
        }
        return Poly(c, xy);
    }

    RectF R(float x, float y, float w, float h) => new(x * scale, y * scale, w * scale, h * scale);

    public Sprite ToSprite(string name)
    {
        var sprite = Sprite.Create(image);
        sprite.name = name;
        return sprite;
    }
}
