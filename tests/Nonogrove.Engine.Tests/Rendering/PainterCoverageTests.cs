/*
 * Checks the Painter's antialiased shapes by measuring how much of each pixel they cover. Coverage
 * paints white on a clear picture and returns the alpha values as shares, which are then summed
 * and compared with an exact area or checked pixel by pixel. RoundedDistance is the separate
 * reference for rounded boxes and the panel shadow. Another test compares a large picture with a
 * strip of it.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Xunit;

namespace Nonogrove.Engine.Tests.Rendering;

public class PainterCoverageTests
{
    /// <summary>Opaque white on a clear picture leaves each pixel's alpha at its covered share.</summary>
    static float[,] Coverage(int w, int h, Action<Image> paint)
    {
        var img = new Image(w, h);
        paint(img);
        var shares = new float[w, h];
        // Pixels are stored row by row in four bytes with alpha last: pixel (2, 1) of a picture 64
        // wide is at (64 + 2) * 4 + 3 = 267. The result is indexed by x first.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                shares[x, y] = img.Pixels[(y * w + x) * 4 + 3] / 255f;
        return shares;
    }

    /// <summary>
    /// A fully covered pixel counts 1, so the sum is the painted area in square pixels.
    /// </summary>
    static float Total(float[,] shares)
    {
        float sum = 0;
        foreach (var s in shares) sum += s;
        return sum;
    }

    static Vector2[] Points(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>
    /// Ten corners 36 degrees apart, outer and inner radius in turn. It starts at -90 degrees,
    /// which points up because y grows downwards.
    /// </summary>
    static Vector2[] Star(Vector2 c, float outer, float inner) => Enumerable.Range(0, 10).Select(i =>
    {
        float angle = -MathF.PI / 2 + i * MathF.PI / 5;
        return c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
    }).ToArray();

    /// <summary>Shoelace area of a simple polygon.</summary>
    static float Area(Vector2[] p)
    {
        float twice = 0;
        // j trails i by one and starts at the last corner, so the closing edge is counted. For the
        // triangle (0,0), (40,0), (0,30) the only nonzero term is 40 * 30 = 1200, giving 600. The
        // sign depends on the winding, hence the Abs.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) twice += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return MathF.Abs(twice) / 2;
    }

    public static TheoryData<string, float[], float> Shapes => new()
    {
        // name, corners (x, y ...), exact area inside a 64 × 64 picture
        { "whole pixels", new float[] { 2, 2, 12, 2, 12, 7, 2, 7 }, 50 },
        { "fractional square", new float[] { 3.25f, 3.25f, 10.75f, 3.25f, 10.75f, 10.75f, 3.25f, 10.75f }, 56.25f },
        { "right triangle", new float[] { 0, 0, 40, 0, 0, 30 }, 600 },
        { "thin sliver", new float[] { 5, 5, 60, 5.3f, 5, 5.6f }, 0.5f * 55 * 0.6f },
        { "clockwise triangle", new float[] { 10, 10, 10, 50, 50, 30 }, 800 },
        { "half outside on the left and top", new float[] { -20, -20, 20, -20, 20, 20, -20, 20 }, 400 },
        { "across the right and bottom edge", new float[] { 54, 54, 74, 54, 74, 74, 54, 74 }, 100 },
        { "concave arrow", new float[] { 10, 10, 50, 30, 10, 50, 25, 30 }, 500 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_polygon_covers_its_exact_area(string name, float[] corners, float area)
    {
        var shares = Coverage(64, 64, img => Painter.FillPolygon(img, Points(corners), Color.white));
        // Alpha is stored in bytes: each pixel rounds by at most half a step.
        int touched = shares.Cast<float>().Count(s => s > 0);
        // The allowance grows with the number of touched pixels: 50 of them may be off by about
        // 0.1 in total.
        Assert.True(MathF.Abs(Total(shares) - area) <= 0.5f / 255 * touched + 1e-3f, $"{name}: covered {Total(shares)}, exact {area}");
    }

    [Fact]
    public void A_star_covers_its_shoelace_area()
    {
        var star = Star(new Vector2(40, 40), 30, 13);
        var shares = Coverage(80, 80, img => Painter.FillPolygon(img, star, Color.white));
        // The exact area is about 1146, so 3 allows roughly a quarter of a percent.
        Assert.InRange(Total(shares), Area(star) - 3, Area(star) + 3);
    }

    [Fact]
    public void Edge_pixels_get_the_share_inside_the_edge()
    {
        // The square runs from 1.25 to 4.5: pixel 1 is covered from 1.25 to 2, a share of 0.75,
        // and pixel 4 up to its middle. The corner multiplies both directions.
        var shares = Coverage(8, 8, img => Painter.FillPolygon(img, Points(1.25f, 1.25f, 4.5f, 1.25f, 4.5f, 4.5f, 1.25f, 4.5f), Color.white));
        Assert.Equal(0.75f * 0.75f, shares[1, 1], 2);   // corner
        Assert.Equal(0.75f, shares[2, 1], 2);           // top edge
        Assert.Equal(0.5f, shares[4, 2], 2);            // right edge
        Assert.Equal(1f, shares[2, 2], 3);              // inside
        Assert.Equal(0f, shares[0, 0], 3);
        Assert.Equal(0f, shares[5, 2], 3);
    }

    [Fact]
    public void Overlapping_loops_follow_the_even_odd_rule()
    {
        // Two copies of one square in one outline: the inside is covered twice, so it stays empty.
        var twice = Points(10, 10, 30, 10, 30, 30, 10, 30, 10, 10, 30, 10, 30, 30, 10, 30);
        var shares = Coverage(40, 40, img => Painter.FillPolygon(img, twice, Color.white));
        Assert.Equal(0f, shares[20, 20], 3);
    }

    [Fact]
    public void A_polygon_fully_outside_paints_nothing()
    {
        var shares = Coverage(16, 16, img => Painter.FillPolygon(img, Points(-30, -30, -10, -30, -20, -5), Color.white));
        // No tolerance: edges left of and above the picture must not spill into its first column
        // or row.
        Assert.Equal(0f, Total(shares));
    }

    [Fact]
    public void A_large_picture_painted_by_several_threads_matches_a_small_one_painted_on_one()
    {
        // 600 × 600 is painted in parallel bands; a 600 × 100 strip of it, painted alone, stays on one thread.
        var star = Star(new Vector2(300, 300), 290, 120);
        // Moves both shapes up by shift, so with 250 the strip's first row shows what row 250 of
        // the whole picture shows.
        void Paint(Image img, float shift)
        {
            Painter.FillPolygon(img, star.Select(p => p - new Vector2(0, shift)).ToArray(), Color.FromHex("#5E8C6A"));
            Painter.FillCircle(img, new Vector2(300, 300 - shift), 200, Color.FromHex("#F2CC84").WithAlpha(0.6f));
        }
        var whole = new Image(600, 600);
        Paint(whole, 0);
        var strip = new Image(600, 100);
        Paint(strip, 250);
        int worst = 0;
        // Both pictures are 600 wide, so one fixed offset of 250 rows lines up their bytes.
        for (int i = 0; i < strip.Pixels.Length; i++)
            worst = Math.Max(worst, Math.Abs(strip.Pixels[i] - whole.Pixels[250 * 600 * 4 + i]));
        // One byte step is allowed, as shifted float coordinates can round differently.
        Assert.True(worst <= 1, $"largest difference {worst}");
    }

    [Theory]
    [InlineData(20f, 20f, 10f)]
    [InlineData(31.3f, 17.8f, 6.4f)]
    public void A_circle_covers_close_to_its_area(float cx, float cy, float radius)
    {
        var shares = Coverage(64, 64, img => Painter.FillCircle(img, new Vector2(cx, cy), radius, Color.white));
        // Two percent either way; for radius 10 that is about 6 of 314 pixels.
        Assert.InRange(Total(shares), MathF.PI * radius * radius * 0.98f, MathF.PI * radius * radius * 1.02f);
    }

    [Fact]
    public void A_rectangle_covers_its_exact_area()
    {
        var shares = Coverage(32, 32, img => Painter.FillRect(img, new RectF(2.5f, 3.25f, 10.5f, 4.5f), Color.white));
        Assert.Equal(10.5f * 4.5f, Total(shares), 1);
    }

    /// <summary>The signed distance to a rounded rectangle, measured at each pixel centre: the reference the filled middle must match.</summary>
    static float RoundedDistance(RectF r, float radius, float px, float py)
    {
        float hw = r.Width / 2, hh = r.Height / 2;
        // A radius beyond half the shorter side is cut to it: a box 12 wide asked for 30 gets 6.
        radius = Math.Clamp(radius, 0, Math.Min(hw, hh));
        // Folds the point into one quarter of the box and measures from the centre of that
        // corner's arc. Both values are positive only in the corner region.
        float qx = MathF.Abs(px - (r.X + hw)) - hw + radius, qy = MathF.Abs(py - (r.Y + hh)) - hh + radius;
        // Negative inside, zero on the edge, positive outside: the middle of a 40 × 20 box with
        // square corners gives -10.
        return new Vector2(Math.Max(qx, 0), Math.Max(qy, 0)).Length() + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    public static TheoryData<string, float, float, float, float, float> RoundedShapes => new()
    {
        // name, x, y, width, height, corner radius (negative: a disc of that radius centred in the box)
        { "panel", 3.3f, 4.7f, 50.2f, 30.6f, 8 },
        { "pill", 2, 2, 56, 14, 7 },
        { "square corners", 5.5f, 5.5f, 40, 20, 0 },
        { "tiny radius", 1.2f, 1.7f, 30, 30, 0.3f },
        { "radius larger than the box", 10, 10, 12, 40, 30 },
        { "disc", 10.4f, 12.9f, 0, 0, -17.3f },
        { "small disc", 20, 20, 0, 0, -0.8f },
    };

    [Theory]
    [MemberData(nameof(RoundedShapes))]
    public void Filled_middles_match_the_shape_measured_pixel_by_pixel(string name, float x, float y, float w, float h, float radius)
    {
        var box = new RectF(x, y, w, h);
        // Used by the discs only, whose width and height are 0; the centre lies 20 right of and
        // below x and y.
        var centre = new Vector2(x + 20, y + 20);
        var shares = Coverage(64, 64, img =>
        {
            if (radius < 0) Painter.FillCircle(img, centre, -radius, Color.white);
            else Painter.FillRoundedRect(img, box, radius, Color.white);
        });
        for (int py = 0; py < 64; py++)
            for (int px = 0; px < 64; px++)
            {
                // Measured at the pixel's centre. For a disc the radius is negative, so adding it
                // subtracts the true radius.
                float d = radius < 0 ? Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), centre) + radius : RoundedDistance(box, radius, px + 0.5f, py + 0.5f);
                // Turns distance into a share over one pixel: 1 at half a pixel inside, 0.5 on the
                // edge, 0 at half a pixel outside. Rounding to byte steps first allows the
                // near-exact comparison.
                float expected = MathF.Round(Math.Clamp(0.5f - d, 0, 1) * 255) / 255f;
                Assert.True(MathF.Abs(shares[px, py] - expected) < 1e-6f, $"{name}: pixel ({px}, {py}) {shares[px, py]} against {expected}");
            }
    }

    [Fact]
    public void A_rectangle_s_whole_pixels_are_filled_and_its_edges_shared()
    {
        // Spans x from 2.25 to 8.75 and y from 3 to 7, so columns 2 and 8 get 0.75 and row 7 is
        // the first one left empty.
        var shares = Coverage(16, 16, img => Painter.FillRect(img, new RectF(2.25f, 3, 6.5f, 4), Color.white));
        Assert.Equal(0.75f, shares[2, 4], 2);
        Assert.Equal(1f, shares[3, 4], 3);
        Assert.Equal(1f, shares[7, 6], 3);
        Assert.Equal(0.75f, shares[8, 6], 2);
        Assert.Equal(0f, shares[5, 7], 3);
    }

    [Theory]
    [InlineData(120, 80, 16f)]
    [InlineData(64, 40, 30f)]
    [InlineData(40, 300, 2f)]
    public void A_panel_s_soft_shadow_matches_the_shadow_measured_pixel_by_pixel(int w, int h, float radius)
    {
        // With the other two colours clear, the shadow alone leaves alpha in the picture.
        var panel = Painter.RoundedPanel(w, h, radius, Color.clear, Color.clear, Color.black);
        // The panel's shadow: its box 3 below the panel's, fading over 5 pixels.
        var box = new RectF(6, 9, w - 12, h - 12 - 3 + 1);
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                // Dividing by 5 widens the edge: the share falls from 1 at 2.5 pixels inside the
                // box to 0 at 2.5 outside.
                float share = Math.Clamp(0.5f - RoundedDistance(box, radius, px + 0.5f, py + 0.5f) / 5, 0, 1);
                Assert.Equal(MathF.Round(share * 255), panel.Pixels[(py * w + px) * 4 + 3]);
            }
    }
}
