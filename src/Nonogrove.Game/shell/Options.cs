namespace Nonogrove.Game.Shell;

/// <summary>Player settings; the window-mode behaviour comes with the main menu and options.</summary>
public static class Options
{
    /// <summary>0..1; a new profile starts at half.</summary>
    public static float MusicVolume = 0.5f;
    /// <summary>0..1; a new profile starts at half.</summary>
    public static float SoundVolume = 0.5f;

    public static void fFullScreen(bool fullScreen)
    {
    }
}
