/*
 * Draws a command list in one complete host frame, saves the screen to a uniquely named temporary
 * PNG and decodes that file into an image, whose pixels tests compare with a tolerance.
 * DrawAndCapture must be called on the window's thread, inside WindowFixture.Run.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Window.Tests;

/// <summary>Draws one frame and reads it back through a screenshot file.</summary>
internal static class Frames
{
    public static readonly Color Background = new(0.95f, 0.93f, 0.88f);

    public static Image DrawAndCapture(WindowHost host, IReadOnlyList<DrawCommand> commands)
    {
        host.BeginFrame();
        host.PollInput(new InputState());
        host.Draw(commands, Background);
        var path = Path.Combine(Path.GetTempPath(), $"nonogrove-window-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(host.SaveScreenshot(path), "screenshot written");
            return host.DecodeImage(File.ReadAllBytes(path), ".png");
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static (byte R, byte G, byte B) PixelAt(Image image, int x, int y)
    {
        // Four bytes a pixel, row after row: in an image 1366 wide, (2, 1) starts at byte (1366 +
        // 2) * 4 = 5472.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    public static bool Near(Image image, int x, int y, Color expected, int tolerance = 8)
    {
        var (r, g, b) = PixelAt(image, x, y);
        return Math.Abs(r - expected.R8) <= tolerance && Math.Abs(g - expected.G8) <= tolerance && Math.Abs(b - expected.B8) <= tolerance;
    }
}
