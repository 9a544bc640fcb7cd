using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// The exact share of each pixel that a polygon covers, by signed-area accumulation along the
/// edges: each edge adds, per row it crosses, the area to its right into a buffer; a running sum
/// along the row then gives the winding-weighted coverage of every pixel. Cost grows with the
/// edges' length plus the area, not with edges × pixels.
/// </summary>
internal sealed class PolygonCoverage
{
    public readonly int Left, Top, Width, Height;
    // One spare column on the right: an edge's last partial pixel may spill into it.
    readonly float[] cells;
    readonly int stride;

    PolygonCoverage(int left, int top, int width, int height)
    {
        Left = left; Top = top; Width = width; Height = height;
        stride = width + 2;
        cells = new float[stride * height];
    }

    /// <summary>Coverage of the polygon's bounding box clipped to a <paramref name="clipWidth"/> × <paramref name="clipHeight"/> picture; null when nothing is inside.</summary>
    public static PolygonCoverage Of(ReadOnlySpan<Vector2> points, int clipWidth, int clipHeight)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return null;
        int left = Math.Max(0, (int)MathF.Floor(x0)), top = Math.Max(0, (int)MathF.Floor(y0));
        int right = Math.Min(clipWidth, (int)MathF.Ceiling(x1)), bottom = Math.Min(clipHeight, (int)MathF.Ceiling(y1));
        if (right <= left || bottom <= top) return null;
        var coverage = new PolygonCoverage(left, top, right - left, bottom - top);
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            coverage.AddEdge(points[j] - new Vector2(left, top), points[i] - new Vector2(left, top));
        return coverage;
    }

    /// <summary>Turns row <paramref name="row"/>'s accumulated areas into coverage 0..1 (even-odd), in place into <paramref name="into"/>.</summary>
    public void Row(int row, Span<float> into)
    {
        float sum = 0;
        int o = row * stride;
        for (int x = 0; x < Width; x++)
        {
            sum += cells[o + x];
            into[x] = EvenOdd(sum);
        }
    }

    /// <summary>The even-odd rule on a winding-weighted area: 1 inside once, 0 inside twice, exact along single edges.</summary>
    static float EvenOdd(float winding)
    {
        float w = MathF.Abs(winding) % 2f;
        float k = w > 1 ? 2 - w : w;
        // Rounding noise of the running sum: a whole pixel stays whole, an empty one empty.
        return k < 1e-4f ? 0 : k > 1 - 1e-4f ? 1 : k;
    }

    /// <summary>Splits the edge where it leaves the box sideways: outside on the left it acts as a vertical edge at 0 (everything in the box lies to its right), on the right at the box's edge.</summary>
    void AddEdge(Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        if (Crosses(a, b, 0, out var m) || Crosses(a, b, Width, out m))
        {
            AddEdge(a, m);
            AddEdge(m, b);
            return;
        }
        float clampA = Math.Clamp(a.X, 0, Width), clampB = Math.Clamp(b.X, 0, Width);
        Accumulate(new Vector2(clampA, a.Y), new Vector2(clampB, b.Y));
    }

    static bool Crosses(Vector2 a, Vector2 b, float column, out Vector2 at)
    {
        at = default;
        if ((a.X < column) == (b.X < column) || a.X == column || b.X == column) return false;
        at = new Vector2(column, a.Y + (b.Y - a.Y) * ((column - a.X) / (b.X - a.X)));
        return true;
    }

    /// <summary>Adds one edge lying inside the box's columns [0, Width].</summary>
    void Accumulate(Vector2 p0, Vector2 p1)
    {
        float dir = 1;
        if (p0.Y > p1.Y) { (p0, p1) = (p1, p0); dir = -1; }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        int yStart = Math.Max(0, (int)MathF.Floor(p0.Y));
        if (p0.Y < 0) x = Math.Clamp(x - p0.Y * dxdy, 0, Width);
        int yEnd = Math.Min(Height, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int line = y * stride;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = Math.Clamp(x + dxdy * dy, 0, Width);
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // The edge stays within one pixel column in this row.
                float mid = 0.5f * (x + xNext) - xaFloor;
                cells[line + xai] += d - d * mid;
                cells[line + xai + 1] += d * mid;
            }
            else
            {
                float s = 1 / (xb - xa);
                float xaf = xa - xaFloor;
                float first = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float last = 0.5f * s * xbf * xbf;
                cells[line + xai] += d * first;
                if (xbi == xai + 2) cells[line + xai + 1] += d * (1 - first - last);
                else
                {
                    float second = s * (1.5f - xaf);
                    cells[line + xai + 1] += d * (second - first);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) cells[line + xi] += d * s;
                    float before = second + (xbi - xai - 3) * s;
                    cells[line + xbi - 1] += d * (1 - before - last);
                }
                cells[line + xbi] += d * last;
            }
            x = xNext;
        }
    }
}
