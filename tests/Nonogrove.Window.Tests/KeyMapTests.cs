/*
 * Checks the key table without opening a window: every KeyCode except None needs an entry, no
 * KeyCode may have two, and no physical key may be listed twice.
 */
using Nonogrove.Engine;
using Nonogrove.RaylibHost;

namespace Nonogrove.Window.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_physical_keys_and_none_is_shared()
    {
        var mapped = KeyMap.All.Select(k => k.Key).ToList();
        var unmapped = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !mapped.Contains(k));
        Assert.Empty(unmapped);
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        var physical = KeyMap.All.SelectMany(k => k.Physical).ToList();
        Assert.Equal(physical.Count, physical.Distinct().Count());
    }
}
