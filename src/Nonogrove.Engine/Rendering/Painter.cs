using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Code-drawn pictures: anti-aliased shapes blended into an <see cref="Image"/> (pixel coordinates,
/// origin top-left, y down; a pixel's centre is at +0.5). Coverage of each pixel decides its blend.
/// </summary>
public static class Painter
{
    /// <summary>Pictures at least this large are painted by several threads, a band of rows each.</summary>
    const int ParallelPixels = 256 * 256;

    /// <summary>Blends a colour over one pixel with the given coverage (0..1), "source over".</summary>
    public static void Blend(Image img, int x, int y, Color c, float coverage = 1)
    {
        if ((uint)x >= (uint)img.Width || (uint)y >= (uint)img.Height) return;
        new Ink(c).Over(img.Pixels, (y * img.Width + x) * 4, coverage);
    }

    public static void Clear(Image img, Color c)
    {
        var px = img.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = c.A8; }
    }

    /// <summary>Axis-aligned rectangle with exact edge coverage.</summary>
    public static void FillRect(Image img, RectF r, Color c) =>
        Each(img, r.X, r.Y, r.X + r.Width, r.Y + r.Height, c, new RectCoverage(r));

    public static void FillRoundedRect(Image img, RectF r, float radius, Color c) =>
        Each(img, r.X, r.Y, r.X + r.Width, r.Y + r.Height, c, new RoundedCoverage(r, radius, -1, 0));

    /// <summary>An outline of the given thickness inside the rectangle's edge.</summary>
    public static void StrokeRoundedRect(Image img, RectF r, float radius, float thickness, Color c) =>
        Each(img, r.X, r.Y, r.X + r.Width, r.Y + r.Height, c, new RoundedCoverage(r, radius, thickness, 0));

    public static void FillCircle(Image img, Vector2 centre, float radius, Color c) =>
        Each(img, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, c, new RingCoverage(centre, radius, -1));

    /// <summary>A ring of the given thickness centred on the radius.</summary>
    public static void StrokeCircle(Image img, Vector2 centre, float radius, float thickness, Color c)
    {
        float outer = radius + thickness / 2;
        Each(img, centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer, c, new RingCoverage(centre, radius, thickness));
    }

    /// <summary>A line with round ends.</summary>
    public static void DrawLine(Image img, Vector2 a, Vector2 b, float thickness, Color c)
    {
        float h = thickness / 2;
        Each(img, Math.Min(a.X, b.X) - h, Math.Min(a.Y, b.Y) - h, Math.Max(a.X, b.X) + h, Math.Max(a.Y, b.Y) + h, c, new LineCoverage(a, b, h));
    }

    /// <summary>A polygon (even-odd rule), anti-aliased by the exact share of each pixel it covers.</summary>
    public static void FillPolygon(Image img, Vector2[] points, Color c)
    {
        if (points == null || points.Length < 3) return;
        var coverage = PolygonCoverage.Of(points, img.Width, img.Height);
        if (coverage == null) return;
        var ink = new Ink(c);
        if (ink.A <= 0) return;
        Rows(coverage.Top, coverage.Height, coverage.Width, row =>
        {
            Span<float> shares = coverage.Width <= 2048 ? stackalloc float[coverage.Width] : new float[coverage.Width];
            coverage.Row(row - coverage.Top, shares);
            var px = img.Pixels;
            int o = (row * img.Width + coverage.Left) * 4;
            for (int i = 0; i < shares.Length; i++, o += 4)
                if (shares[i] > 0) ink.Over(px, o, shares[i]);
        });
    }

    /// <summary>Blends a top-to-bottom gradient over the rectangle.</summary>
    public static void VerticalGradient(Image img, RectF r, Color top, Color bottom)
    {
        int ys = Math.Max(0, (int)MathF.Floor(r.Y)), ye = Math.Min(img.Height, (int)MathF.Ceiling(r.Y + r.Height));
        for (int y = ys; y < ye; y++)
        {
            float t = r.Height <= 1 ? 0 : (y + 0.5f - r.Y) / r.Height;
            var c = Color.Lerp(top, bottom, t);
            var row = new RectF(r.X, y, r.Width, 1);
            FillRect(img, Clip(row, r), c);
        }
    }

    /// <summary>
    /// A panel picture of w × h pixels: a soft shadow below, then a rounded fill with a thin outline,
    /// inset so the shadow fits. The panel itself spans (inset, inset) to (w − inset, h − inset − 2).
    /// </summary>
    public static Image RoundedPanel(int w, int h, float radius, Color fill, Color outline, Color shadow)
    {
        const float inset = 6, drop = 3, soft = 5, line = 2;
        var img = new Image(w, h);
        var panel = new RectF(inset, inset, w - 2 * inset, h - 2 * inset - drop + 1);
        var shadowRect = new RectF(panel.X, panel.Y + drop, panel.Width, panel.Height);
        Each(img, 0, 0, w, h, shadow, new RoundedCoverage(shadowRect, radius, -1, soft));
        FillRoundedRect(img, panel, radius, fill);
        if (outline.a > 0) StrokeRoundedRect(img, panel, radius, line, outline);
        return img;
    }

    /// <summary>A colour ready to blend: its channels as the blend reads them.</summary>
    readonly struct Ink
    {
        readonly float r, g, b;
        readonly byte r8, g8, b8;
        public readonly float A;

        public Ink(Color c)
        {
            r = c.r; g = c.g; b = c.b; A = Math.Clamp(c.a, 0, 1);
            r8 = Byte(c.r); g8 = Byte(c.g); b8 = Byte(c.b);
        }

        static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

        /// <summary>"Source over" of this colour at <paramref name="coverage"/> onto the pixel at byte offset <paramref name="o"/>.</summary>
        public void Over(byte[] px, int o, float coverage)
        {
            float a = Math.Clamp(A * coverage, 0, 1);
            if (a <= 0) return;
            if (a >= 1)
            {
                px[o] = r8; px[o + 1] = g8; px[o + 2] = b8; px[o + 3] = 255;
                return;
            }
            float da = px[o + 3] / 255f;
            float outA = a + da * (1 - a);
            if (outA <= 0) return;
            px[o] = Mix(px[o], r, a, da, outA);
            px[o + 1] = Mix(px[o + 1], g, a, da, outA);
            px[o + 2] = Mix(px[o + 2], b, a, da, outA);
            px[o + 3] = (byte)MathF.Round(outA * 255);
        }

        static byte Mix(byte dst, float src, float a, float da, float outA) =>
            (byte)Math.Clamp(MathF.Round((src * a + dst / 255f * da * (1 - a)) / outA * 255), 0, 255);
    }

    /// <summary>How much of the pixel whose top-left corner is (x, y) a shape covers.</summary>
    interface ICoverage
    {
        float At(int x, int y);

        /// <summary>
        /// Pixel centres x + 0.5 of row y within [from, to] are wholly covered (At would give 1), so
        /// the row's middle is filled without measuring each pixel; false when the row has none.
        /// </summary>
        bool Inside(int y, out float from, out float to);
    }

    /// <summary>A share of the narrowest whole span, kept out of it: those pixels are measured one by one.</summary>
    const float SpanMargin = 1e-3f;

    /// <summary>Centres within <paramref name="half"/> − margin of <paramref name="centre"/>.</summary>
    static bool Span(float centre, float half, out float from, out float to)
    {
        from = centre - half + SpanMargin;
        to = centre + half - SpanMargin;
        return to >= from;
    }

    readonly struct RectCoverage(RectF r) : ICoverage
    {
        public float At(int x, int y) => Overlap(x, x + 1, r.X, r.X + r.Width) * Overlap(y, y + 1, r.Y, r.Y + r.Height);

        public bool Inside(int y, out float from, out float to)
        {
            from = to = 0;
            if (y < r.Y || y + 1 > r.Y + r.Height) return false;
            // Pixel [x, x + 1] lies inside when its centre is half a pixel within the edges.
            return Span(r.X + r.Width / 2, r.Width / 2 - 0.5f, out from, out to);
        }
    }

    /// <summary>A rounded rectangle: filled (thickness &lt; 0), an outline inside its edge, or a soft shadow fading over <c>soft</c> pixels.</summary>
    readonly struct RoundedCoverage(RectF r, float radius, float thickness, float soft) : ICoverage
    {
        public float At(int x, int y)
        {
            float d = RoundedBox(r, radius, x + 0.5f, y + 0.5f);
            if (soft > 0) return Math.Clamp(0.5f - d / soft, 0, 1);
            return Fill(thickness < 0 ? d : MathF.Abs(d + thickness / 2) - thickness / 2);
        }

        /// <summary>
        /// Fills and shadows (outlines have no middle): where the distance is at most −0.5 (a shadow:
        /// −soft / 2), from the straight sides or the corner circles.
        /// </summary>
        public bool Inside(int y, out float from, out float to)
        {
            from = to = 0;
            if (soft <= 0 && thickness >= 0) return false;
            float hw = r.Width / 2, hh = r.Height / 2;
            float rad = Math.Clamp(radius, 0, Math.Min(hw, hh));
            float qy = MathF.Abs(y + 0.5f - (r.Y + hh)) - hh + rad;
            float reach = rad - (soft > 0 ? soft / 2 : 0.5f);
            if (qy > reach) return false;
            float half = qy > 0 ? hw - rad + MathF.Sqrt(reach * reach - qy * qy) : hw - rad + reach;
            return Span(r.X + hw, half, out from, out to);
        }
    }

    /// <summary>A disc (thickness &lt; 0) or a ring of that thickness centred on the radius.</summary>
    readonly struct RingCoverage(Vector2 centre, float radius, float thickness) : ICoverage
    {
        public float At(int x, int y)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
            return Fill(thickness < 0 ? d : MathF.Abs(d) - thickness / 2);
        }

        /// <summary>Discs only: centres at most radius − 0.5 from the centre.</summary>
        public bool Inside(int y, out float from, out float to)
        {
            from = to = 0;
            float reach = radius - 0.5f, dy = y + 0.5f - centre.Y;
            if (thickness >= 0 || reach <= 0 || MathF.Abs(dy) > reach) return false;
            return Span(centre.X, MathF.Sqrt(reach * reach - dy * dy), out from, out to);
        }
    }

    readonly struct LineCoverage(Vector2 a, Vector2 b, float halfThickness) : ICoverage
    {
        public float At(int x, int y)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var ab = b - a;
            float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            return Fill(Vector2.Distance(p, a + ab * t) - halfThickness);
        }

        public bool Inside(int y, out float from, out float to)
        {
            from = to = 0;
            return false;
        }
    }

    // Signed distance to a rounded rectangle (negative inside).
    static float RoundedBox(RectF r, float radius, float px, float py)
    {
        float hw = r.Width / 2, hh = r.Height / 2;
        radius = Math.Clamp(radius, 0, Math.Min(hw, hh));
        float qx = MathF.Abs(px - (r.X + hw)) - hw + radius, qy = MathF.Abs(py - (r.Y + hh)) - hh + radius;
        float outside = new Vector2(Math.Max(qx, 0), Math.Max(qy, 0)).Length();
        return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    static float Fill(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    static float Overlap(float a0, float a1, float b0, float b1) => Math.Clamp(Math.Min(a1, b1) - Math.Max(a0, b0), 0, 1);

    static RectF Clip(RectF a, RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        return new RectF(x0, y0, Math.Max(0, Math.Min(a.X + a.Width, b.X + b.Width) - x0), Math.Max(0, Math.Min(a.Y + a.Height, b.Y + b.Height) - y0));
    }

    static void Each<T>(Image img, float x0, float y0, float x1, float y1, Color c, T shape) where T : struct, ICoverage
    {
        var ink = new Ink(c);
        if (ink.A <= 0) return;
        int xs = Math.Max(0, (int)MathF.Floor(x0) - 1), ys = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int xe = Math.Min(img.Width, (int)MathF.Ceiling(x1) + 1), ye = Math.Min(img.Height, (int)MathF.Ceiling(y1) + 1);
        if (xe <= xs || ye <= ys) return;
        var px = img.Pixels;
        int w = img.Width;
        Rows(ys, ye - ys, xe - xs, y =>
        {
            // Pixels [inFrom, inTo) are wholly covered; only the ones around them are measured.
            int inFrom = xe, inTo = xe;
            if (shape.Inside(y, out float from, out float to))
            {
                inFrom = Math.Clamp((int)MathF.Ceiling(from - 0.5f), xs, xe);
                inTo = Math.Clamp((int)MathF.Floor(to - 0.5f) + 1, inFrom, xe);
            }
            int o = (y * w + xs) * 4;
            for (int x = xs; x < inFrom; x++, o += 4)
            {
                float k = shape.At(x, y);
                if (k > 0) ink.Over(px, o, k);
            }
            for (int x = inFrom; x < inTo; x++, o += 4) ink.Over(px, o, 1);
            for (int x = inTo; x < xe; x++, o += 4)
            {
                float k = shape.At(x, y);
                if (k > 0) ink.Over(px, o, k);
            }
        });
    }

    /// <summary>Runs <paramref name="row"/> for rows top .. top + count − 1; large areas on several threads (each row is independent).</summary>
    static void Rows(int top, int count, int width, Action<int> row)
    {
        if ((long)count * width < ParallelPixels)
        {
            for (int y = top; y < top + count; y++) row(y);
            return;
        }
        Parallel.For(top, top + count, row);
    }
}
