/*
 * Plays the main menu through clicks and keys and checks which scene opens, which windows show and
 * what is kept in the profile. The constructor creates and loads a profile before each test. A
 * test then sets the records or edition flags it needs and calls OpenMenu, in that order, so that
 * the menu starts from those values. After a click on Play, Settle gives the loading bar time to
 * change the scene.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class MainMenuTests : IDisposable
{
    readonly ShellWorld world = new();
    /// <summary>
    /// Null until OpenMenu runs, so Settle and the clicks must come after it.
    /// </summary>
    PointerDriver driver;

    public MainMenuTests() => world.profile.CreateAndLoad("Ann");

    public void Dispose() => world.Dispose();

    void OpenMenu() => driver = new PointerDriver(Scenes.mainMenu);

    /// <summary>Lets the loading bar fill and activate the scene it loads.</summary>
    void Settle() => driver.loop.StepSeconds(1.5f);

    [Fact]
    public void The_first_Play_of_a_new_profile_opens_the_story_due_at_the_first_level_and_stores_that_it_was_played()
    {
        // A pack other than the first, so that the (0, 0) expected below shows that the first Play
        // reset the selection.
        LVL.gate.PackSelect = 6;
        OpenMenu();

        driver.Click("fPlay");
        Settle();

        Assert.Equal(Scenes.dialogue, SceneLoader.ActiveScene);
        Assert.Equal((0, 0), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
        Assert.Equal("Levels/Pack_0/Level_0", LVL.gate.LevelWay);
        // enter is read after Restart, to check the value that was stored and not the one Play
        // left in memory.
        world.profile.Restart();
        Assert.False(LVL.gate.enter);
    }

    [Fact]
    public void A_first_Play_whose_story_was_already_told_opens_the_first_level()
    {
        // Only the story flag differs from the test above: enter is left alone, so this is still a
        // first Play.
        LVL.gate.Dialogues[0] = true;
        OpenMenu();

        driver.Click("fPlay");
        Settle();

        Assert.Equal(Scenes.level, SceneLoader.ActiveScene);
    }

    [Fact]
    public void A_later_Play_resumes_where_the_player_left_without_resetting_the_selection()
    {
        // With enter false this counts as a later Play, which must keep pack 12 and level 3.
        LVL.gate.enter = false;
        LVL.gate.PackSelect = 12;
        LVL.gate.LevelSelect = 3;
        OpenMenu();

        driver.Click("fPlay");
        Settle();

        // The map is expected where it is registered, otherwise the level itself.
        Assert.Equal(SceneLoader.Exists(Scenes.map) ? Scenes.map : Scenes.level, SceneLoader.ActiveScene);
        Assert.Equal((12, 3), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
    }

    [Fact]
    public void A_profile_closed_in_the_mini_game_resumes_there()
    {
        if (!SceneLoader.Exists(Scenes.miniGame)) SceneLoader.Register(Scenes.miniGame, () => new GameObject("MiniGameStandIn"));

        // Called directly, without opening the menu: argument 1 leads to the mini game, 0 and 2
        // must not.
        Assert.Equal(Scenes.miniGame, GUI_MainMenu.fResumeScene(1));
        Assert.NotEqual(Scenes.miniGame, GUI_MainMenu.fResumeScene(0));
        Assert.NotEqual(Scenes.miniGame, GUI_MainMenu.fResumeScene(2));
    }

    [Fact]
    public void The_exit_question_opens_and_cancels()
    {
        OpenMenu();

        driver.Click("fSureExit");
        Assert.NotNull(GameObject.Find("Exit"));
        driver.Click("fCancel");
        Assert.Null(GameObject.Find("Exit"));
        driver.Click("fSureExit");
        driver.Click("fExit");
        Assert.False(driver.loop.Running);
    }

    [Fact]
    public void Escape_with_the_options_open_saves_them_and_closes_the_panel_and_again_quits()
    {
        OpenMenu();
        driver.Click("fOptions");
        Assert.NotNull(GameObject.Find("options"));
        // Changed while the panel is open, so the 0.25 read after Restart must have been saved by
        // Escape.
        Options.MusicVolume = 0.25f;

        driver.Key(KeyCode.Escape);

        Assert.Null(GameObject.Find("options"));
        Assert.True(driver.loop.Running);
        world.profile.Restart();
        Assert.Equal(0.25f, Options.MusicVolume);

        driver.Key(KeyCode.Escape);
        Assert.False(driver.loop.Running);
    }

    [Fact]
    public void Without_trophies_the_trophies_button_is_gone_and_the_exit_moves_up()
    {
        Status.useTrophies = false;
        OpenMenu();

        Assert.Null(GameObject.Find("fTrophies"));
        // Every control below the trophies moves up one place.
        Assert.Equal(-85, PointerDriver.Find("fShop").transform.localPosition.Y);
        // Places are 105 apart: -85, then -190, then -295.
        Assert.Equal(-190, PointerDriver.Find("fOptions").transform.localPosition.Y);
        Assert.Equal(-295, PointerDriver.Find("fSureExit").transform.localPosition.Y);
    }
}
