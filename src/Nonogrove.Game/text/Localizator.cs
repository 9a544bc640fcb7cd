using System.Text.RegularExpressions;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Localization;

/// <summary>
/// The language table of the run and the text lookups every screen uses. Filled once by the
/// loading scene for the language of <see cref="Status.language"/>.
/// </summary>
public static class Localizator
{
    /// <summary>Shown in place of a text whose key the table lacks.</summary>
    public const string missing = "IExeption";

    public static Dictionary<string, string> text = new();

    /// <summary>Builds the table for the run's language.</summary>
    public static void fSetLocalization() => text = LanguageTable.fRead(Status.language);

    /// <summary>The translation of <paramref name="key"/>, or "IExeption".</summary>
    public static string fGetText(string key) =>
        key != null && text.TryGetValue(key, out string value) ? value : missing;

    /// <summary>
    /// The translation with every match of <paramref name="symbol"/> (a pattern; callers pass "%s"),
    /// together with a full stop right behind it, replaced by <paramref name="replace"/> as plain text.
    /// </summary>
    public static string fGetRegexText(string key, string symbol, string replace)
    {
        // An evaluator keeps "$1" and the like in a player's name from being read as substitutions.
        string value = replace ?? "";
        return Regex.Replace(fGetText(key), "(" + symbol + "\\.?)", _ => value, RegexOptions.None, TimeSpan.FromSeconds(1));
    }
}
