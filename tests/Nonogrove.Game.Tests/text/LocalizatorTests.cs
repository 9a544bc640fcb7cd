/*
 * Checks text lookup and symbol replacement on small tables assigned to the global
 * Localizator.text, which Dispose puts back afterwards.
 */
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Tests.Text;

[Collection("Global state")]
public class LocalizatorTests : IDisposable
{
    readonly Dictionary<string, string> before = Localizator.text;

    public void Dispose() => Localizator.text = before;

    /// <summary>
    /// A full stop right after the symbol goes with it, an exclamation mark stays, and each
    /// occurrence is replaced. A value such as $1 is inserted literally, not read as a regex group.
    /// </summary>
    [Theory]
    [InlineData("Hello, %s.", "Mia", "Hello, Mia")]
    [InlineData("Hello %s!", "Mia", "Hello Mia!")]
    [InlineData("%s and %s.", "x", "x and x")]
    [InlineData("Costs %s coins", "$1 $0", "Costs $1 $0 coins")]
    [InlineData("No symbol here.", "Mia", "No symbol here.")]
    public void Regex_text_replaces_the_symbol_and_a_full_stop_behind_it(string translation, string value, string expected)
    {
        Localizator.text = new Dictionary<string, string> { ["k"] = translation };

        Assert.Equal(expected, Localizator.fGetRegexText("k", "%s", value));
    }

    /// <summary>
    /// A missing key and a null key both give the fixed text instead of throwing, with or without a
    /// replacement.
    /// </summary>
    [Theory]
    [InlineData("unknown_key")]
    [InlineData(null)]
    public void A_key_the_table_lacks_reads_IExeption(string key)
    {
        Localizator.text = new Dictionary<string, string> { ["known"] = "Known" };

        Assert.Equal("IExeption", Localizator.fGetText(key));
        Assert.Equal("IExeption", Localizator.fGetRegexText(key, "%s", "x"));
    }
}
