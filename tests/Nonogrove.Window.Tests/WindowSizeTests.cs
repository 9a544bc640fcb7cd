/*
 * Switches the shared window to full screen and back, and checks the size and mode the host
 * reports at each stage.
 */
namespace Nonogrove.Window.Tests;

[Collection("Window")]
public sealed class WindowSizeTests(WindowFixture window)
{
    [Fact]
    public void Full_screen_takes_the_asked_size_and_leaving_it_restores_the_window()
    {
        var sizes = window.Run(host =>
        {
            var seen = new List<(int, int, bool)> { (host.ScreenWidth, host.ScreenHeight, host.IsFullScreen) };
            try
            {
                host.SetFullScreen(true, 1920, 1080);
                // An empty frame is drawn after each switch, before the size is read.
                Frames.DrawAndCapture(host, []);
                seen.Add((host.ScreenWidth, host.ScreenHeight, host.IsFullScreen));
                host.SetFullScreen(false, 1024, 600);
                Frames.DrawAndCapture(host, []);
                seen.Add((host.ScreenWidth, host.ScreenHeight, host.IsFullScreen));
            }
            finally
            {
                // Runs even after a failure, because the other window tests share this window and
                // count on 1366 × 768. The size read afterwards confirms the return.
                host.SetFullScreen(false, WindowFixture.Width, WindowFixture.Height);
                Frames.DrawAndCapture(host, []);
            }
            seen.Add((host.ScreenWidth, host.ScreenHeight, host.IsFullScreen));
            return seen;
        });

        Assert.Equal(new[] { (1366, 768, false), (1920, 1080, true), (1024, 600, false), (1366, 768, false) }, sizes);
    }
}
