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

    public CommandPainter(TextureCache textures, FontBook fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Paint(IReadOnlyList<DrawCommand> commands)
    {
        var clipping = false;
        for (var i = 0; i < commands.Count; i++)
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

    void PaintTexture(in DrawCommand command)
    {
        if (command.Texture == null) return;
        var texture = textures.Get(command.Texture);
        var dest = command.Dest.Centred(out var origin);
        Raylib.DrawTexturePro(texture, command.Source.ToRaylib(), dest, origin, command.Rotation, command.Color.ToRaylib());
    }

    static void PaintRect(in DrawCommand command)
    {
        var size = MathF.Min(command.Dest.Width, command.Dest.Height);
        if (command.Radius > 0 && size > 0)
        {
            // Raylib's roundness is the radius as a share of half the shorter side.
            var roundness = MathF.Min(1f, 2f * command.Radius / size);
            Raylib.DrawRectangleRounded(command.Dest.ToRaylib(), roundness, 0, command.Color.ToRaylib());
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
