/*
 * Drives the map through MapRun with simulated Escape taps and checks that one press takes away
 * one layer: a lock window, then the level select or the options, and with nothing open the map
 * itself. Windows are recognised by whether their named object is active. Tap already steps two
 * frames; the extra steps after the last press let the scene change happen.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Map;

/// <summary>The back key on the map: its windows close first, then the map saves and leaves for the main menu.</summary>
[Collection("Global state")]
public class BackKeyTests
{
    [Fact]
    public void Escape_with_the_world_offer_open_closes_only_it_and_again_saves_and_opens_the_main_menu()
    {
        using var run = new MapRun(lvl => { MapRun.Solved(lvl, 3); lvl.Money = 77; });
        // Pack 16 is the first of world 2 (16 / 8), which costs 150 stars; three solved packs give
        // 3 * 5 * 3 = 45, so the world offer opens.
        run.buttons.fLevelSelect(16);
        run.loop.Step();
        Assert.True(MapRun.Shown("LockWorld"));

        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("LockWorld"));
        Assert.Equal("Map", SceneLoader.ActiveScene);

        // Changed after the map was built, so 78 has to come from the save on leaving; memory is
        // set to 0 before loading to show that the value was read back.
        LVL.gate.Money = 78;
        run.Tap(KeyCode.Escape);
        run.loop.Step(2);
        Assert.Equal("MainMenu", SceneLoader.ActiveScene);
        // Everything was saved on the way out.
        LVL.gate.Money = 0;
        Nonogrove.Game.Profile.ProfilerLoader.fLoadAllData();
        Assert.Equal(78, LVL.gate.Money);
    }

    [Fact]
    public void Escape_closes_a_level_lock_then_its_level_select_then_leaves()
    {
        using var run = new MapRun();
        run.Click("fLevelSelect 0");
        run.Click("fLoadLevel 4");
        Assert.True(MapRun.Shown("LockLevel"));

        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("LockLevel"));
        Assert.True(MapRun.Shown("LevelSelect"));

        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("LevelSelect"));
        Assert.True(MapRun.Shown("buttonPlay"));
        Assert.Equal("Map", SceneLoader.ActiveScene);

        run.Tap(KeyCode.Escape);
        run.loop.Step(2);
        Assert.Equal("MainMenu", SceneLoader.ActiveScene);
    }

    [Fact]
    public void Escape_with_the_options_open_closes_the_options_and_the_map_stays()
    {
        using var run = new MapRun();
        run.Click("fOptions");
        Assert.True(MapRun.Shown("options"));

        run.Tap(KeyCode.Escape);

        Assert.False(MapRun.Shown("options"));
        Assert.Equal("Map", SceneLoader.ActiveScene);
    }
}
