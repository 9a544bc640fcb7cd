namespace Nonogrove.Game.Shell;

/// <summary>Player settings; the window-mode behaviour comes with the main menu and options.</summary>
public static class Options
{
    public static void fFullScreen(bool fullScreen)
    {
    }
}
