namespace Nonogrove.Game.Shell;

/// <summary>
/// The player's settings kept in the profile; the values are those of a fresh run before a
/// profile loads. The window-mode behaviour comes with the main menu and options.
/// </summary>
public static class Options
{
    /// <summary>0..1; a new profile starts at half.</summary>
    public static float MusicVolume = 0.5f;
    /// <summary>Sound-effects volume, 0..1; a new profile starts at half.</summary>
    public static float SoundVolume = 0.5f;
    /// <summary>The desktop window is full screen.</summary>
    public static bool FullScreen;
    /// <summary>The game's cursor picture replaces the system cursor.</summary>
    public static bool GameCursor = true;
    public static bool CloudSave;

    public static void fFullScreen(bool fullScreen)
    {
    }
}
