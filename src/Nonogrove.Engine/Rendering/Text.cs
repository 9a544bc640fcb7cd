using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// A text in the host's font, centred on the object and aligned inside <see cref="size"/> (a box in
/// canvas units; no box when zero). In the world, text units are <see cref="WorldScale"/> world units,
/// so the same numbers read alike on a canvas and on a board.
/// </summary>
public sealed class Text : Renderer
{
    public const float WorldScale = 0.01f;

    public string text = "";
    public float fontSize = 36;
    public TextAlign alignment = TextAlign.Center;
    public Vector2 size;
    public bool wrap;
    /// <summary>Shrinks the font (down to minFontSize) until the text fits the box.</summary>
    public bool bestFit;
    public float minFontSize = 10;
    public float lineSpacing = 1;

    readonly TextLayout layout = new(), measured = new();

    public Text() { color = Color.black; }

    /// <summary>Size of the text at fontSize in text units (wrapped to the box width when wrap is on).</summary>
    public Vector2 preferredSize
    {
        get
        {
            if (World.Host == null) return Vector2.Zero;
            measured.Update(World.Host, text, fontSize, wrap ? size.X : 0, 0, wrap, false, 0, lineSpacing);
            return new Vector2(measured.Width, measured.Height);
        }
    }

    internal override void Emit(DrawContext ctx, in DrawSpace space)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0 || fontSize <= 0) return;
        float unit = space.IsCanvas ? 1 : WorldScale;
        var m = transform.localToWorldMatrix;
        var q = new ScreenQuad(m, space, -size.X * unit / 2, -size.Y * unit / 2, size.X * unit, size.Y * unit);
        float toPx = q.ScaleY * unit;
        if (toPx <= 0) return;
        float boxW = size.X * toPx, boxH = size.Y * toPx;
        layout.Update(ctx.Host, text, fontSize * toPx, boxW, boxH, wrap, bestFit, minFontSize * toPx, lineSpacing);

        var centre = new Vector2(q.Dest.X + q.Dest.Width / 2, q.Dest.Y + q.Dest.Height / 2);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row == 0 ? -boxH / 2 : row == 1 ? -layout.Height / 2 : boxH / 2 - layout.Height;
        float rad = q.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i];
            if (w <= 0) continue;
            float left = col == 0 ? -boxW / 2 : col == 1 ? -w / 2 : boxW / 2 - w;
            float cx = left + w / 2, cy = top + i * layout.Advance + layout.FontPx / 2;
            var c = centre + new Vector2(cx * cos - cy * sin, cx * sin + cy * cos);
            ctx.Add(new DrawCommand
            {
                Kind = DrawKind.Text, Dest = new RectF(c.X - w / 2, c.Y - layout.FontPx / 2, w, layout.FontPx),
                Color = color, Text = layout.Lines[i], FontSize = layout.FontPx, Rotation = q.Rotation,
            });
        }
    }
}
