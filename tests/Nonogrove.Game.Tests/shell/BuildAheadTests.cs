using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>The parts of the menu and the map built ahead behind the loading bar leave nothing behind a player or a script could see.</summary>
[Collection("Global state")]
public class BuildAheadTests : IDisposable
{
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    /// <summary>Loading scene to the menu, its shop and options opened and closed, then the map behind the bar: the state at each step.</summary>
    string Journey(bool ahead)
    {
        world?.Dispose();
        world = new ShellWorld();
        // Outside the tutorial, whatever an earlier test left: the shop's back control closes it.
        Nonogrove.Game.Tutorial.Tutorial_Static.enable = false;
        if (!ahead)
        {
            SceneLoader.RegisterAhead(Scenes.mainMenu);
            SceneLoader.RegisterAhead(Scenes.map);
        }
        var driver = new PointerDriver(Scenes.loader);
        var states = new List<string>();
        void Note() => states.Add(StateDump.Build().ToJsonString());

        driver.loop.StepSeconds(1.5f);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
        Note();
        driver.Click("fShop");
        driver.loop.Step(2);
        Assert.True(PointerDriver.Find("Shop").activeInHierarchy);
        Note();
        driver.Click("fSwitch " + Nonogrove.Game.Economy.Shop_ButtonEngine.ITEM_BACK);
        driver.loop.Step(2);
        driver.Click("fOptions");
        driver.loop.Step(2);
        Note();
        driver.Click("fOK");
        driver.loop.Step(2);
        Note();

        GameObject.Find("LoaderCanvas").GetComponent<LoaderBar>().fLoadLevel(Scenes.map);
        driver.loop.StepSeconds(1.5f);
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
        Note();
        return string.Join("\n", states);
    }

    [Fact]
    public void The_menu_and_the_map_reached_behind_the_bar_are_the_same_with_and_without_their_parts_built_ahead()
    {
        // The first journey of a process makes the run-long objects in another order: it only sets the stage.
        Journey(ahead: false);
        string plain = Journey(ahead: false);
        string built = Journey(ahead: true);
        Assert.Equal(plain, built);
    }

    [Fact]
    public void Parts_built_ahead_are_gone_the_frame_they_are_made_and_the_loading_screen_stays_as_it_was()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.loader);
        var loaderObjects = StateDump.Build()["active"].ToJsonString();
        for (int frame = 0; frame < 6; frame++)
        {
            driver.loop.Step();
            Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
            Assert.Equal(loaderObjects, StateDump.Build()["active"].ToJsonString());
            foreach (var name in new[] { "ShopCanvas", "OptionsCanvas", "ProfileCanvas", "TitleProbe", "Title" })
                Assert.Null(GameObject.Find(name));
        }
    }
}
