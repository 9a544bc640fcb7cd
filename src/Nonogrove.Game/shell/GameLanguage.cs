namespace Nonogrove.Game.Shell;

/// <summary>The interface languages and the choice of one from the system's language.</summary>
public static class GameLanguage
{
    public const string English = "en";
    public static readonly string[] Supported = { English, "ru", "de", "fr" };

    public static bool IsSupported(string code) => Array.IndexOf(Supported, code) >= 0;

    /// <summary>
    /// Russian, German or French when the system speaks it, else English. Accepts "de",
    /// "de_AT.UTF-8", "de-CH" and the like.
    /// </summary>
    public static string FromSystem(string systemLanguage)
    {
        if (string.IsNullOrEmpty(systemLanguage) || systemLanguage.Length < 2) return English;
        string code = systemLanguage[..2].ToLowerInvariant();
        bool whole = systemLanguage.Length == 2 || !char.IsLetter(systemLanguage[2]);
        return whole && code != English && IsSupported(code) ? code : English;
    }
}
