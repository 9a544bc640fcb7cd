using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The player's settings kept in the profile; the values are those of a fresh run before a
/// profile loads. The window mode and the cursor picture are applied from here.
/// </summary>
public static class Options
{
    public const int FullWidth = 1920, FullHeight = 1080, WindowWidth = 1366, WindowHeight = 768;

    /// <summary>0..1; a new profile starts at half.</summary>
    public static float MusicVolume = 0.5f;
    /// <summary>Sound-effects volume, 0..1; a new profile starts at half.</summary>
    public static float SoundVolume = 0.5f;
    /// <summary>The desktop window is full screen.</summary>
    public static bool FullScreen;
    /// <summary>The game's cursor picture replaces the system cursor.</summary>
    public static bool GameCursor = true;
    public static bool CloudSave;

    /// <summary>
    /// Desktop editions: 1920 × 1080 full screen, or a 1366 × 768 window. A window that is already
    /// windowed keeps its size, so a size chosen on the command line or by the player survives
    /// the start-up's "stay windowed".
    /// </summary>
    public static void fFullScreen(bool fullScreen)
    {
        if (Status.isMobile) return;
        if (fullScreen == Screen.fullScreen) return;
        if (fullScreen) Screen.SetResolution(FullWidth, FullHeight, true);
        else Screen.SetResolution(WindowWidth, WindowHeight, false);
    }

    /// <summary>Applies the window's current state.</summary>
    public static void fSetResolution() => fFullScreen(Screen.fullScreen);

    /// <summary>The game's own pointer picture, or the system cursor.</summary>
    public static void fLoadCursor()
    {
        if (GameCursor) Cursor.SetCursor(MainCursor.Picture, Vector2.Zero);
        else Cursor.SetCursor(null, Vector2.Zero);
    }
}
