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
}
