using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Map;

/// <summary>Choosing a pack on the map: the level-select window, the pack lock or the world lock.</summary>
[Collection("Global state")]
public class PackChoiceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pack_0_always_opens_the_level_select_whatever_the_stars(bool mobile)
    {
        using var run = new MapRun(lvl =>
        {
            lvl.WorldCost[0] = 999;
            lvl.LevelOpen[0, 0] = false;
            lvl.PackSelect = 7;
        }, mobile);

        run.buttons.fLevelSelect(0);

        Assert.True(MapRun.Shown("LevelSelect"));
        Assert.False(MapRun.Shown("buttonPlay"));
        Assert.Equal(0, LVL.gate.PackSelect);
    }

    public static TheoryData<string, bool, int, string> Locks => new()
    {
        // A world whose stars are not met, its first pack closed: desktops offer it for coins, phones only say it is closed.
        { "world closed", false, 17, "LockWorld" },
        { "world closed", true, 17, "LockPack" },
        // The world is open but this pack not yet.
        { "pack closed in an open world", false, 17, "LockPack" },
        { "pack closed in an open world", true, 17, "LockPack" },
        // Enough stars for the world, but its first pack has not been reached.
        { "world paid with stars, pack closed", false, 16, "LockPack" },
        { "open pack", false, 9, "LevelSelect" },
        { "open pack", true, 9, "LevelSelect" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_pack_opens_the_window_its_state_calls_for(string state, bool mobile, int pack, string window)
    {
        using var run = new MapRun(lvl =>
        {
            switch (state)
            {
                case "world closed": MapRun.Solved(lvl, 8, 1); break;            // 40 stars, world 2 costs 150
                case "pack closed in an open world": MapRun.Solved(lvl, 16, 2); break;
                case "world paid with stars, pack closed": MapRun.Solved(lvl, 12, 3); break;
                case "open pack": MapRun.Solved(lvl, 9, 2); break;
            }
        }, mobile);

        run.buttons.fLevelSelect(pack);

        foreach (var name in new[] { "LevelSelect", "LockPack", "LockWorld" })
            Assert.Equal(name == window, MapRun.Shown(name));
        if (window == "LockWorld") Assert.Equal(2, run.buttons.OW.worldClicked);
        if (window == "LevelSelect") Assert.Equal(pack, LVL.gate.PackSelect);
        else Assert.Equal(0, LVL.gate.PackSelect);
    }

    [Fact]
    public void Clicking_a_pack_button_opens_its_level_select_and_Cancel_brings_Play_back()
    {
        using var run = new MapRun();

        run.Click("fLevelSelect 0");
        Assert.True(MapRun.Shown("LevelSelect"));
        Assert.False(MapRun.Shown("buttonPlay"));

        run.Click("fCancel");
        Assert.False(MapRun.Shown("LevelSelect"));
        Assert.True(MapRun.Shown("buttonPlay"));
    }

    [Fact]
    public void A_press_that_drags_the_map_chooses_no_pack()
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 3));
        var start = run.MM.fGetPosition();

        run.MoveTo("fLevelSelect 3");
        run.Press();
        run.MoveTo(MapRun.Find("fLevelSelect 3").GetComponent<Engine.HitArea>().screenCenter + new System.Numerics.Vector2(0, 80));
        run.Release();

        Assert.NotEqual(start, run.MM.fGetPosition());
        Assert.False(MapRun.Shown("LevelSelect"));
    }
}
