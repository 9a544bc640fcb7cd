using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// Where a run starts. Normally at the consent screen; with --scene NAME the consent and splash
/// screens are left out (an automation run), the loading scene does its set-up and then opens
/// NAME once. Asking for one of the start-up scenes themselves starts the sequence there.
/// </summary>
public static class LaunchScene
{
    static readonly string[] startUp = { Scenes.privacyPolicy, Scenes.splashes, Scenes.loader };
    static LaunchOptions served;

    public static string fFirstScene()
    {
        string asked = LaunchOptions.Current.Scene;
        if (asked == null) return Scenes.privacyPolicy;
        return startUp.Contains(asked) ? asked : Scenes.loader;
    }

    /// <summary>The scene the loading bar opens: the asked-for one the first time, else the main menu.</summary>
    public static string fAfterLoader()
    {
        var options = LaunchOptions.Current;
        if (options.Scene == null || startUp.Contains(options.Scene) || ReferenceEquals(served, options)) return Scenes.mainMenu;
        served = options;
        return options.Scene;
    }
}
