using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>The names of the game's scenes.</summary>
public static class Scenes
{
    public static string privacyPolicy => "PrivacyPolicy";
    public static string splashes => "Splashes";
    public static string loader => "Loader";
    public static string mainMenu => "MainMenu";
    public static string map => "Map";
    public static string level => "Tessel";
    public static string dialogue => "Dialogue";
    public static string miniGame => "MiniGame";
    public static string trophies => "Trophies";
    public static string tutorial => "Tutorial";
    public static string gallery => "Gallery";

    /// <summary>
    /// Where the trophy room goes back to: the scene it was opened from, or the main menu when that
    /// is unknown (the room opened from the command line), is a start-up scene, the room itself, or
    /// a scene this build does not have.
    /// </summary>
    public static string fTrophiesBack()
    {
        string previous = Status.previousScene;
        if (string.IsNullOrEmpty(previous) || previous == loader || previous == trophies || !SceneLoader.Exists(previous))
            return mainMenu;
        return previous;
    }
}
