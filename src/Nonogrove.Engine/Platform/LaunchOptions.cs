namespace Nonogrove.Engine;

/// <summary>The command-line choices the game itself interprets; set once by the program before the first frame.</summary>
public sealed class LaunchOptions
{
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>--edition: replaces the edition file's key.</summary>
    public string Edition;
    /// <summary>--language: interface language code.</summary>
    public string Language;
    /// <summary>--scene: opened after the loading scene's set-up instead of the main menu.</summary>
    public string Scene;
    /// <summary>--level PACK LEVEL: selected once the profile is loaded.</summary>
    public int? LevelPack, LevelNumber;
    /// <summary>--export-sounds DIR: write every sound as WAV there, then quit.</summary>
    public string ExportSoundsDirectory;
}
