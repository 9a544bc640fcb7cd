/*
 * Presses Escape in a staged scene that holds only the options panel and checks what closes or
 * which scene follows. Each test calls Stage with a scene name and, where needed, a link that
 * hangs fake windows or button handlers on the panel, then sends the key and reads window states,
 * recorded calls or the active scene. Stage fills gui and driver, so neither can be used before
 * it. A move to another scene is asserted only after one further step of the loop.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>The back key in each scene, with stand-ins for the windows other screens link in.</summary>
[Collection("Global state")]
public class BackKeyTests : IDisposable
{
    readonly ShellWorld world = new();
    readonly List<string> calls = new();
    GUI_Option gui;
    PointerDriver driver;

    public BackKeyTests()
    {
        // The loaded profile gives the map something to save: the first test expects Ann.save to
        // be written again.
        world.profile.CreateAndLoad("Ann");
        // Only names without a builder get the empty object, so scenes that are already registered
        // keep theirs. "BackKeyStage" is where the driver starts in Stage.
        foreach (string scene in new[] { Scenes.map, Scenes.trophies, Scenes.miniGame, "BackKeyStage" })
            if (!SceneLoader.Exists(scene)) SceneLoader.Register(scene, () => new GameObject("StandIn"));
    }

    public void Dispose()
    {
        // Stage replaces the builder of a real scene name, and registrations outlive a test, so
        // the game's own are made again here.
        GameScenes.RegisterAll();
        world.Dispose();
    }

    sealed class MapButtons : IMapButtons
    {
        public readonly List<string> calls;
        public MapButtons(List<string> calls) => this.calls = calls;
        public void fCancel() => calls.Add("fCancel");
        public void fHideLock() => calls.Add("fHideLock");
    }

    sealed class LevelMenu : ILevelMenu
    {
        public bool fIsMenuShown { get; private set; }
        public void fShowMenu(bool show) => fIsMenuShown = show;
    }

    /// <summary>Builds the options panel in a scene of the given name (as that scene's owner will).</summary>
    void Stage(string scene, Action<GUI_Option> link = null)
    {
        driver = new PointerDriver("BackKeyStage");
        // The builder runs when the scene loads, not here. Locals that a link assigns, such as the
        // shop window, are therefore null until Stage returns.
        SceneLoader.Register(scene, () =>
        {
            gui = OptionsPanel.fBuild(LocalizedUi.Controller());
            link?.Invoke(gui);
        });
        SceneLoader.Load(scene);
        driver.loop.Step(2);
    }

    GameObject Window(string name, bool shown)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        return go;
    }

    [Fact]
    public void On_the_map_the_locked_world_window_closes_first_then_the_map_saves_and_goes_to_the_menu()
    {
        GameObject unbye = null;
        Stage(Scenes.map, g => g.UnbyeWord = unbye = Window("UnbyeWord", true));

        driver.Key(KeyCode.Escape);
        Assert.False(unbye.activeSelf);
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);

        // With the file gone, finding it at the end proves that the second Escape saved, not that
        // the profile was merely created.
        File.Delete(world.profile.PathOf("Ann.save"));
        driver.Key(KeyCode.Escape);
        driver.loop.Step();
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
        Assert.True(File.Exists(world.profile.PathOf("Ann.save")));
    }

    [Theory]
    [InlineData(new[] { 0 }, "fCancel")]
    [InlineData(new[] { 3 }, "fHideLock")]
    [InlineData(new[] { 0, 2 }, "fHideLock")]   // a lock message over the level select goes first
    [InlineData(new[] { 0, 4 }, "fHideLock")]
    public void On_the_map_the_topmost_open_window_is_closed_through_the_map_buttons(int[] shown, string call)
    {
        Stage(Scenes.map, g =>
        {
            g.GUI_MAP = Enumerable.Range(0, 5).Select(i => Window("map window " + i, shown.Contains(i))).ToArray();
            g.GMB = new MapButtons(calls);
        });

        driver.Key(KeyCode.Escape);

        // Comparing the whole list also rejects extra calls: with windows 0 and 2 open, fCancel
        // beside fHideLock would fail.
        Assert.Equal(new[] { call }, calls);
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Fact]
    public void In_the_trophy_room_the_back_key_returns_to_where_it_was_opened_from()
    {
        Status.previousScene = Scenes.map;
        Stage(Scenes.trophies);

        driver.Key(KeyCode.Escape);
        driver.loop.Step();

        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Fact]
    public void In_the_mini_game_the_back_key_lifts_the_pause_and_opens_the_map()
    {
        // The pause starts on, so reading false afterwards shows that the key cleared it.
        Status.onPause = true;
        Stage(Scenes.miniGame);

        driver.Key(KeyCode.Escape);
        driver.loop.Step();

        Assert.False(Status.onPause);
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Fact]
    public void On_the_board_the_back_key_toggles_the_pause_menu()
    {
        var menu = new LevelMenu();
        Stage(Scenes.level, g => g.GBM = menu);

        driver.Key(KeyCode.Escape);
        Assert.True(menu.fIsMenuShown);
        driver.Key(KeyCode.Escape);
        Assert.False(menu.fIsMenuShown);
    }

    [Fact]
    public void A_shown_shop_takes_the_back_key_before_the_scene()
    {
        GameObject shop = null;
        Stage(Scenes.map, g => g.Shop = shop = Window("Shop", true));

        driver.Key(KeyCode.Escape);

        Assert.False(shop.activeSelf);
        // The same key on a map without open windows leads to the main menu, so staying here shows
        // the shop used it up.
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Fact]
    public void Inside_the_options_the_help_closes_first_and_the_credits_stay()
    {
        Stage(Scenes.map);
        gui.fOptions();
        gui.fHelp();

        driver.Key(KeyCode.Escape);
        Assert.False(gui.Help.activeSelf);
        Assert.True(gui.isShown);

        gui.fCredits();
        // Calls the panel's Escape handler directly, without a key press or a frame; the credits
        // and the panel must both stay open.
        gui.fCheckEsc();
        Assert.True(gui.Credits.activeSelf);
        Assert.True(gui.isShown);
    }
}
