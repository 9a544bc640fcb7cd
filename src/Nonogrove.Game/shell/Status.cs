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
