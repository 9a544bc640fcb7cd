/*
 * Forwards size and window-mode requests to World.Host, and answers with 1366 x 768, windowed,
 * while there is no host.
 */
namespace Nonogrove.Engine;

/// <summary>The drawable size and the window mode.</summary>
public static class Screen
{
    public static int width => World.Host?.ScreenWidth ?? 1366;
    public static int height => World.Host?.ScreenHeight ?? 768;

    public static bool fullScreen
    {
        get => World.Host?.IsFullScreen ?? false;
        set { if (World.Host != null && value != World.Host.IsFullScreen) World.Host.SetFullScreen(value, width, height); }
    }

    public static void SetResolution(int w, int h, bool full)
    {
        if (World.Host == null || w <= 0 || h <= 0) return;
        // When full is true, the size travels only with the mode switch, so a window already full
        // screen is left alone.
        if (!full) World.Host.SetWindowSize(w, h);
        if (full != World.Host.IsFullScreen) World.Host.SetFullScreen(full, w, h);
    }
}
