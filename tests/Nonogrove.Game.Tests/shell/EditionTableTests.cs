/*
 * Pins the flags that EditionTable.Lookup returns for each edition key, and the number of keys in
 * the table. A key it does not hold, an empty one or null gives all flags false instead of an
 * exception.
 */
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

public class EditionTableTests
{
    [Theory]
    [InlineData("windows_vantrel_premium", false, false, false, true, false)]
    [InlineData("mac_vantrel_premium", false, false, false, true, false)]
    [InlineData("linux_vantrel_premium", false, false, false, true, false)]
    [InlineData("windows_quibb_premium", false, false, false, false, false)]
    [InlineData("mac_quibb_premium", false, false, false, false, false)]
    [InlineData("windows_zentro_premium", false, false, false, true, true)]
    [InlineData("windows_lumio_premium", false, false, false, true, true)]
    [InlineData("windows_orvik_premium", false, false, false, true, true)]
    [InlineData("windows_taplo_premium", false, false, false, true, true)]
    [InlineData("windows_wendu_premium", false, false, false, true, true)]
    [InlineData("mac_appstore_freemium", false, true, false, true, false)]
    [InlineData("appstore_freemium", true, true, true, true, false)]
    [InlineData("googleplay_freemium", true, true, true, true, false)]
    [InlineData("appstore_paymium", false, true, true, true, false)]
    [InlineData("googleplay_paymium", false, true, true, true, false)]
    [InlineData("amazonappstore_premium", false, false, true, true, false)]
    [InlineData("Windows_Vantrel_Premium", false, false, false, false, false)]
    [InlineData("linux_quibb_premium", false, false, false, false, false)]
    [InlineData("", false, false, false, false, false)]
    [InlineData(null, false, false, false, false, false)]
    public void EditionKeyGivesItsFlags(string key, bool lifes, bool freemium, bool mobile, bool trophies, bool loadUrl)
    {
        // Keys are case-sensitive: "windows_vantrel_premium" has trophies, while its capitalised
        // form gets no flags at all.
        Assert.Equal(new EditionFlags(lifes, freemium, mobile, trophies, loadUrl), EditionTable.Lookup(key));
    }

    [Fact]
    public void TableHoldsEveryEdition()
    {
        // Sixteen of the rows above name real keys. The count matters because the two quibb
        // editions have all flags false, so their rows would pass even if the keys were missing.
        Assert.Equal(16, EditionTable.Keys.Count());
    }
}
