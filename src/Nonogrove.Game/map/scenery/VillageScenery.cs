/*
 * Draws the village's buildings and props from simple shapes and gathers them for the map. Build
 * calls one method per piece; each makes its own Sketch, paints from back to front and hands it to
 * ScenePiece.Of with a name and, where needed, a motion and weight. Nearly all start with a
 * translucent ground shadow, so the object stands on it. The shared colours and the Window helper
 * keep the buildings alike, and the windmill carries its sails as a second, attached piece.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>The fourth world: a village of cottages, a barn, a well and a windmill among fields.</summary>
public static class VillageScenery
{
    static Color C(string hex) => Color.FromHex(hex);
    static readonly Color shade = C("#3A2A1C").WithAlpha(0.15f);
    static readonly Color glass = C("#A9D4E8"), frame = C("#FFFFFF"), wood = C("#8E6536");

    /// <summary>
    /// Each call draws everything anew, so the two Tree entries are separate pieces of the same
    /// picture. The landmark cottage reuses the cream colours in the tall form, while its scattered
    /// twin is low and has a weight of 2.
    /// </summary>
    public static WorldScenery Build() => new()
    {
        landmarks = new[] { Windmill(), Barn(), Cottage(C("#F6E7C8"), C("#C8553D"), "Cottage", 1, true) },
        pieces = new[]
        {
            Cottage(C("#F6E7C8"), C("#C8553D"), "CreamCottage", 2, false),
            Cottage(C("#F3D3CF"), C("#7C5A8A"), "PinkCottage", 1.5f, false),
            Cottage(C("#D8E6EC"), C("#5A7FA0"), "BlueCottage", 1.5f, true),
            Well(),
            Tree(),
            Tree(),
            Haystack(),
            Fence(),
            Lamp(),
            Cat(),
        },
    };

    /// <summary>
    /// Paints a full frame, then glass inset by 2 on each side, then two crossing bars in the frame
    /// colour. A 16 by 16 window has 12 by 12 of glass, and the 1.6 bars leave four panes of 5.2 by
    /// 5.2.
    /// </summary>
    static void Window(Sketch k, float x, float y, float w, float h)
    {
        k.Round(x, y, w, h, 2, frame);
        k.Rect(x + 2, y + 2, w - 4, h - 4, glass);
        k.Line(x + w / 2, y + 2, x + w / 2, y + h - 2, 1.6f, frame);
        k.Line(x + 2, y + h / 2, x + w - 2, y + h / 2, 1.6f, frame);
    }

    static ScenePiece Cottage(Color wall, Color roof, string name, float weight, bool tall)
    {
        float h = tall ? 130 : 104;
        var k = new Sketch(112, h);
        // Everything below is placed from these two heights, so both forms share one drawing. The
        // tall form has walls from 52 to 122, the low one from 48 to 96, and the 8 units left
        // under the base hold the rest of the shadow.
        float baseY = h - 8, wallTop = tall ? 52 : 48;
        k.Round(8, baseY - 2, 96, 10, 5, shade);
        // The chimney comes before the roof, whose slope then covers its foot; drawn later, it
        // would stand in front of the tiles.
        k.Rect(72, wallTop - 34, 12, 26, C("#9C6A4A"));
        k.Rect(70, wallTop - 38, 16, 6, C("#7D5238"));
        k.Rect(16, wallTop, 80, baseY - wallTop, wall);
        // A darker strip under the eaves. The roof reaches down to wallTop + 4, so just one unit
        // of these five stays visible as a shadow line.
        k.Rect(16, wallTop, 80, 5, Color.Lerp(wall, Color.black, 0.08f));
        // The dark roof is slightly larger than the bright one painted over it, and the difference
        // remains as an edge.
        k.Poly(Color.Lerp(roof, Color.black, 0.2f), 6, wallTop + 4, 56, wallTop - 40, 106, wallTop + 4);
        k.Poly(roof, 10, wallTop + 1, 56, wallTop - 38, 102, wallTop + 1);
        k.Line(20, wallTop - 6, 92, wallTop - 6, 1.5f, Color.Lerp(roof, Color.black, 0.15f).WithAlpha(0.6f));
        k.Round(48, baseY - 34, 18, 34, 4, wood);
        k.Circle(61, baseY - 17, 1.6f, C("#F1C64E"));
        Window(k, 24, wallTop + 14, 16, 16);
        Window(k, 74, wallTop + 14, 16, 16);
        // The low walls are only 48 high, so a second row, ending 60 below the wall top, would run
        // past the ground.
        if (tall)
        {
            Window(k, 24, wallTop + 44, 16, 16);
            Window(k, 74, wallTop + 44, 16, 16);
        }
        // The bushes come last to cover the corners where the walls meet the ground.
        k.Circle(22, baseY - 4, 7, C("#7DAF62"));
        k.Circle(90, baseY - 4, 7, C("#7DAF62"));
        k.Circle(20, baseY - 7, 2.2f, C("#E86A7A"));
        k.Circle(92, baseY - 8, 2.2f, C("#F2C14E"));
        return ScenePiece.Of(k, name, SceneMotion.None, weight);
    }

    static ScenePiece Barn()
    {
        var k = new Sketch(130, 110);
        var red = C("#B9473A");
        var white = C("#FBF4E4");
        k.Round(8, 98, 114, 10, 5, shade);
        k.Poly(red, 14, 46, 34, 18, 96, 18, 116, 46, 116, 102, 14, 102);
        // One concave outline makes the whole roof band: the first four points follow the outer
        // edge from left to right, the last four come back along the inner edge. Reordering them
        // would make the outline cross itself.
        k.Poly(C("#5E4A3A"), 10, 48, 32, 14, 98, 14, 120, 48, 112, 48, 94, 22, 36, 22, 18, 48);
        k.Rect(46, 56, 38, 46, white);
        // The red door is inset by 3 at the top and sides but ends at the same 102 as the white,
        // so the frame has no sill.
        k.Rect(49, 59, 32, 43, red);
        k.Line(49, 59, 81, 102, 3, white);
        k.Line(81, 59, 49, 102, 3, white);
        k.Round(56, 28, 18, 16, 3, white);
        k.Rect(58, 30, 14, 12, C("#5E4A3A"));
        return ScenePiece.Of(k, "Barn", SceneMotion.None, 1, false);
    }

    static ScenePiece Well()
    {
        var k = new Sketch(70, 84);
        k.Round(6, 74, 58, 9, 4, shade);
        k.Line(14, 26, 14, 58, 3.5f, wood);
        k.Line(56, 26, 56, 58, 3.5f, wood);
        k.Poly(C("#C8553D"), 6, 28, 35, 8, 64, 28);
        k.Line(14, 40, 56, 40, 2.5f, wood);
        k.Line(35, 40, 35, 52, 1.4f, C("#5A4A3A"));
        k.Round(30, 50, 10, 8, 2, wood);
        // The stone ring is drawn after the posts and bucket and hides their lowest 2 units, so
        // they seem to go down behind it.
        k.Round(10, 56, 50, 24, 6, C("#B9B2A6"));
        // Stops before 56, giving four joints at 16, 27, 38 and 49.
        for (float x = 16; x < 56; x += 11) k.Line(x, 58, x, 78, 1.4f, C("#8E877C"));
        k.Line(12, 67, 58, 67, 1.4f, C("#8E877C"));
        return ScenePiece.Of(k, "Well");
    }

    static ScenePiece Tree()
    {
        var k = new Sketch(80, 104);
        k.Round(14, 92, 52, 9, 4, shade);
        // The trunk begins at 50, well inside the crown, which reaches down to 72, so no gap can
        // show between them.
        k.Round(34, 50, 12, 48, 5, C("#7A5034"));
        k.Circle(40, 40, 32, C("#6A9E55"));
        k.Circle(34, 32, 20, C("#82B66A"));
        return ScenePiece.Of(k, "RoundTree", SceneMotion.Sway);
    }

    static ScenePiece Haystack()
    {
        var k = new Sketch(70, 56);
        k.Round(6, 46, 58, 9, 4, shade);
        var hay = C("#E8C468");
        var hayDark = C("#C9A244");
        k.Poly(hay, 6, 52, 14, 24, 35, 6, 56, 24, 64, 52);
        // Six straws, 9 apart at the foot but 7 apart at the top, so they lean together as the
        // stack narrows.
        for (int i = 0; i < 6; i++) k.Line(14 + i * 9, 50, 20 + i * 7, 20, 1.5f, hayDark);
        k.Line(10, 38, 60, 38, 2, hayDark);
        return ScenePiece.Of(k, "Haystack");
    }

    static ScenePiece Fence()
    {
        var k = new Sketch(120, 40);
        k.Round(4, 32, 112, 7, 3, shade);
        k.Rect(4, 14, 112, 5, wood);
        k.Rect(4, 26, 112, 5, wood);
        // Posts at 8, 34, 60, 86 and 112. The last is 7 wide and ends at 119, just inside the
        // sketch's 120, so a wider post or a longer step needs a wider sketch.
        for (float x = 8; x < 116; x += 26) k.Round(x, 6, 7, 32, 2, C("#A77B4A"));
        return ScenePiece.Of(k, "WoodFence");
    }

    static ScenePiece Lamp()
    {
        var k = new Sketch(30, 96);
        k.Round(4, 88, 22, 6, 3, shade);
        k.Rect(13, 20, 4, 70, C("#3F4A52"));
        k.Round(9, 86, 12, 6, 2, C("#3F4A52"));
        // The pale glow lies under the lantern box, so it shows only around it; the lit pane is
        // then inset by 2 to leave a dark rim.
        k.Circle(15, 16, 12, C("#FFE08A").WithAlpha(0.3f));
        k.Round(8, 8, 14, 16, 3, C("#3F4A52"));
        k.Round(10, 10, 10, 12, 2, C("#FFE08A"));
        k.Poly(C("#3F4A52"), 6, 9, 15, 2, 24, 9);
        return ScenePiece.Of(k, "Lamp", SceneMotion.None, 0.8f);
    }

    static ScenePiece Cat()
    {
        var k = new Sketch(44, 40);
        var fur = C("#E09A4E");
        k.Round(6, 34, 32, 5, 2, shade);
        // The tail runs clockwise from above its centre, out to the right and down to below it.
        // Ending at 450 instead of 90 matters: from 270 to 90 the arc would go round the left
        // side.
        k.Arc(34, 26, 8, 270, 450, 3.5f, fur);
        k.Round(10, 16, 22, 20, 9, fur);
        k.Circle(18, 12, 9, fur);
        k.Poly(fur, 10, 8, 11, -1, 17, 5);
        k.Poly(fur, 20, 5, 26, -1, 26, 8);
        k.Circle(15, 12, 1.4f, C("#2E2A26"));
        k.Circle(21, 12, 1.4f, C("#2E2A26"));
        k.Line(14, 20, 22, 20, 1.2f, C("#B8743A"));
        return ScenePiece.Of(k, "Cat", SceneMotion.None, 0.8f);
    }

    /// <summary>A windmill whose sails turn slowly on their own object.</summary>
    static ScenePiece Windmill()
    {
        var k = new Sketch(110, 170);
        k.Round(14, 158, 82, 11, 5, shade);
        k.Poly(C("#F1E2C6"), 34, 164, 42, 70, 68, 70, 76, 164);
        k.Poly(C("#C8553D"), 30, 74, 55, 40, 80, 74);
        k.Round(47, 134, 16, 30, 5, wood);
        Window(k, 48, 96, 14, 14);
        // The hub the sails turn about. Its place is repeated in attachedAt below, so the two must
        // change together.
        k.Circle(55, 62, 6, C("#5E4A3A"));
        var mill = ScenePiece.Of(k, "Windmill", SceneMotion.None, 1, false);
        mill.attached = Sails();
        // The hub's offset from the middle of the 110 by 170 sketch, with up as positive: x 55 is
        // the middle, and y 62 lies 23 above the half height of 85.
        mill.attachedAt = new System.Numerics.Vector2(0, 85 - 62);
        return mill;
    }

    /// <summary>The windmill's four sails, turned by their own motion.</summary>
    static ScenePiece Sails()
    {
        // The hub sits at (65, 65), the exact middle of the sketch, so that a spin about the
        // centre does not wobble. The farthest cloth corner is about 61.6 from it and the beams
        // reach 62, so both stay within the 65 available.
        var k = new Sketch(130, 130);
        var cloth = C("#FBF4E4");
        var beam = C("#7D5238");
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            // (dx, dy) points along the arm and (nx, ny) is the same direction turned a quarter,
            // used to give the cloth its width of 14. Each cloth lies on the same side of its
            // beam, like a pinwheel.
            float dx = MathF.Cos(a), dy = MathF.Sin(a), nx = -dy, ny = dx;
            k.Line(65, 65, 65 + 62 * dx, 65 + 62 * dy, 3.5f, beam);
            k.Poly(cloth, 65 + 18 * dx, 65 + 18 * dy, 65 + 60 * dx, 65 + 60 * dy,
                65 + 60 * dx + 14 * nx, 65 + 60 * dy + 14 * ny, 65 + 18 * dx + 14 * nx, 65 + 18 * dy + 14 * ny);
        }
        // Drawn last to cover the place where the four beams meet.
        k.Circle(65, 65, 7, beam);
        return ScenePiece.Of(k, "Sails", SceneMotion.Spin, 0, false);
    }
}
