using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Board;

/// <summary>
/// The board's pictures, painted in code. Each sprite keeps its painter, so the whole set can be
/// repainted at the pixel size the board is shown at: marks stay crisp on small and large boards.
/// Nothing is painted until <see cref="Render"/> gives that size (the board's view does, before
/// the board's first frame). Sizes are in board units (one cell = 1).
/// </summary>
public sealed class BoardArt
{
    /// <summary>Sector background: 5 × 5 cells with half a sector gap of card around them.</summary>
    public const float SECTOR = 5 + BoardLayout.GAP;

    sealed class Painted
    {
        public Sprite sprite;
        public Vector2 units;
        public Action<Image, float> paint;
    }

    readonly List<Painted> all = new();
    public float pixelsPerUnit { get; private set; }

    public readonly Sprite Null = new() { name = "Null" };
    public readonly Sprite Paint, Cross, Mistake, NoPaint, CrossFront, Shadow, ShadowMobile, OnHover, OnHoverCross, TutorialFrame,
        Locked, Error, Sector, StripLeft, StripUp, FrameCorner, FrameEdge, Light, Badge, Sprig, Bud, Cursor;
    public readonly Sprite[] DoneMark = new Sprite[4];

    public BoardArt()
    {
        Paint = Add("Paint", 1, 1, (img, u) => Painter.FillRoundedRect(img, Inset(img, u, 0.07f), 0.14f * u, BoardPalette.Ink));
        Cross = Add("Cross", 1, 1, (img, u) => fCross(img, u, 0.31f, 0.075f, BoardPalette.CrossInk));
        // A mistake keeps its own look: a bolder red cross on a faint red ground.
        Mistake = Add("Mistake", 1, 1, (img, u) =>
        {
            Painter.FillRoundedRect(img, Inset(img, u, 0.07f), 0.14f * u, BoardPalette.Error.WithAlpha(0.14f));
            fCross(img, u, 0.29f, 0.095f, BoardPalette.Error);
        });
        NoPaint = Add("NoPaint", 1, 1, (img, u) => fPreview(img, u));
        CrossFront = Add("CrossFront", 1, 1, (img, u) =>
        {
            fPreview(img, u);
            fCross(img, u, 0.3f, 0.085f, BoardPalette.PreviewEdge);
        });
        Shadow = Add("Shadow", 1, 1, (img, u) => Painter.Clear(img, BoardPalette.Highlight));
        ShadowMobile = Add("ShadowMobile", 1, 1, (img, u) => Painter.Clear(img, BoardPalette.Highlight.WithAlpha(0.24f)));
        OnHover = Add("OnHover", 1, 1, (img, u) => Painter.StrokeRoundedRect(img, Inset(img, u, 0.04f), 0.12f * u, 0.07f * u, BoardPalette.HoverEdge));
        OnHoverCross = Add("OnHoverCross", 1, 1, (img, u) =>
        {
            Painter.StrokeRoundedRect(img, Inset(img, u, 0.04f), 0.12f * u, 0.07f * u, BoardPalette.HoverEdge);
            fCross(img, u, 0.32f, 0.06f, BoardPalette.HoverEdge);
        });
        TutorialFrame = Add("tutorialBoard", 1, 1, (img, u) => Painter.StrokeRoundedRect(img, Inset(img, u, 0.02f), 0.14f * u, 0.11f * u, BoardPalette.Tutorial));
        Cursor = Add("Cursor", 1, 1, (img, u) => Painter.StrokeRoundedRect(img, Inset(img, u, 0.01f), 0.16f * u, 0.13f * u, BoardPalette.Cursor));
        Locked = Add("Locked", 1, 1, (img, u) => Painter.Clear(img, BoardPalette.Locked));
        Error = Add("Error", 1, 1, (img, u) => Painter.StrokeRoundedRect(img, Inset(img, u, 0.04f), 0.12f * u, 0.09f * u, BoardPalette.Error));
        Sector = Add("Sector", SECTOR, SECTOR, fSector);
        StripLeft = Add("StripLeft", 1, SECTOR, (img, u) => Painter.FillRect(img, new RectF(0, BoardLayout.GAP / 2 * u, img.Width, 5 * u), BoardPalette.Strip), pivot: new Vector2(1, 1));
        StripUp = Add("StripUp", SECTOR, 1, (img, u) => Painter.FillRect(img, new RectF(BoardLayout.GAP / 2 * u, 0, 5 * u, img.Height), BoardPalette.Strip), pivot: new Vector2(0, 0));
        FrameCorner = Add("FrameCorner", SECTOR + FRAME, SECTOR + FRAME, fFrameCorner, pivot: new Vector2(FRAME / (SECTOR + FRAME), 1 - FRAME / (SECTOR + FRAME)));
        FrameEdge = Add("FrameEdge", SECTOR, FRAME, fFrameEdge, pivot: new Vector2(0, 0));
        // The light's object stands 0.375 left of its column and 0.675 above its row; the pivot puts
        // the dot on the line itself.
        Light = Add("Light", 0.5f, 0.5f, (img, u) => Painter.FillCircle(img, new Vector2(img.Width / 2f, img.Height / 2f), 0.2f * u, BoardPalette.Light),
            pivot: new Vector2(0.5f - 0.375f / 0.5f, 0.5f + 0.675f / 0.5f));
        Sprig = Add("Sprig", 1.6f, 1.6f, fSprig);
        Bud = Add("Bud", 0.9f, 0.9f, fBud);
        Badge = Add("Badge", 1.6f, 0.8f, (img, u) => Painter.FillRoundedRect(img, new RectF(0, 0, img.Width, img.Height), 0.4f * u, BoardPalette.Badge));
        for (int f = 0; f < DoneMark.Length; f++)
        {
            float share = (f + 1f) / DoneMark.Length;
            DoneMark[f] = Add("Done" + f, 0.9f, 0.9f, (img, u) => fStrike(img, u, share));
        }
    }

    /// <summary>Width of the frame band outside the grid, in board units.</summary>
    public const float FRAME = 0.3f;

    Sprite Add(string name, float w, float h, Action<Image, float> paint, Vector2? pivot = null)
    {
        var sprite = new Sprite { name = name, pivot = pivot ?? new Vector2(0.5f, 0.5f) };
        all.Add(new Painted { sprite = sprite, units = new Vector2(w, h), paint = paint });
        return sprite;
    }

    /// <summary>Repaints every picture at <paramref name="ppu"/> pixels per board unit.</summary>
    public void Render(float ppu)
    {
        pixelsPerUnit = ppu;
        // The pictures are painted side by side (each on its own image, so the pixels are the same
        // however they are shared out), and handed to their sprites here, in order.
        var images = new Image[all.Count];
        Parallel.For(0, all.Count, i =>
        {
            var p = all[i];
            int w = Math.Max(2, (int)MathF.Ceiling(p.units.X * ppu)), h = Math.Max(2, (int)MathF.Ceiling(p.units.Y * ppu));
            images[i] = new Image(w, h);
            p.paint(images[i], ppu);
        });
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            var img = images[i];
            if (p.sprite.texture == null) p.sprite.texture = new Texture(img);
            else p.sprite.texture.Replace(img);
            p.sprite.rect = new RectF(0, 0, img.Width, img.Height);
            p.sprite.pixelsPerUnit = ppu;
        }
    }

    static RectF Inset(Image img, float u, float inset) =>
        new(inset * u, inset * u, img.Width - 2 * inset * u, img.Height - 2 * inset * u);

    static void fCross(Image img, float u, float inset, float thickness, Color c)
    {
        float a = inset * u, b = img.Width - inset * u;
        Painter.DrawLine(img, new Vector2(a, a), new Vector2(b, b), thickness * u, c);
        Painter.DrawLine(img, new Vector2(a, b), new Vector2(b, a), thickness * u, c);
    }

    static void fPreview(Image img, float u)
    {
        var r = Inset(img, u, 0.08f);
        Painter.FillRoundedRect(img, r, 0.14f * u, BoardPalette.Preview);
        Painter.StrokeRoundedRect(img, r, 0.14f * u, 0.05f * u, BoardPalette.PreviewEdge);
    }

    static void fSector(Image img, float u)
    {
        Painter.Clear(img, BoardPalette.Card);
        float o = BoardLayout.GAP / 2 * u;
        Painter.FillRect(img, new RectF(o, o, 5 * u, 5 * u), BoardPalette.CellLine);
        float line = Math.Max(1, 0.035f * u) / 2;
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
                Painter.FillRect(img, new RectF(o + i * u + line, o + j * u + line, u - 2 * line, u - 2 * line), BoardPalette.Cell);
    }

    /// <summary>Top-left corner of the frame: outline and soft shadow along one sector of each edge.</summary>
    static void fFrameCorner(Image img, float u)
    {
        // Pictures are rounded up to whole pixels and stretched back to their size: the outline is
        // placed by the picture's own size, as the edges place theirs, so the two meet without a step.
        float len = img.Width, at = 0.45f * len * FRAME / (SECTOR + FRAME);
        // Outline: a rounded rectangle corner whose straight parts run to the picture's far edges.
        var box = new RectF(at, at, len * 2, len * 2);
        Painter.StrokeRoundedRect(img, box, 0.35f * u, Math.Max(1.2f, 0.05f * u), BoardPalette.Frame);
    }

    static void fFrameEdge(Image img, float u)
    {
        float t = Math.Max(1.2f, 0.05f * u);
        // By the picture's own height, as the corners do (see there).
        Painter.FillRect(img, new RectF(0, 0.45f * img.Height, img.Width, t), BoardPalette.Frame);
    }

    /// <summary>A small sprig of three leaves, a decoration at the frame's corner.</summary>
    static void fSprig(Image img, float u)
    {
        var stem = BoardPalette.Leaf;
        var a = new Vector2(img.Width * 0.15f, img.Height * 0.85f);
        var b = new Vector2(img.Width * 0.8f, img.Height * 0.2f);
        Painter.DrawLine(img, a, b, Math.Max(1, 0.05f * u), stem);
        for (int i = 0; i < 3; i++)
        {
            float t = 0.3f + 0.25f * i;
            var at = a + (b - a) * t;
            var side = i % 2 == 0 ? new Vector2(1, 1) : new Vector2(-1, -1);
            fLeaf(img, at, at + side * 0.32f * u + (b - a) * 0.08f, 0.13f * u, BoardPalette.Leaf.WithAlpha(0.85f));
        }
        fLeaf(img, b - (b - a) * 0.12f, b + (b - a) * 0.05f, 0.12f * u, BoardPalette.Leaf);
    }

    static void fLeaf(Image img, Vector2 from, Vector2 to, float width, Color c)
    {
        var axis = to - from;
        var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * width;
        var points = new Vector2[12];
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f, bulge = MathF.Sin(t * MathF.PI);
            points[i] = from + axis * t + normal * bulge;
            points[11 - i] = from + axis * t - normal * bulge;
        }
        Painter.FillPolygon(img, points, c);
    }

    /// <summary>A small round flower, the decoration on the right side of tall boards.</summary>
    static void fBud(Image img, float u)
    {
        var c = new Vector2(img.Width / 2f, img.Height / 2f);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5;
            Painter.FillCircle(img, c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.17f * u, 0.13f * u, BoardPalette.Petal);
        }
        Painter.FillCircle(img, c, 0.1f * u, BoardPalette.Light);
    }

    /// <summary>The done mark: a stroke through the clue number, drawn from left to right.</summary>
    static void fStrike(Image img, float u, float share)
    {
        float y0 = img.Height * 0.76f, y1 = img.Height * 0.24f;
        float x0 = img.Width * 0.24f, x1 = img.Width * 0.76f;
        var end = new Vector2(x0 + (x1 - x0) * share, y0 + (y1 - y0) * share);
        Painter.DrawLine(img, new Vector2(x0, y0), end, Math.Max(1.2f, 0.05f * u), BoardPalette.DoneMark);
    }
}
