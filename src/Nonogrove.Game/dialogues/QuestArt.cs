/*
 * Draws the story's quest objects and the items they hold in code and hands them out as sprites.
 * The three public methods look a picture up by quest and variant, and the drawing passed along
 * supplies it when the cache has none. Containers go through a shared step that lays a ground
 * shadow and moves the pivot, then a switch picks the routine for the quest; items take a parallel
 * switch after a common halo. Routines paint straight into pixels with y growing downward, so the
 * order of calls decides what covers what. Each container routine draws both of its states,
 * branching on a flag around the parts they share.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// Pictures of the quest objects, closed and open, and of the items they hold, drawn once per run.
/// Objects stand on their bottom edge; items are centred.
/// </summary>
public static class QuestArt
{
    /// <summary>
    /// The container routines use literal coordinates for a 260 by 220 canvas, so a change to W or
    /// H moves only the shadow and leaves the objects where they were. Items are placed from the
    /// centre of their canvas: a change to ITEM keeps them centred but does not scale them.
    /// </summary>
    public const int W = 260, H = 220, ITEM = 160;
    /// <summary>
    /// At this scale a container picture is 2.6 by 2.2 units and an item picture 1.6 units square.
    /// </summary>
    public const float PixelsPerUnit = 100;

    static readonly Color wood = Color.FromHex("#A9744A");
    static readonly Color woodDark = Color.FromHex("#7E5334");
    static readonly Color woodLight = Color.FromHex("#C48F60");
    static readonly Color brass = Color.FromHex("#D9A441");
    static readonly Color brassLight = Color.FromHex("#F2CE72");
    static readonly Color glow = Color.FromHex("#FFE8A3");
    static readonly Color paper = Color.FromHex("#F7EEDC");
    static readonly Color shadow = Color.FromHex("#3A3125").WithAlpha(0.18f);

    /// <summary>
    /// The number in the key is the variant: 0 closed, 1 open, 2 the item. Each variant of a quest
    /// needs its own number, or one picture would be handed out in place of another.
    /// </summary>
    static readonly PictureCache<(QuestKind, int)> pictures = new();

    public static Sprite Closed(QuestKind kind) => pictures.Get((kind, 0), () => Stand(img => Draw(img, kind, false)));
    public static Sprite Open(QuestKind kind) => pictures.Get((kind, 1), () => Stand(img => Draw(img, kind, true)));
    public static Sprite Item(QuestKind kind) => pictures.Get((kind, 2), () => StoryShapes.Picture(ITEM, ITEM, img => DrawItem(img, kind), PixelsPerUnit));

    /// <summary>
    /// Wraps a container drawing with what the containers have in common, so the routines
    /// themselves draw neither shadow nor pivot.
    /// </summary>
    static Sprite Stand(Action<Image> draw)
    {
        var sprite = StoryShapes.Picture(W, H, img =>
        {
            // Laid down before the object so that the object covers it. Centred at (130, 210) with
            // radii 110 and 9, it spans rows 201 to 219 and just fits the canvas.
            StoryShapes.FillEllipse(img, new Vector2(W / 2f, H - 10), 110, 9, shadow);
            draw(img);
        }, PixelsPerUnit);
        // The pivot is the bottom edge of the canvas, row 220, while the objects stand on row 210,
        // so they appear 0.1 unit above the position given to the sprite.
        sprite.pivot = new Vector2(0.5f, 0);
        return sprite;
    }

    static void Draw(Image img, QuestKind kind, bool open)
    {
        // There is no default case: a quest added to the enum without a case here gives a picture
        // of the shadow alone.
        switch (kind)
        {
            case QuestKind.SeedChest: SeedChest(img, open); break;
            case QuestKind.Letter: Letter(img, open); break;
            case QuestKind.HollowOak: HollowOak(img, open); break;
            case QuestKind.Bottle: Bottle(img, open); break;
            case QuestKind.FestivalCrate: FestivalCrate(img, open); break;
            case QuestKind.StarBox: StarBox(img, open); break;
        }
    }

    static void DrawItem(Image img, QuestKind kind)
    {
        var c = new Vector2(ITEM / 2f, ITEM / 2f);
        // Painted first so it stays behind the item. Radius 74 around the centre at 80 reaches
        // from 6 to 154, inside the canvas, and halfway out the glow is down to a quarter of its
        // strength.
        StoryShapes.Glow(img, c, 74, glow.WithAlpha(0.55f));
        switch (kind)
        {
            case QuestKind.SeedChest: Brush(img, c); break;
            case QuestKind.Letter: Key(img, c); break;
            case QuestKind.HollowOak: FireflyJar(img, c); break;
            case QuestKind.Bottle: Map(img, c); break;
            case QuestKind.FestivalCrate: StarLantern(img, c); break;
            case QuestKind.StarBox: LastStar(img, c); break;
        }
    }

    // ---- Containers (260 × 220, ground at y = 210)

    static void SeedChest(Image img, bool open)
    {
        if (open)
        {
            // The lid thrown back, the inside aglow.
            Painter.FillPolygon(img, new[] { new Vector2(36, 96), new Vector2(224, 96), new Vector2(236, 40), new Vector2(24, 40) }, woodDark);
            Painter.FillPolygon(img, new[] { new Vector2(44, 90), new Vector2(216, 90), new Vector2(226, 48), new Vector2(34, 48) }, wood);
            // Drawn before the chest body, which then covers everything from row 100 down, so the
            // light seems to rise out of the opening.
            StoryShapes.Glow(img, new Vector2(130, 104), 90, glow.WithAlpha(0.8f));
        }
        Painter.FillRoundedRect(img, new RectF(30, 100, 200, 110), 8, wood);
        if (open) Painter.FillRect(img, new RectF(40, 100, 180, 16), Color.FromHex("#5A3A24"));
        // Gives plank seams at rows 126, 152, 178 and 204; the limit of 206 keeps a fifth off the
        // chest's lower edge at 210.
        for (int y = 126; y < 206; y += 26) Painter.DrawLine(img, new Vector2(34, y), new Vector2(226, y), 2, woodDark.WithAlpha(0.5f));
        Painter.FillRect(img, new RectF(56, 100, 14, 110), Color.FromHex("#7C6A55"));
        Painter.FillRect(img, new RectF(190, 100, 14, 110), Color.FromHex("#7C6A55"));
        // The closed lid comes after the body because it overlaps it: it ends at row 108, past the
        // body's top at 100, and stands out 4 pixels on either side. Its two bands use the same x
        // and width as those on the body, so they read as one strap; move them together.
        if (!open)
        {
            Painter.FillRoundedRect(img, new RectF(26, 58, 208, 50), 22, wood);
            Painter.FillRect(img, new RectF(26, 92, 208, 14), woodDark);
            Painter.FillRect(img, new RectF(56, 60, 14, 46), Color.FromHex("#7C6A55"));
            Painter.FillRect(img, new RectF(190, 60, 14, 46), Color.FromHex("#7C6A55"));
            Painter.FillRoundedRect(img, new RectF(114, 90, 32, 36), 6, brass);
            Painter.FillCircle(img, new Vector2(130, 104), 5, woodDark);
        }
        // Seed packets leaning on the side.
        Painter.FillRoundedRect(img, new RectF(206, 160, 34, 48), 4, Color.FromHex("#E58FA0"));
        Painter.FillCircle(img, new Vector2(223, 178), 8, Color.FromHex("#F6D56A"));
    }

    static void Letter(Image img, bool open)
    {
        var envelope = Color.FromHex("#F3E6CC");
        var fold = Color.FromHex("#D9C6A3");
        var body = new RectF(30, 96, 200, 112);
        // Flap and sheet go in before the envelope, whose front then hides the sheet from row 96
        // down. Of the writing at rows 68, 84, 100 and 116, the upper two therefore stay in sight.
        if (open)
        {
            Painter.FillPolygon(img, new[] { new Vector2(30, 98), new Vector2(230, 98), new Vector2(130, 20) }, fold);
            // The letter half out, a few written lines on it.
            Painter.FillRoundedRect(img, new RectF(52, 46, 156, 120), 6, paper);
            for (int i = 0; i < 4; i++) Painter.DrawLine(img, new Vector2(68, 68 + i * 16), new Vector2(i == 3 ? 140 : 192, 68 + i * 16), 3, Color.FromHex("#9C8B74"));
        }
        Painter.FillRoundedRect(img, body, 8, envelope);
        Painter.FillPolygon(img, new[] { new Vector2(30, 208), new Vector2(130, 140), new Vector2(230, 208) }, fold.WithAlpha(0.6f));
        if (!open)
        {
            // The flap's tip at row 164 reaches past the peak of the lower fold at 140, so it must
            // be painted after that fold. The seal then covers the tip.
            Painter.FillPolygon(img, new[] { new Vector2(30, 98), new Vector2(230, 98), new Vector2(130, 164) }, fold);
            Painter.FillCircle(img, new Vector2(130, 160), 20, Color.FromHex("#C8473B"));
            StoryShapes.FillEllipse(img, new Vector2(130, 160), 10, 5, Color.FromHex("#E7766A"), -40);
        }
        // The outline goes last, over the edges of the folds, in both states.
        Painter.StrokeRoundedRect(img, body, 8, 2, fold);
    }

    static void HollowOak(Image img, bool open)
    {
        var bark = Color.FromHex("#8A6141");
        var barkDark = Color.FromHex("#6A4730");
        // The roots are painted before the trunk, which hides their inner corners at x 56 and 204.
        Painter.FillPolygon(img, new[] { new Vector2(40, 210), new Vector2(10, 212), new Vector2(56, 170) }, bark);
        Painter.FillPolygon(img, new[] { new Vector2(220, 210), new Vector2(250, 212), new Vector2(204, 170) }, bark);
        Painter.FillRoundedRect(img, new RectF(46, 30, 168, 184), 30, bark);
        // Five grooves 34 pixels apart, from x 62 to 198 at the top, each ending 4 pixels further
        // left at the bottom. The door drawn later covers those that cross it.
        for (int i = 0; i < 5; i++) Painter.DrawLine(img, new Vector2(62 + i * 34, 50), new Vector2(58 + i * 34, 196), 3, barkDark.WithAlpha(0.55f));
        StoryShapes.FillEllipse(img, new Vector2(130, 36), 86, 16, Color.FromHex("#7FA65E"));
        StoryShapes.FillEllipse(img, new Vector2(112, 30), 30, 10, Color.FromHex("#98BC74"));
        var door = new RectF(96, 112, 68, 100);
        if (open)
        {
            Painter.FillRoundedRect(img, door, 32, Color.FromHex("#3E2A1C"));
            // Here the glow follows the dark hollow, since it has to light it. Its radius of 60 is
            // wider than the door, so some light also falls on the bark to each side.
            StoryShapes.Glow(img, new Vector2(130, 170), 60, glow.WithAlpha(0.7f));
            // The opened door seen nearly edge on: as tall as the doorway and overlapping its
            // right side by 2 pixels, so no gap shows at the hinge.
            Painter.FillRoundedRect(img, new RectF(162, 112, 22, 100), 10, woodLight);
        }
        else
        {
            Painter.FillRoundedRect(img, door, 32, woodLight);
            Painter.DrawLine(img, new Vector2(130, 116), new Vector2(130, 210), 2, woodDark);
            Painter.FillCircle(img, new Vector2(150, 164), 5, brass);
        }
        // A toadstool by the roots.
        Painter.FillRect(img, new RectF(28, 188, 8, 20), paper);
        StoryShapes.FillEllipse(img, new Vector2(32, 188), 16, 9, Color.FromHex("#C8473B"));
    }

    static void Bottle(Image img, bool open)
    {
        StoryShapes.FillEllipse(img, new Vector2(130, 204), 120, 12, Color.FromHex("#EBD7AE"));
        var glass = Color.FromHex("#7FB8B0").WithAlpha(0.8f);
        Painter.FillRoundedRect(img, new RectF(92, 90, 76, 118), 26, glass);
        // The neck runs to row 100, ten rows into the body that starts at 90, which joins the two
        // shapes without a gap.
        Painter.FillRoundedRect(img, new RectF(114, 50, 32, 50), 10, glass);
        // The rolled map inside, showing through.
        Painter.FillRoundedRect(img, new RectF(112, 110, 36, 80), 8, paper.WithAlpha(0.9f));
        Painter.DrawLine(img, new Vector2(120, 124), new Vector2(140, 176), 2, Color.FromHex("#C8473B"));
        Painter.FillRoundedRect(img, new RectF(98, 100, 10, 70), 5, Color.white.WithAlpha(0.45f));
        // Opening moves the cork from the neck to the sand and lets a roll of paper stick out of
        // the top. The map inside the bottle is drawn in both states.
        if (open)
        {
            Painter.FillRoundedRect(img, new RectF(186, 182, 30, 22), 6, Color.FromHex("#B98A5A"));
            Painter.FillRoundedRect(img, new RectF(118, 20, 24, 44), 6, paper);
        }
        else
            Painter.FillRoundedRect(img, new RectF(116, 34, 28, 24), 6, Color.FromHex("#B98A5A"));
        // A small shell in the sand.
        Painter.FillPolygon(img, new[] { new Vector2(40, 204), new Vector2(66, 204), new Vector2(53, 184) }, Color.FromHex("#F2B8A8"));
    }

    static void FestivalCrate(Image img, bool open)
    {
        if (open)
        {
            Painter.FillPolygon(img, new[] { new Vector2(30, 92), new Vector2(44, 30), new Vector2(84, 34), new Vector2(70, 94) }, woodDark);
            // The lanterns hang at row 88 with radius 24, so they reach row 112 and the crate
            // front, painted next from row 94, hides their lower part. The white band lies 8
            // pixels above the centre, where the circle is about 22 wide to each side, so its
            // half-width of 18 stays inside.
            foreach (var (x, colour) in new[] { (80f, "#E58FA0"), (130f, "#F2C14E"), (180f, "#7FB8D6") })
            {
                Painter.DrawLine(img, new Vector2(x, 60), new Vector2(x, 96), 2, woodDark);
                Painter.FillCircle(img, new Vector2(x, 88), 24, Color.FromHex(colour));
                Painter.DrawLine(img, new Vector2(x - 18, 80), new Vector2(x + 18, 80), 2, Color.white.WithAlpha(0.6f));
            }
        }
        Painter.FillRect(img, new RectF(34, 94, 192, 116), wood);
        // Board seams at rows 94, 123, 152 and 181: the step of 29 is a quarter of the crate's
        // height of 116.
        for (int y = 94; y < 210; y += 29) Painter.FillRect(img, new RectF(34, y, 192, 4), woodDark.WithAlpha(0.6f));
        Painter.DrawLine(img, new Vector2(38, 100), new Vector2(222, 206), 8, woodLight);
        Painter.StrokeRoundedRect(img, new RectF(34, 94, 192, 116), 3, 4, woodDark);
        if (!open)
        {
            Painter.FillRect(img, new RectF(28, 80, 204, 18), woodLight);
            Painter.FillRect(img, new RectF(120, 74, 20, 136), Color.FromHex("#C8473B"));
            // The two loops of the bow are 24 pixels apart with radius 12, so they meet at x 130,
            // the middle of the ribbon.
            Painter.FillCircle(img, new Vector2(118, 74), 12, Color.FromHex("#C8473B"));
            Painter.FillCircle(img, new Vector2(142, 74), 12, Color.FromHex("#C8473B"));
        }
    }

    static void StarBox(Image img, bool open)
    {
        // Plum, so the box stands out against the night around it.
        var night = Color.FromHex("#7A4F93");
        var nightDark = Color.FromHex("#5C3A73");
        if (open)
        {
            Painter.FillPolygon(img, new[] { new Vector2(40, 100), new Vector2(220, 100), new Vector2(228, 44), new Vector2(32, 44) }, nightDark);
            // As with the seed chest, the box front painted next hides the lower half of this
            // light.
            StoryShapes.Glow(img, new Vector2(130, 104), 96, glow.WithAlpha(0.9f));
        }
        Painter.FillRoundedRect(img, new RectF(36, 100, 188, 110), 10, night);
        if (open) Painter.FillRect(img, new RectF(46, 100, 168, 14), Color.FromHex("#3E2650"));
        // The positions serve both states: the highest star starts at row 119, below the closed
        // lid's edge at 108, and none touches the clasp.
        foreach (var p in new[] { new Vector2(70, 140), new Vector2(190, 170), new Vector2(110, 186), new Vector2(168, 128) })
            StoryShapes.Star(img, p, 9, 4, brassLight);
        Painter.StrokeRoundedRect(img, new RectF(36, 100, 188, 110), 10, 3, brass);
        if (!open)
        {
            Painter.FillRoundedRect(img, new RectF(30, 62, 200, 46), 20, night);
            Painter.StrokeRoundedRect(img, new RectF(30, 62, 200, 46), 20, 3, brass);
            Painter.FillRoundedRect(img, new RectF(116, 92, 28, 30), 6, brass);
            // Overlaps the top of the clasp by a few rows, so it has to come after it.
            StoryShapes.Star(img, new Vector2(130, 84), 12, 5, brassLight);
        }
    }

    // ---- Items (160 × 160, centred)

    static void Brush(Image img, Vector2 c)
    {
        // The parts of the brush lie on one diagonal where x and y offsets are opposite, hence the
        // -45 degree turn of the ellipses. The brass starts before the handle ends and covers the
        // joint.
        Painter.DrawLine(img, c + new Vector2(-46, 46), c + new Vector2(8, -8), 12, Color.FromHex("#6F9A78"));
        Painter.DrawLine(img, c + new Vector2(4, -4), c + new Vector2(18, -18), 16, brass);
        // Three colours from largest to smallest, each painted over the last. Their centres move
        // outward as they shrink, so the tips nearly coincide, about 50 pixels out on both axes.
        StoryShapes.FillEllipse(img, c + new Vector2(32, -32), 26, 13, Color.FromHex("#D9534F"), -45);
        StoryShapes.FillEllipse(img, c + new Vector2(38, -38), 16, 8, Color.FromHex("#F2C14E"), -45);
        StoryShapes.FillEllipse(img, c + new Vector2(46, -46), 8, 4, Color.FromHex("#7FB8D6"), -45);
        Sparkle(img, c + new Vector2(-30, -36), 10);
        Sparkle(img, c + new Vector2(40, 20), 7);
    }

    static void Key(Image img, Vector2 c)
    {
        Painter.StrokeCircle(img, c + new Vector2(-34, 0), 20, 10, brass);
        // The shaft starts 2 pixels inside the ring's radius and ends at 58, flush with the second
        // tooth. Both teeth begin 1 pixel inside the shaft so that no seam shows.
        Painter.FillRect(img, new RectF(c.X - 16, c.Y - 5, 74, 10), brass);
        Painter.FillRect(img, new RectF(c.X + 36, c.Y + 4, 8, 18), brass);
        Painter.FillRect(img, new RectF(c.X + 50, c.Y + 4, 8, 12), brass);
        Painter.DrawLine(img, c + new Vector2(-44, -12), c + new Vector2(-30, -18), 3, brassLight);
        Sparkle(img, c + new Vector2(30, -30), 9);
    }

    static void FireflyJar(Image img, Vector2 c)
    {
        // The carrying ring comes first so that the lid, painted later, hides the part crossing
        // it.
        Painter.StrokeCircle(img, c + new Vector2(0, -46), 16, 3, Color.FromHex("#8E8A80"));
        Painter.FillRoundedRect(img, new RectF(c.X - 34, c.Y - 36, 68, 86), 18, Color.FromHex("#D6EEF0").WithAlpha(0.75f));
        Painter.FillRoundedRect(img, new RectF(c.X - 30, c.Y - 44, 60, 12), 4, Color.FromHex("#8E8A80"));
        // Offsets from the centre, chosen so that each halo of radius 12 stays within the glass.
        // The fireflies are painted after the glass, which would otherwise dull them.
        foreach (var p in new[] { new Vector2(-12, -8), new Vector2(14, 4), new Vector2(-4, 24), new Vector2(16, 30), new Vector2(-18, 18) })
        {
            StoryShapes.Glow(img, c + p, 12, Color.FromHex("#F6E27A"));
            Painter.FillCircle(img, c + p, 3.5f, Color.FromHex("#FFF6C4"));
        }
        Painter.FillRoundedRect(img, new RectF(c.X - 26, c.Y - 28, 8, 60), 4, Color.white.WithAlpha(0.5f));
    }

    static void Map(Image img, Vector2 c)
    {
        var sheet = new RectF(c.X - 52, c.Y - 38, 104, 76);
        Painter.FillRect(img, sheet, paper);
        // The rolled ends cover the sheet's side edges and stand out 6 pixels above and below it.
        Painter.FillRoundedRect(img, new RectF(c.X - 62, c.Y - 44, 16, 88), 8, Color.FromHex("#E3D3B2"));
        Painter.FillRoundedRect(img, new RectF(c.X + 46, c.Y - 44, 16, 88), 8, Color.FromHex("#E3D3B2"));
        // The route as six dashes, 14 pixels apart and 10 wide, which leaves gaps of 4. Even ones
        // climb and odd ones dip: the first runs from (-40, 20) to (-30, -4), the second from
        // (-26, 4) to (-16, 12).
        for (int i = 0; i < 6; i++)
            Painter.DrawLine(img, c + new Vector2(-40 + i * 14, 20 - (i % 2) * 16), c + new Vector2(-30 + i * 14, 12 - ((i + 1) % 2) * 16), 3, Color.FromHex("#C8473B"));
        Painter.DrawLine(img, c + new Vector2(34, -22), c + new Vector2(46, -10), 4, Color.FromHex("#3A322A"));
        Painter.DrawLine(img, c + new Vector2(46, -22), c + new Vector2(34, -10), 4, Color.FromHex("#3A322A"));
        StoryShapes.FillEllipse(img, c + new Vector2(-20, -18), 14, 8, Color.FromHex("#A9C7A4"));
    }

    static void StarLantern(Image img, Vector2 c)
    {
        // The cord ends at -44, while the star's top point is at 6 - 54 = -48, so the star painted
        // next covers its end and the two stay joined.
        Painter.DrawLine(img, c + new Vector2(0, -70), c + new Vector2(0, -44), 2, Color.FromHex("#8E6E52"));
        StoryShapes.Star(img, c + new Vector2(0, 6), 54, 26, Color.FromHex("#F0A53A"));
        StoryShapes.Star(img, c + new Vector2(0, 6), 38, 18, Color.FromHex("#F8D27A"));
        StoryShapes.Glow(img, c + new Vector2(0, 8), 22, Color.white.WithAlpha(0.8f));
        Painter.DrawLine(img, c + new Vector2(-6, 58), c + new Vector2(6, 74), 3, Color.FromHex("#C8473B"));
    }

    static void LastStar(Image img, Vector2 c)
    {
        StoryShapes.Star(img, c, 60, 26, brass);
        // The lighter star sits 2 pixels higher than the darker one, which leaves a slightly
        // thicker rim below, like shading.
        StoryShapes.Star(img, c + new Vector2(0, -2), 46, 20, brassLight);
        StoryShapes.Glow(img, c, 20, Color.white.WithAlpha(0.9f));
        Sparkle(img, c + new Vector2(-50, -48), 10);
        Sparkle(img, c + new Vector2(52, 40), 8);
    }

    /// <summary>A four-pointed twinkle.</summary>
    static void Sparkle(Image img, Vector2 at, float r)
    {
        var white = Color.FromHex("#FFFBEA");
        // Two thin crossed diamonds, each half as wide as r: with r = 10, one is 20 tall and 5
        // wide and the other the same on its side.
        Painter.FillPolygon(img, new[] { at + new Vector2(0, -r), at + new Vector2(r * 0.25f, 0), at + new Vector2(0, r), at + new Vector2(-r * 0.25f, 0) }, white);
        Painter.FillPolygon(img, new[] { at + new Vector2(-r, 0), at + new Vector2(0, r * 0.25f), at + new Vector2(r, 0), at + new Vector2(0, -r * 0.25f) }, white);
    }
}
