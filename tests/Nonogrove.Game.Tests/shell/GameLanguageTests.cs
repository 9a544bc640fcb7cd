/*
 * Checks that GameLanguage.FromSystem takes the language before the region or encoding, in either
 * case, and otherwise gives en: "de_DE.UTF-8" becomes de, but "french" becomes en because its
 * first two letters alone do not count.
 */
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

public class GameLanguageTests
{
    [Theory]
    [InlineData("de", "de")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("RU", "ru")]
    [InlineData("ru_RU", "ru")]
    [InlineData("fr_CA.UTF-8", "fr")]
    [InlineData("en_GB", "en")]
    [InlineData("es", "en")]
    [InlineData("ja_JP", "en")]
    [InlineData("C", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("french", "en")]
    public void SystemLanguageChoosesAnInterfaceLanguage(string system, string expected)
    {
        Assert.Equal(expected, GameLanguage.FromSystem(system));
    }
}
