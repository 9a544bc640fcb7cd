/*
 * Reads the C# sources under src as plain text, picks out string literals shaped like text keys,
 * and checks that each shipped language table holds a non-blank text for them. Keys joined
 * together at run time escape that scan, so trophy texts are checked from a list of ids instead. A
 * last test compares the number of %s marks in English and in each translation. The scan needs the
 * source tree above the test binaries.
 */
using System.Text.RegularExpressions;

namespace Nonogrove.Game.Tests.Text;

/// <summary>Every text key the game's code names is in all four tables, so no player ever reads "IExeption".</summary>
public class TableKeysTests
{
    // A key literal: screen_kind_name, not the first half of a key built by "+".
    static readonly Regex keyLiteral = new("(?<!\\+\\s*)\"([a-z0-9]+_(?:txt|btn|dlg)_[a-z0-9_]+)\"(?!\\s*\\+)", RegexOptions.Compiled);

    /// <summary>
    /// Fills the middle of keys no single literal holds: "hints01" with "name" gives
    /// achievements_txt_hints01_name.
    /// </summary>
    static readonly string[] trophyIds =
    {
        "world01", "world02", "world03", "world04", "world05", "stars01", "currency01", "intime01", "training01", "alltrophies",
        "hints01", "lives01_buy", "hints02", "stars02", "allkeys", "hints01_no", "hints02_no", "minigame01", "minigame02", "stars03",
    };

    internal static string SourceFolder()
    {
        // Climbs until a folder holds the solution file; above the drive root Parent is null,
        // which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nonogrove.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no Nonogrove.slnx above the tests"), "src");
    }

    public static IEnumerable<object[]> KeysInCode()
    {
        var keys = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(f => keyLiteral.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));
        return keys.Distinct().Order().Select(k => new object[] { k });
    }

    /// <summary>
    /// A pattern that lost keys would merely shrink the theory below, so three known keys are
    /// pinned here.
    /// </summary>
    [Fact]
    public void The_scan_finds_the_keys_the_code_is_known_to_ask_for()
    {
        var found = KeysInCode().Select(k => (string)k[0]).ToArray();

        Assert.Contains("title_txt_hello_default_name", found);
        Assert.Contains("options_txt_music", found);
        Assert.Contains("privacy_btn_accept", found);
    }

    [Theory]
    [MemberData(nameof(KeysInCode))]
    public void Every_key_in_the_code_is_in_every_table(string key)
    {
        foreach (string language in ShippedTables.Languages)
        {
            var table = ShippedTables.Table(language);
            Assert.True(table.TryGetValue(key, out string text), "\"" + key + "\" is missing from the " + language + " table");
            Assert.False(string.IsNullOrWhiteSpace(text), "\"" + key + "\" is empty in the " + language + " table");
        }
    }

    [Theory]
    [InlineData("name")]
    [InlineData("description")]
    [InlineData("reward")]
    public void Every_trophy_has_its_texts_in_every_table(string part)
    {
        foreach (string language in ShippedTables.Languages)
        {
            var table = ShippedTables.Table(language);
            var missing = trophyIds.Select(id => "achievements_txt_" + id + "_" + part).Where(k => !table.ContainsKey(k));
            Assert.Empty(missing);
        }
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    public void Translations_keep_the_value_marks_of_the_english_text(string language)
    {
        var english = ShippedTables.Table("en");
        var table = ShippedTables.Table(language);

        // Walks the English keys, so a key found only in the translation goes unnoticed, while one
        // the translation lacks throws here.
        var differing = english.Where(e => Marks(e.Value) != Marks(table[e.Key])).Select(e => e.Key);

        Assert.Empty(differing);
    }

    static int Marks(string text) => Regex.Matches(text, "%s").Count;
}
