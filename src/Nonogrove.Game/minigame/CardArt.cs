/*
 * Paints the pictures of a card game in code: the back, the faces, a soft shadow and the cloth the
 * cards lie on. The public members ask one shared cache for a picture by number and pass along the
 * code that draws it. DrawBack and DrawFace lay down the card's base, and DrawFace then picks one
 * motif method by face number. Motifs take the card's centre and place their shapes relative to it
 * in pixels, y down, from back to front, so the order of calls decides what covers what.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.MiniGame;

/// <summary>
/// The card pictures, drawn once per run: a leafy back and eight faces, one from each corner of the
/// grove (sun, tulip, mushroom, fish, acorn, cottage, moon, butterfly), each in its own colour so
/// pairs are told apart at a glance.
/// </summary>
public static class CardArt
{
    public const int W = 160, H = 210;
    /// <summary>
    /// Must match the cases in DrawFace, which run from 0 to 7; a new face needs both changed.
    /// </summary>
    public const int FaceCount = 8;
    /// <summary>Card size in world units.</summary>
    public static readonly Vector2 size = new(W / 100f, H / 100f);

    static readonly Color paper = Color.FromHex("#FFFAF0");
    static readonly Color edge = Color.FromHex("#CDB99A");
    static readonly Color backFill = Color.FromHex("#6F9A78");
    static readonly Color backDeep = Color.FromHex("#5B8464");
    static readonly Color backLine = Color.FromHex("#F3EBD9");
    static readonly Color ink = Color.FromHex("#3A322A");

    /// <summary>
    /// Cache keys for the pictures that are not faces. They are negative because faces use their
    /// own number, from 0 up, in the same cache.
    /// </summary>
    const int BACK = -1, SHADOW = -2, CLOTH = -3;
    static readonly PictureCache<int> pictures = new();

    public static Sprite Back => pictures.Get(BACK, () => StoryShapes.Picture(W, H, DrawBack, name: "card back"));

    /// <summary>
    /// The picture is 20 pixels larger than the card in both directions, leaving room for the blur.
    /// The shadow must therefore be shown at the same pixel density as the card, not stretched to
    /// the card's size.
    /// </summary>
    public static Sprite Shadow => pictures.Get(SHADOW, () => StoryShapes.Picture(W + 20, H + 20, img =>
    {
        // Five faint rectangles, each 2 pixels larger on every side than the one before. They all
        // overlap in the middle and only the last reaches the rim, so the shadow fades outwards.
        // All share a centre 6 pixels below the picture's, which makes the shadow fall downwards.
        for (int i = 0; i < 5; i++)
            Painter.FillRoundedRect(img, new RectF(10 - i * 2, 12 - i * 2 + 4, W + i * 4, H + i * 4), 16 + i * 2, new Color(0.23f, 0.17f, 0.1f, 0.05f));
    }, name: "card shadow"));

    /// <summary>The cloth under the grid, at half the cards' resolution: it is plain and soft-edged.</summary>
    public static Sprite Cloth(Vector2 size) => pictures.Get(CLOTH, () =>
        Sprite.Create(Painter.RoundedPanel((int)(size.X * 50), (int)(size.Y * 50), 15, Color.FromHex("#E9E0CE"), UiStyle.panelOutline, UiStyle.shadow), 50));

    /// <summary>
    /// Takes 0 to FaceCount - 1. The number is both the cache key and the choice of motif.
    /// </summary>
    public static Sprite Face(int number) => pictures.Get(number, () => StoryShapes.Picture(W, H, img => DrawFace(img, number), name: "card face " + number));

    /// <summary>
    /// The card's outline, inset by 2 so that the 2-pixel border stroked along it is not cut off at
    /// the picture's edge.
    /// </summary>
    static RectF Card => new(2, 2, W - 4, H - 4);

    static void DrawBack(Image img)
    {
        Painter.FillRoundedRect(img, Card, 14, backFill);
        // A lattice of thin diagonals, clipped to the card by drawing it inside the border.
        var inner = new RectF(14, 14, W - 28, H - 28);
        Painter.FillRoundedRect(img, inner, 8, backDeep);
        // Each d starts one line going down left and one going down right, both at 45 degrees.
        // Starting far outside the card on either side is needed because a line that enters the
        // bottom corner begins up to 182 pixels beyond the top one.
        for (float d = -H; d < W + H; d += 22)
        {
            DrawClipped(img, inner, new Vector2(inner.X + d, inner.Y), new Vector2(inner.X + d - inner.Height, inner.Y + inner.Height));
            DrawClipped(img, inner, new Vector2(inner.X + d, inner.Y), new Vector2(inner.X + d + inner.Height, inner.Y + inner.Height));
        }
        // The frame comes after the lattice, so it lies over whatever ends near the border.
        Painter.StrokeRoundedRect(img, inner, 8, 2.5f, backLine);
        // A round medallion with a leaf in the middle.
        var c = new Vector2(W / 2f, H / 2f);
        Painter.FillCircle(img, c, 34, backLine);
        Painter.FillCircle(img, c, 29, backFill);
        StoryShapes.FillEllipse(img, c, 19, 10, backLine, -45);
        // The vein has the medallion's own colour, so it looks like a cut through the leaf, and
        // the part that runs past the leaf does not show.
        Painter.DrawLine(img, c + new Vector2(-16, 16), c + new Vector2(12, -12), 2.5f, backFill);
        Painter.StrokeRoundedRect(img, Card, 14, 2, backDeep);
    }

    /// <summary>A faint lattice line, only the part inside the rectangle.</summary>
    static void DrawClipped(Image img, RectF r, Vector2 a, Vector2 b)
    {
        // Walk the line in short steps and keep the steps that lie inside.
        const int steps = 40;
        // Nearly transparent, so the lattice only tints the dark panel.
        var colour = backLine.WithAlpha(0.16f);
        for (int i = 0; i < steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            var q = Vector2.Lerp(a, b, (i + 1) / (float)steps);
            // A step is kept only when both ends are inside, so no piece crosses the edge. Lattice
            // lines are about 257 pixels long, which makes a step some 6.4 pixels; a line may stop
            // that much short of the border.
            if (Inside(r, p) && Inside(r, q)) Painter.DrawLine(img, p, q, 2, colour);
        }
    }

    /// <summary>
    /// The margin of 3 leaves room for the stroke's own width, since the test looks only at the
    /// middle of the line.
    /// </summary>
    static bool Inside(RectF r, Vector2 p) => p.X >= r.X + 3 && p.X <= r.X + r.Width - 3 && p.Y >= r.Y + 3 && p.Y <= r.Y + r.Height - 3;

    static void DrawFace(Image img, int number)
    {
        Painter.FillRoundedRect(img, Card, 14, paper);
        Painter.StrokeRoundedRect(img, new RectF(10, 10, W - 20, H - 20), 9, 1.5f, edge.WithAlpha(0.6f));
        Painter.StrokeRoundedRect(img, Card, 14, 2, edge);
        var c = new Vector2(W / 2f, H / 2f);
        // Any other number would leave the bare card with its two borders, as there is no default
        // case.
        switch (number)
        {
            case 0: Sun(img, c); break;
            case 1: Tulip(img, c); break;
            case 2: Mushroom(img, c); break;
            case 3: Fish(img, c); break;
            case 4: Acorn(img, c); break;
            case 5: Cottage(img, c); break;
            case 6: Moon(img, c); break;
            case 7: Butterfly(img, c); break;
        }
    }

    static void Sun(Image img, Vector2 c)
    {
        var ray = Color.FromHex("#F0A53A");
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Twelve rays, 30 degrees apart, alternately ending at 56 and 48. They begin at 36,
            // outside the disc's radius of 31.
            Painter.DrawLine(img, c + dir * 36, c + dir * (i % 2 == 0 ? 56 : 48), 7, ray);
        }
        Painter.FillCircle(img, c, 31, Color.FromHex("#F6C54B"));
        Painter.FillCircle(img, c + new Vector2(-10, -10), 8, Color.FromHex("#FBE08C"));
        // Moved down by 4 because the eyes are placed 6 above the given point, which puts them 2
        // above the sun's middle.
        Smile(img, c + new Vector2(0, 4), 9);
    }

    static void Tulip(Image img, Vector2 c)
    {
        var stem = Color.FromHex("#5E8C4E");
        // The stem starts at 6 above the centre, behind the blossom, so the flower painted later
        // hides its upper end.
        Painter.DrawLine(img, c + new Vector2(0, -6), c + new Vector2(0, 60), 6, stem);
        StoryShapes.FillEllipse(img, c + new Vector2(-17, 40), 18, 7, stem, -35);
        StoryShapes.FillEllipse(img, c + new Vector2(17, 32), 18, 7, stem, 35);
        var petal = Color.FromHex("#D9534F");
        var light = Color.FromHex("#EB7C6E");
        StoryShapes.FillEllipse(img, c + new Vector2(-14, -22), 14, 28, petal, -12);
        StoryShapes.FillEllipse(img, c + new Vector2(14, -22), 14, 28, petal, 12);
        StoryShapes.FillEllipse(img, c + new Vector2(0, -24), 13, 30, light);
        // The cup closes the flower: painted over the three petals, it hides the middle of the
        // light one and joins the two red ones into a single shape.
        Painter.FillPolygon(img, new[] { c + new Vector2(-26, -22), c + new Vector2(26, -22), c + new Vector2(18, 2), c + new Vector2(-18, 2) }, petal);
    }

    static void Mushroom(Image img, Vector2 c)
    {
        Painter.FillRoundedRect(img, new RectF(c.X - 15, c.Y - 6, 30, 58), 12, Color.FromHex("#F4E7CF"));
        Painter.StrokeRoundedRect(img, new RectF(c.X - 15, c.Y - 6, 30, 58), 12, 2, Color.FromHex("#D8C3A0"));
        // The cap is an ellipse cut off at c.Y - 4, with no limit above. That cut gives it a flat
        // underside, 2 pixels below the top of the stem, so the two overlap without a gap.
        StoryShapes.FillEllipseBetween(img, c + new Vector2(0, -6), 54, 44, float.NegativeInfinity, c.Y - 4, Color.FromHex("#C8473B"));
        var dot = Color.FromHex("#FFF6E6");
        Painter.FillCircle(img, c + new Vector2(-24, -22), 8, dot);
        Painter.FillCircle(img, c + new Vector2(6, -36), 9, dot);
        Painter.FillCircle(img, c + new Vector2(30, -18), 6, dot);
        Painter.FillCircle(img, c + new Vector2(-4, -14), 5, dot);
        // The grass covers the last 4 pixels of the stem, which would otherwise end in a rounded
        // foot.
        Painter.FillRoundedRect(img, new RectF(c.X - 50, c.Y + 48, 100, 8), 4, Color.FromHex("#A9C7A4"));
    }

    static void Fish(Image img, Vector2 c)
    {
        var body = Color.FromHex("#4F8DB8");
        var fin = Color.FromHex("#3C7099");
        // Painted before the body, which reaches to 36 on the right and so covers the tail's root
        // at 26.
        Painter.FillPolygon(img, new[] { c + new Vector2(26, 0), c + new Vector2(56, -24), c + new Vector2(50, 0), c + new Vector2(56, 24) }, fin);
        StoryShapes.FillEllipse(img, c + new Vector2(-6, 0), 42, 26, body);
        StoryShapes.FillEllipse(img, c + new Vector2(-10, 8), 28, 12, Color.FromHex("#8EC1DF"));
        Painter.FillPolygon(img, new[] { c + new Vector2(-10, -22), c + new Vector2(10, -38), c + new Vector2(14, -20) }, fin);
        Painter.FillCircle(img, c + new Vector2(-28, -6), 6, Color.white);
        // The pupil sits one pixel left of the eye's middle, looking the way the fish swims.
        Painter.FillCircle(img, c + new Vector2(-29, -6), 3.5f, ink);
        StoryShapes.Arc(img, c + new Vector2(-12, 0), 16, -60, 60, 2, fin);
        // Three bubbles that drift right, rise by 12 and grow by 1 each time, from radius 4 to 6.
        for (int i = 0; i < 3; i++)
            Painter.StrokeCircle(img, c + new Vector2(-36 + i * 8, -46 - i * 12), 4 + i, 1.6f, Color.FromHex("#8EC1DF"));
    }

    static void Acorn(Image img, Vector2 c)
    {
        StoryShapes.FillEllipse(img, c + new Vector2(0, 14), 30, 38, Color.FromHex("#B7793F"));
        StoryShapes.FillEllipse(img, c + new Vector2(-10, 6), 8, 18, Color.FromHex("#D39A5E"));
        StoryShapes.FillEllipseBetween(img, c + new Vector2(0, -14), 38, 26, float.NegativeInfinity, c.Y - 8, Color.FromHex("#7A5530"));
        // A brim in the cup's own colour, laid across the flat cut at c.Y - 8 to round off its
        // ends.
        Painter.FillRoundedRect(img, new RectF(c.X - 38, c.Y - 14, 76, 10), 5, Color.FromHex("#7A5530"));
        // Five slanting strokes, 12 apart, for the cup's texture.
        for (int i = -2; i <= 2; i++)
            Painter.DrawLine(img, c + new Vector2(i * 12 - 4, -30), c + new Vector2(i * 12 + 4, -12), 2, Color.FromHex("#5E4024"));
        Painter.DrawLine(img, c + new Vector2(0, -40), c + new Vector2(8, -54), 5, Color.FromHex("#5E4024"));
        StoryShapes.FillEllipse(img, c + new Vector2(26, -48), 16, 7, Color.FromHex("#7FA65E"), -20);
    }

    static void Cottage(Image img, Vector2 c)
    {
        var wall = Color.FromHex("#F2DFC2");
        Painter.FillRect(img, new RectF(c.X - 38, c.Y - 10, 76, 54), wall);
        // The chimney has to come before the roof: the slope passes just above its foot at the
        // right side and hides it.
        Painter.FillRect(img, new RectF(c.X + 16, c.Y - 50, 12, 26), Color.FromHex("#9C6B52"));
        // The eaves end 4 below the top of the wall and 12 beyond it on each side.
        Painter.FillPolygon(img, new[] { c + new Vector2(-50, -6), c + new Vector2(0, -48), c + new Vector2(50, -6) }, Color.FromHex("#C46A4E"));
        Painter.FillRoundedRect(img, new RectF(c.X - 10, c.Y + 10, 20, 34), 8, Color.FromHex("#7E5840"));
        Painter.FillRoundedRect(img, new RectF(c.X - 32, c.Y + 4, 16, 16), 3, Color.FromHex("#F6C54B"));
        Painter.FillRoundedRect(img, new RectF(c.X + 16, c.Y + 4, 16, 16), 3, Color.FromHex("#F6C54B"));
        // Starts at c.Y + 44, exactly where the wall and the door end, so the house stands on the
        // strip.
        Painter.FillRoundedRect(img, new RectF(c.X - 54, c.Y + 44, 108, 8), 4, Color.FromHex("#A9C7A4"));
        Painter.StrokeCircle(img, c + new Vector2(30, -64), 5, 2, Color.FromHex("#C9BBA8"));
        Painter.StrokeCircle(img, c + new Vector2(38, -76), 7, 2, Color.FromHex("#C9BBA8"));
    }

    static void Moon(Image img, Vector2 c)
    {
        var night = Color.FromHex("#3E4A7A");
        Painter.FillCircle(img, c, 52, night);
        // The cut circle is passed as (14, -8) without adding c, unlike the moon's centre before
        // it, so moving the motif needs no change there.
        StoryShapes.Crescent(img, c + new Vector2(-4, 0), 32, new Vector2(14, -8), 28, Color.FromHex("#F7DD8A"));
        var star = Color.FromHex("#FFF3C4");
        // All three stars lie wholly within the night disc of radius 52; the farthest tip is about
        // 49 from the centre.
        StoryShapes.Star(img, c + new Vector2(24, 22), 9, 4, star);
        StoryShapes.Star(img, c + new Vector2(-26, -30), 6, 2.6f, star);
        StoryShapes.Star(img, c + new Vector2(30, -32), 5, 2.2f, star);
    }

    static void Butterfly(Image img, Vector2 c)
    {
        var wing = Color.FromHex("#9A6FB8");
        var wingLight = Color.FromHex("#C7A6DC");
        // The wings are mirrored pairs: the right one flips the sign of both the x offset and the
        // angle. Changing one side alone would make the butterfly lopsided.
        StoryShapes.FillEllipse(img, c + new Vector2(-24, -16), 26, 20, wing, -25);
        StoryShapes.FillEllipse(img, c + new Vector2(24, -16), 26, 20, wing, 25);
        StoryShapes.FillEllipse(img, c + new Vector2(-18, 18), 18, 14, wingLight, 30);
        StoryShapes.FillEllipse(img, c + new Vector2(18, 18), 18, 14, wingLight, -30);
        Painter.FillCircle(img, c + new Vector2(-26, -18), 7, Color.FromHex("#F6C54B"));
        Painter.FillCircle(img, c + new Vector2(26, -18), 7, Color.FromHex("#F6C54B"));
        // Body and feelers follow the wings to cover their inner ends.
        Painter.FillRoundedRect(img, new RectF(c.X - 4, c.Y - 30, 8, 60), 4, ink);
        Painter.DrawLine(img, c + new Vector2(-2, -28), c + new Vector2(-14, -50), 2, ink);
        Painter.DrawLine(img, c + new Vector2(2, -28), c + new Vector2(14, -50), 2, ink);
        Painter.FillCircle(img, c + new Vector2(-14, -50), 3, ink);
        Painter.FillCircle(img, c + new Vector2(14, -50), 3, ink);
    }

    /// <summary>Two dot eyes and a smile.</summary>
    static void Smile(Image img, Vector2 c, float spread)
    {
        // The given point is the middle of the mouth's arc, not of the face; the eyes sit 6 above
        // it and spread to either side.
        Painter.FillCircle(img, c + new Vector2(-spread, -6), 3, ink);
        Painter.FillCircle(img, c + new Vector2(spread, -6), 3, ink);
        StoryShapes.Arc(img, c + new Vector2(0, 0), 9, 20, 160, 2.5f, ink);
    }
}
