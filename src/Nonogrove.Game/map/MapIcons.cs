/*
 * Turns a MapIcon value into a sprite by drawing filled shapes in one colour on a fresh sketch.
 * Draw picks the shapes in a switch, and the finished sketch becomes a sprite named after the enum
 * value. Coordinates run from the top left with y growing downward, so the Up arrow has its tip at
 * y = 14 and its base at 42.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Map.Scenery;

namespace Nonogrove.Game.Map;

/// <summary>Simple white geometric icons, drawn on a 64-unit square, for the map's buttons.</summary>
public static class MapIcons
{
    static readonly Color ink = Color.white;

    public static Sprite Draw(MapIcon icon)
    {
        var k = new Sketch(64, 64, 2);
        switch (icon)
        {
            case MapIcon.Home:
                k.Poly(ink, 32, 10, 56, 32, 8, 32);
                // Walls either side of and above the door.
                k.Rect(15, 30, 12, 24, ink);
                // The walls end at x = 27 and start again at x = 37, which leaves the door as a
                // gap 10 units wide.
                k.Rect(37, 30, 12, 24, ink);
                k.Rect(15, 30, 34, 8, ink);
                k.Rect(42, 14, 6, 12, ink);
                break;
            case MapIcon.Shop:
                k.Ring(32, 24, 10, 4, ink);
                k.Round(12, 24, 40, 30, 6, ink);
                break;
            case MapIcon.Trophy:
                k.Round(18, 10, 28, 22, 10, ink);
                // Squares off the cup's upper corners, so only its lower ones stay round.
                k.Rect(18, 10, 28, 10, ink);
                k.Ring(16, 20, 7, 4, ink);
                k.Ring(48, 20, 7, 4, ink);
                k.Rect(29, 30, 6, 12, ink);
                k.Round(20, 42, 24, 8, 3, ink);
                k.Round(16, 50, 32, 6, 2, ink);
                break;
            case MapIcon.Tutorial:
                // The angle runs past 360 to 430, which is 70 degrees, so the hook ends near (36,
                // 34), where the next stroke starts.
                k.Arc(32, 24, 11, 200, 430, 6, ink);
                k.Line(36, 34, 32, 40, 6, ink);
                k.Circle(32, 51, 4.5f, ink);
                break;
            case MapIcon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart.
                    float a = i * MathF.PI / 4;
                    k.Line(32 + 14 * MathF.Cos(a), 32 + 14 * MathF.Sin(a), 32 + 23 * MathF.Cos(a), 32 + 23 * MathF.Sin(a), 9, ink);
                }
                k.Ring(32, 32, 12, 9, ink);
                break;
            case MapIcon.Up:
                k.Poly(ink, 32, 14, 54, 42, 10, 42);
                break;
            case MapIcon.Down:
                k.Poly(ink, 32, 50, 54, 22, 10, 22);
                break;
            case MapIcon.Play:
                k.Poly(ink, 20, 12, 52, 32, 20, 52);
                break;
            case MapIcon.Close:
                k.Line(18, 18, 46, 46, 7, ink);
                k.Line(46, 18, 18, 46, 7, ink);
                break;
        }
        return k.ToSprite(icon.ToString());
    }
}
