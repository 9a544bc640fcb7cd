using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// What renderers write into: the frame's command list (reused between frames) and the host.
/// Shapes and pictures that would paint nothing (fully transparent, or wholly off the screen)
/// are left out, so the host's fill work is only what shows.
/// </summary>
internal sealed class DrawContext
{
    public readonly List<DrawCommand> Commands = new(4096);
    public IHost Host;
    public int ScreenWidth, ScreenHeight;

    public void Add(in DrawCommand command)
    {
        if (command.Kind != DrawKind.Clip && (command.Color.a <= 0 || OffScreen(command))) return;
        Commands.Add(command);
    }

    bool OffScreen(in DrawCommand c)
    {
        if (c.Kind is not (DrawKind.Texture or DrawKind.Rect)) return false;
        var d = c.Dest;
        float x0 = MathF.Min(d.X, d.X + d.Width), x1 = MathF.Max(d.X, d.X + d.Width);
        float y0 = MathF.Min(d.Y, d.Y + d.Height), y1 = MathF.Max(d.Y, d.Y + d.Height);
        if (c.Rotation != 0)
        {
            // Turned about its centre: it stays inside the circle through its corners.
            float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, r = MathF.Sqrt(d.Width * d.Width + d.Height * d.Height) / 2;
            x0 = cx - r; x1 = cx + r; y0 = cy - r; y1 = cy + r;
        }
        return x1 < 0 || y1 < 0 || x0 > ScreenWidth || y0 > ScreenHeight;
    }
}
