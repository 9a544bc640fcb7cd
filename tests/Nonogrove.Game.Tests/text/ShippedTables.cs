/*
 * Parses the localization table built into the game's assembly for one language code, so tests see
 * what players get; each call registers the assembly and reads the text again, throwing if parsing
 * gives null.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Tests.Text;

/// <summary>The language tables built into the game.</summary>
internal static class ShippedTables
{
    public static readonly string[] Languages = { "en", "ru", "de", "fr" };

    public static Dictionary<string, string> Table(string language)
    {
        Resources.AddAssembly(typeof(Localizator).Assembly);
        return LanguageTable.fParse(Resources.LoadText(LanguageTable.fResourcePath(language)))
            ?? throw new InvalidOperationException("no built-in table for " + language);
    }

    public static HashSet<string> Keys(string language) => Table(language).Keys.ToHashSet();
}
