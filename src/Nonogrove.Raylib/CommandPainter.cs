using System.Numerics;
using Nonogrove.Engine.Hosting;
using Nonogrove.RaylibHost.Text;
using Raylib_cs;

namespace Nonogrove.RaylibHost;

/// <summary>Paints a frame's draw commands with Raylib, in order, as they stand.</summary>
internal sealed class CommandPainter
{
    readonly TextureCache textures;
    readonly FontBook fonts;
    readonly RoundedRects roundedRects;

    public CommandPainter(TextureCache textures, FontBook fonts, RoundedRects roundedRects)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.roundedRects = roundedRects;
    }

    public void Paint(IReadOnlyList<DrawCommand> commands) => Paint(commands, 0, commands.Count);

    /// <summary>Paints commands [start, end); no clip is on at <paramref name="start"/>.</summary>
    public void Paint(IReadOnlyList<DrawCommand> commands, int start, int end)
    {
        var clipping = false;
        for (var i = start; i < end; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.Texture: PaintTexture(command); break;
                case DrawKind.Rect: PaintRect(command); break;
                case DrawKind.Text:
                    fonts.Draw(command.Text, command.Dest, command.FontSize, command.Rotation, command.Color.ToRaylib());
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(new Vector2(command.Dest.X, command.Dest.Y),
                        new Vector2(command.Dest.X + command.Dest.Width, command.Dest.Y + command.Dest.Height),
                        command.Thickness, command.Color.ToRaylib());
                    break;
                case DrawKind.Clip: clipping = Clip(command.Dest, clipping); break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
    }

    /// <summary>Pixels added around a command's rectangle: smoothed edges and glyph overhangs reach a little past it.</summary>
    const float Reach = 3;

    /// <summary>A rectangle around every pixel the command may paint (a turned one: the circle around it).</summary>
    public RectF Bounds(in DrawCommand c)
    {
        var d = c.Dest;
        if (c.Kind == DrawKind.Text)
        {
            // Text starts at the box's corner and runs as far as its glyphs do, whatever the box.
            var size = fonts.Measure(c.Text ?? "", c.FontSize);
            d = new RectF(d.X, d.Y, Math.Max(d.Width, size.X), Math.Max(d.Height, size.Y));
        }
        float x0 = Math.Min(d.X, d.X + d.Width), x1 = Math.Max(d.X, d.X + d.Width);
        float y0 = Math.Min(d.Y, d.Y + d.Height), y1 = Math.Max(d.Y, d.Y + d.Height);
        float grow = Reach + (c.Kind == DrawKind.Line ? c.Thickness : 0);
        if (c.Rotation != 0 && c.Kind != DrawKind.Line)
        {
            // Shapes turn about their centre; text about its box's centre, which may lie anywhere in the glyphs' reach.
            float diagonal = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
            float half = c.Kind == DrawKind.Text ? 1.5f * diagonal : diagonal / 2;
            float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
            x0 = cx - half; x1 = cx + half; y0 = cy - half; y1 = cy + half;
        }
        return new RectF(x0 - grow, y0 - grow, x1 - x0 + 2 * grow, y1 - y0 + 2 * grow);
    }

    void PaintTexture(in DrawCommand command)
    {
        if (command.Texture == null) return;
        var texture = textures.Get(command.Texture);
        var dest = command.Dest.Centred(out var origin);
        Raylib.DrawTexturePro(texture, command.Source.ToRaylib(), dest, origin, command.Rotation, command.Color.ToRaylib());
    }

    void PaintRect(in DrawCommand command)
    {
        if (command.Dest.Width <= 0 || command.Dest.Height <= 0) return;
        if (command.Radius >= 0.5f)
        {
            roundedRects.Draw(command.Dest, command.Radius, command.Rotation, command.Color.ToRaylib());
            return;
        }
        var dest = command.Dest.Centred(out var origin);
        Raylib.DrawRectanglePro(dest, origin, command.Rotation, command.Color.ToRaylib());
    }

    static bool Clip(RectF area, bool clipping)
    {
        if (clipping) Raylib.EndScissorMode();
        if (area.Width <= 0 || area.Height <= 0) return false;
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(area.X + area.Width) - left, (int)MathF.Ceiling(area.Y + area.Height) - top);
        return true;
    }
}
