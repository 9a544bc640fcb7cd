using Nonogrove.Engine;
using Nonogrove.Game.Map.Scenery;

namespace Nonogrove.Game.Map;

/// <summary>
/// The map's own pictures: pack medallions, star gates, level slots, stars, padlocks and the small
/// icons of its buttons. Drawn once per run and shared by every visit to the map.
/// </summary>
public static class MapArt
{
    public const float PACK_SIZE = 104, PLATE_WIDTH = 104, PLATE_HEIGHT = 36;
    public const float GATE_WIDTH = 460, GATE_HEIGHT = 210;
    public const float SLOT_WIDTH = 200, SLOT_HEIGHT = 200;

    static readonly Dictionary<string, Sprite> drawn = new();

    static readonly Color white = Color.white;
    static readonly Color gold = Color.FromHex("#F5B93A"), goldDark = Color.FromHex("#C98A12");
    static readonly Color stone = Color.FromHex("#B9B2A6"), stoneDark = Color.FromHex("#8E877C"), stoneLight = Color.FromHex("#D8D2C7");
    static readonly Color shadow = Color.FromHex("#3A3125").WithAlpha(0.18f);
    static readonly Color paper = Color.FromHex("#FBF8F1"), paperEdge = Color.FromHex("#D6CBB7");
    static readonly Color ink = Color.FromHex("#3B3833");

    static Sprite Cached(string key, Func<Sprite> draw)
    {
        lock (drawn)
        {
            if (!drawn.TryGetValue(key, out var sprite)) drawn[key] = sprite = draw();
            return sprite;
        }
    }

    /// <summary>Draws every picture of the map that does not depend on a world (drawing ahead, off the main thread).</summary>
    public static void fPrepareShared()
    {
        PackClosed(); TouchRing(); Halo(); Plate(true); Plate(false); GatePlaque(true); GatePlaque(false);
        Slot(true); Slot(false); SlotLight(); Star(true); Star(false); Transparent(); Coin(); StarIcon();
        foreach (var kind in Enum.GetValues<MapPanelKind>()) MapPanel(kind);
        foreach (var icon in Enum.GetValues<MapIcon>()) Icon(icon);
    }

    /// <summary>An open pack: a round medallion in its world's colour with a white rim.</summary>
    public static Sprite PackFace(int world) => Cached("pack " + world, () =>
    {
        var look = WorldLook.Of(world);
        float s = PACK_SIZE, c = s / 2;
        var k = new Sketch(s, s + 8);
        k.Circle(c, c + 6, c - 4, shadow);
        k.Circle(c, c, c - 4, white);
        k.Circle(c, c, c - 11, look.accentDark);
        k.Circle(c, c - 2, c - 13, look.accent);
        k.Circle(c - 14, c - 18, 16, white.WithAlpha(0.18f));
        k.Ring(c, c, c - 11, 2, look.accentDark.WithAlpha(0.6f));
        return k.ToSprite("PackFace");
    });

    /// <summary>A closed pack: grey stone with a padlock.</summary>
    public static Sprite PackClosed() => Cached("pack closed", () =>
    {
        float s = PACK_SIZE, c = s / 2;
        var k = new Sketch(s, s + 8);
        k.Circle(c, c + 6, c - 4, shadow);
        k.Circle(c, c, c - 4, stoneLight);
        k.Circle(c, c, c - 11, stone);
        k.Circle(c - 14, c - 18, 16, white.WithAlpha(0.15f));
        Padlock(k, c, c + 2, 0.9f, stoneDark, stoneLight);
        return k.ToSprite("PackClosed");
    });

    /// <summary>Phones: a soft light ring that makes a pack look as large as the finger that presses it.</summary>
    public static Sprite TouchRing() => Cached("touch ring", () =>
    {
        var k = new Sketch(150, 150);
        k.Circle(75, 75, 72, white.WithAlpha(0.28f));
        k.Ring(75, 75, 70, 3, white.WithAlpha(0.6f));
        return k.ToSprite("TouchRing");
    });

    /// <summary>A stepping stone of the path.</summary>
    public static Sprite Stone(int world) => Cached("stone " + world, () =>
    {
        var look = WorldLook.Of(world);
        var k = new Sketch(22, 15, 2);
        k.Round(1, 3, 20, 11, 5.5f, look.roadEdge);
        k.Round(1, 1, 20, 11, 5.5f, look.stone);
        k.Round(4, 2.5f, 8, 3, 1.5f, white.WithAlpha(0.45f));
        return k.ToSprite("Stone");
    });

    /// <summary>A soft glow behind the pack that is next to play.</summary>
    public static Sprite Halo() => Cached("halo", () =>
    {
        var k = new Sketch(160, 160);
        for (int i = 0; i < 14; i++) k.Circle(80, 80, 80 - i * 3, gold.WithAlpha(0.045f));
        return k.ToSprite("Halo");
    });

    /// <summary>The plate under a pack for its star count; the desktop one leaves a notch for the lives heart.</summary>
    public static Sprite Plate(bool withHeart) => Cached("plate " + withHeart, () =>
    {
        var k = new Sketch(PLATE_WIDTH, PLATE_HEIGHT + 4);
        k.Round(2, 4, PLATE_WIDTH - 4, PLATE_HEIGHT - 2, 16, shadow);
        k.Round(2, 1, PLATE_WIDTH - 4, PLATE_HEIGHT - 2, 16, paper);
        k.RoundEdge(2, 1, PLATE_WIDTH - 4, PLATE_HEIGHT - 2, 16, 1.5f, paperEdge);
        k.Star(20, 18, 10, 4.4f, gold);
        if (withHeart) Heart(k, PLATE_WIDTH - 18, 18, 7, Color.FromHex("#E0626A"));
        return k.ToSprite("Plate");
    });

    /// <summary>A star gate: a stone arch in a low wall, its iron doors shut while the world is closed.</summary>
    public static Sprite Gate(int world, bool open) => Cached("gate " + world + open, () =>
    {
        var look = WorldLook.Of(world);
        float w = GATE_WIDTH, h = GATE_HEIGHT, cx = w / 2;
        var k = new Sketch(w, h);
        var wall = Color.Lerp(stone, look.hillNear, 0.25f);
        var wallDark = Color.Lerp(stoneDark, look.accentDark, 0.15f);
        // Low wall with a hedge on top, either side of the arch.
        k.Round(6, h - 62, w - 12, 50, 10, shadow);
        k.Round(6, h - 66, w - 12, 48, 10, wall);
        for (float x = 18; x < w - 12; x += 34) k.Line(x, h - 62, x, h - 22, 2, wallDark.WithAlpha(0.35f));
        k.Line(10, h - 42, w - 10, h - 42, 2, wallDark.WithAlpha(0.35f));
        for (float x = 12; x < w - 8; x += 22) k.Circle(x, h - 70, 14, look.hillNear);
        for (float x = 22; x < w - 14; x += 22) k.Circle(x, h - 76, 10, Color.Lerp(look.hillNear, white, 0.18f));
        // Pillars and arch.
        float pw = 40, inner = 62;
        foreach (float px in new[] { cx - inner - pw, cx + inner })
        {
            k.Round(px + 3, 56, pw, h - 64, 6, shadow);
            k.Round(px, 52, pw, h - 62, 6, stoneLight);
            k.RoundEdge(px, 52, pw, h - 62, 6, 2, wallDark);
            k.Round(px - 5, 44, pw + 10, 16, 5, stone);
            k.Circle(px + pw / 2, 34, 11, gold);
            k.Circle(px + pw / 2 - 3, 31, 4, white.WithAlpha(0.5f));
        }
        k.Arc(cx, 112, inner + pw / 2 - 3, 180, 360, pw - 6, stoneLight);
        k.Arc(cx, 112, inner + pw / 2 - 3, 185, 355, 2, wallDark.WithAlpha(0.5f));
        var opening = open ? Color.Lerp(look.road, white, 0.35f) : Color.FromHex("#5C544A");
        k.Circle(cx, 112, inner, opening);
        k.Rect(cx - inner, 112, 2 * inner, h - 122, opening);
        if (open)
        {
            // Doors swung back against the pillars.
            k.Rect(cx - inner, 96, 10, h - 106, Color.FromHex("#6B5F50"));
            k.Rect(cx + inner - 10, 96, 10, h - 106, Color.FromHex("#6B5F50"));
        }
        else
        {
            var bar = Color.FromHex("#3F3831");
            for (float x = cx - inner + 14; x < cx + inner - 6; x += 18) k.Line(x, 60, x, h - 12, 4, bar);
            k.Line(cx - inner, 132, cx + inner, 132, 4, bar);
            k.Line(cx - inner, h - 30, cx + inner, h - 30, 4, bar);
            Padlock(k, cx, 152, 1f, gold, goldDark);
        }
        return k.ToSprite("Gate");
    });

    /// <summary>The plaque on a gate that carries its star count.</summary>
    public static Sprite GatePlaque(bool dark) => Cached("plaque " + dark, () =>
    {
        var k = new Sketch(170, 50);
        k.Round(3, 6, 164, 42, 20, shadow);
        k.Round(3, 2, 164, 42, 20, dark ? Color.FromHex("#2E2A55") : paper);
        k.RoundEdge(3, 2, 164, 42, 20, 2, dark ? gold : paperEdge);
        k.Star(27, 23, 13, 5.6f, gold);
        return k.ToSprite("Plaque");
    });

    /// <summary>A wooden sign post carrying a world's name.</summary>
    public static Sprite Sign(int world) => Cached("sign " + world, () =>
    {
        var look = WorldLook.Of(world);
        Color wood = Color.FromHex("#C99A62"), woodDark = Color.FromHex("#8E6536");
        var k = new Sketch(300, 120);
        k.Rect(146, 60, 10, 58, woodDark);
        k.Round(6, 8, 288, 62, 14, shadow);
        k.Round(4, 4, 288, 60, 14, wood);
        k.RoundEdge(4, 4, 288, 60, 14, 2.5f, woodDark);
        k.Round(12, 11, 272, 46, 10, Color.Lerp(wood, white, 0.5f));
        k.Circle(20, 34, 3, woodDark);
        k.Circle(276, 34, 3, woodDark);
        k.Circle(150, 116, 14, look.hillNear.WithAlpha(0.8f));
        return k.ToSprite("Sign");
    });

    /// <summary>A level slot of the level-select window: open (a card with a play mark) or closed (a padlock).</summary>
    public static Sprite Slot(bool open) => Cached("slot " + open, () =>
    {
        float w = SLOT_WIDTH, h = SLOT_HEIGHT;
        var k = new Sketch(w, h);
        if (open)
        {
            k.Round(6, 6, w - 12, h - 12, 22, Color.FromHex("#FFFDF7"));
            k.RoundEdge(6, 6, w - 12, h - 12, 22, 3, Color.FromHex("#E2D6BF"));
            k.Circle(w / 2, h / 2, 42, Color.FromHex("#8CC49A").WithAlpha(0.9f));
            k.Poly(white, w / 2 - 12, h / 2 - 20, w / 2 + 22, h / 2, w / 2 - 12, h / 2 + 20);
        }
        else
        {
            k.Round(6, 6, w - 12, h - 12, 22, Color.FromHex("#E4DFD6"));
            k.RoundEdge(6, 6, w - 12, h - 12, 22, 3, Color.FromHex("#CBC3B5"));
            Padlock(k, w / 2, h / 2 + 4, 1.6f, stoneDark, Color.FromHex("#E4DFD6"));
        }
        return k.ToSprite(open ? "LevelOpen" : "LevelClose");
    });

    /// <summary>The ring that lights up around a slot under the pointer.</summary>
    public static Sprite SlotLight() => Cached("slot light", () =>
    {
        var k = new Sketch(SLOT_WIDTH + 16, SLOT_HEIGHT + 16);
        k.RoundEdge(2, 2, SLOT_WIDTH + 12, SLOT_HEIGHT + 12, 28, 6, white);
        return k.ToSprite("Lighter");
    });

    public static Sprite Star(bool earned) => Cached("star " + earned, () =>
    {
        var k = new Sketch(48, 48);
        if (earned)
        {
            k.Star(24, 26, 22, 10, goldDark);
            k.Star(24, 24, 21, 9.5f, gold);
            k.Star(21, 20, 8, 3.6f, white.WithAlpha(0.35f));
        }
        else
        {
            k.Star(24, 24, 21, 9.5f, Color.FromHex("#D2C9B8"));
            k.Star(24, 24, 15, 6.8f, Color.FromHex("#EEE8DD"));
        }
        return k.ToSprite(earned ? "LevelStar" : "LevelNonStar");
    });

    public static Sprite Transparent() => Cached("transparent", () => new Sketch(1, 1, 1).ToSprite("Transparent"));

    /// <summary>Round medal in the given colours with a white icon drawn on it.</summary>
    public static Sprite Coin() => Cached("coin", () =>
    {
        var k = new Sketch(48, 48);
        k.Circle(24, 25, 21, goldDark);
        k.Circle(24, 23, 20, gold);
        k.Ring(24, 23, 14, 2.5f, goldDark.WithAlpha(0.55f));
        k.Rect(21, 15, 6, 16, goldDark.WithAlpha(0.55f));
        return k.ToSprite("Coin");
    });

    public static Sprite StarIcon() => Cached("star icon", () =>
    {
        var k = new Sketch(48, 48);
        k.Star(24, 25, 21, 9.5f, gold);
        return k.ToSprite("StarIcon");
    });

    /// <summary>
    /// The panel along the bottom of the map that carries its buttons: desktops, free-to-play
    /// editions with lives (edged in the hearts' red) and phones (rounder, under the larger phone buttons).
    /// </summary>
    public static Sprite MapPanel(MapPanelKind kind) => Cached("panel " + kind, () =>
    {
        var size = PanelSize;
        var outline = kind == MapPanelKind.Freemium ? Color.FromHex("#D9604F") : Shell.Ui.UiStyle.panelOutline;
        float radius = kind == MapPanelKind.Mobile ? 50 : 34;
        var sprite = Sprite.Create(Painter.RoundedPanel((int)size.X, (int)size.Y, radius, Shell.Ui.UiStyle.panelFill.WithAlpha(0.94f), outline, Shell.Ui.UiStyle.shadow));
        sprite.name = "mapPanel" + kind;
        return sprite;
    });

    public static readonly System.Numerics.Vector2 PanelSize = new(1300, 150);

    public static Sprite Icon(MapIcon icon) => Cached("icon " + icon, () => MapIcons.Draw(icon));

    public static void Padlock(Sketch k, float x, float y, float size, Color body, Color hole)
    {
        float w = 30 * size, h = 24 * size;
        k.Ring(x, y - 8 * size, 10 * size, 5 * size, body);
        k.Round(x - w / 2, y - 6 * size, w, h, 5 * size, body);
        k.Circle(x, y + 4 * size, 4 * size, hole);
        k.Rect(x - 1.5f * size, y + 4 * size, 3 * size, 7 * size, hole);
    }

    public static void Heart(Sketch k, float x, float y, float r, Color c)
    {
        k.Circle(x - r * 0.55f, y - r * 0.2f, r * 0.62f, c);
        k.Circle(x + r * 0.55f, y - r * 0.2f, r * 0.62f, c);
        k.Poly(c, x - r * 1.15f, y, x + r * 1.15f, y, x, y + r * 1.2f);
    }
}
