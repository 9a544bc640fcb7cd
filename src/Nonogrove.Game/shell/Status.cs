using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Edition flags, the interface language and the run-time flags every scene reads.</summary>
public static class Status
{
    /// <summary>A menu, window or dialog is open; the board, timers and animations wait.</summary>
    public static bool onPause;
    public static string platform = "windows_vantrel_premium";
    public static string language = "en";
    public static bool useLifes;
    public static bool isFreemium;
    public static bool isMobile;
    public static bool useTrophies = true;
    public static bool loadUrl;
    /// <summary>Default text appearance from the loading scene; the host draws with one font, named here.</summary>
    public static string textFont;
    public static string textMaterial;
    public static int fontStyle;
    /// <summary>Scene the trophy room returns to.</summary>
    public static string previousScene;

    /// <summary>
    /// Reads the edition file and sets the edition flags, the language and the window mode; once per
    /// run, before any other start-up step. --edition and --language replace the file's key and the
    /// system's language.
    /// </summary>
    public static void fSetPlatform()
    {
        EditionFile file = ReadEditionFile();
        LaunchOptions launch = LaunchOptions.Current;
        platform = launch.Edition ?? file?.platform ?? "";
        language = fChooseLanguage();
        fSetDifferences(EditionTable.Lookup(platform));

        Options.fFullScreen(ChooseFullScreen(Application.persistentDataPathExisted, Screen.fullScreen, file));
    }

    /// <summary>The file's window mode is for the very first start only; later starts keep the window as it is.</summary>
    internal static bool ChooseFullScreen(bool startedBefore, bool windowIsFullScreen, EditionFile file) =>
        startedBefore ? windowIsFullScreen : file?.fullScreen ?? false;

    private static EditionFile ReadEditionFile()
    {
        string developmentText = DevelopmentFolder.fReadText("Game.xml");
        EditionFile file = EditionFile.Parse(developmentText);
        if (file != null) return file;
        if (developmentText != null) Log.Warning("The edition file beside the data folder is not readable XML; using the built-in one");
        file = EditionFile.Parse(Resources.LoadText("Game"));
        if (file == null) Log.Error("No readable edition file; every edition rule is off");
        return file;
    }

    /// <summary>The interface language: --language when it names one of ours, else the system's.</summary>
    public static string fChooseLanguage()
    {
        string requested = LaunchOptions.Current.Language;
        if (requested != null)
        {
            if (GameLanguage.IsSupported(requested)) return requested;
            Log.Warning("Language \"" + requested + "\" is not one of " + string.Join(", ", GameLanguage.Supported) + "; following the system");
        }
        return GameLanguage.FromSystem(Application.systemLanguage);
    }

    public static void fSetDifferences(bool lifes, bool freemium, bool mobile, bool trophies, bool loadUrl)
    {
        useLifes = lifes;
        isFreemium = freemium;
        isMobile = mobile;
        useTrophies = trophies;
        Status.loadUrl = loadUrl;
    }

    public static void fSetDifferences(EditionFlags flags) =>
        fSetDifferences(flags.useLifes, flags.isFreemium, flags.isMobile, flags.useTrophies, flags.loadUrl);
}
