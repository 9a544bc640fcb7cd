/*
 * Checks what the loading scene does at start-up: it shapes the level record, builds the trophies,
 * picks the language, loads or creates a profile, applies the launch options and opens the next
 * scene. Each test creates a ShellWorld, adjusts the launch options or profile, and only then runs
 * the loader for a few frames. Other tests call LoadStats or LaunchLevelSelection directly,
 * without a loop.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class StartupTests : IDisposable
{
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Only builds the loop; the caller has to step it.
    /// </summary>
    static EngineLoop Run(string firstScene) => new(new HeadlessHost(), new EngineOptions { FirstScene = firstScene });

    [Fact]
    public void The_loading_scene_sizes_the_record_and_builds_the_trophies_before_loading_the_profile()
    {
        world = new ShellWorld(language: "ru");
        world.profile.CreateAndLoad("Ann");
        // The array already has its full size here, because the ShellWorld constructor ran
        // fLoadLvlStats.
        LVL.gate.LevelStars[7, 4] = 3;
        // The levels are saved before the file is written, so that the stars are in it.
        ProfilerSaver.fSaveLevels();
        ProfilerSaver.fSaveFile();

        var loop = Run(Scenes.loader);
        loop.Step(2);

        // Loaded after sizing: sizing afterwards would have wiped the stars.
        Assert.Equal(3, LVL.gate.LevelStars[7, 4]);
        Assert.Equal(new[] { 40, 5 }, new[] { LVL.gate.LevelOpen.GetLength(0), LVL.gate.LevelOpen.GetLength(1) });
        Assert.Equal(20, TrophiesController.trophies.Length);
        Assert.Equal("ru", Status.language);
        Assert.Equal("Играть", Localizator.fGetText("title_btn_play"));
        Assert.Equal("Ann", ProfilerData.selectProfile);
    }

    [Fact]
    public void A_first_start_creates_a_profile_named_in_the_players_language()
    {
        world = new ShellWorld(language: "de");

        Run(Scenes.loader).Step(2);

        Assert.Equal("Spieler", ProfilerData.selectProfile);
        Assert.True(File.Exists(world.profile.PathOf("Spieler.save")));
        // A new profile must have its first level open, or there would be nothing to play.
        Assert.True(LVL.gate.LevelOpen[0, 0]);
    }

    [Theory]
    [InlineData(new[] { 0, 60, 150, 260, 380 }, 3, 3)]
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 0 }, 0, 1)]
    public void The_record_takes_the_configured_shape_with_at_least_one_mistake(int[] costs, int startMistakes, int mistakes)
    {
        world = new ShellWorld();
        var stats = new LoadStats { worldCosts = costs, startMistakes = startMistakes };

        stats.fLoadLvlStats();

        var lvl = LVL.gate;
        Assert.Equal(costs, lvl.WorldCost);
        // A configured 0 is raised to 1, while 3 stays 3.
        Assert.Equal(mistakes, lvl.Mistakes);
        Assert.Equal(mistakes, lvl.StartMistakes);
        Assert.Equal((40, 5, 8, 2), (lvl.PackCount, lvl.LevelsInPack, lvl.PacksInWorld, lvl.BacksInWorld));
        Assert.Equal(new[] { 30, 25, 20, 15, 10 }, lvl.NewLifeConst.Select(t => (int)t.TotalMinutes));
        Assert.Equal((5, 5), (lvl.Lifes, lvl.LifesMax));
        Assert.Equal(3, lvl.Hints.Length);
        // One pack in every five, starting at pack 3: 3 + 7 * 5 = 38 is the eighth and last.
        Assert.Equal(new[] { 3, 8, 13, 18, 23, 28, 33, 38 }, lvl.PacksOfMiniGame);
        Assert.Equal(8, lvl.MiniGame.Length);
        // One story at the very first level, then one at the last level of every eighth pack,
        // which closes a world.
        Assert.Equal(new[] { (0, 0), (7, 4), (15, 4), (23, 4), (31, 4), (39, 4) }, lvl.PacksOfDialogues.Select(d => (d.pack, d.level)));
        Assert.Equal(6, lvl.Dialogues.Length);
    }

    [Fact]
    public void The_level_option_selects_that_level_once_the_profile_is_loaded()
    {
        world = new ShellWorld();
        LaunchOptions.Current.LevelPack = 9;
        LaunchOptions.Current.LevelNumber = 2;

        Run(Scenes.loader).Step(2);

        Assert.Equal((9, 2), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
        // The path counts by world: pack 9 is in world 9 / 8 = 1, as its second pack, so the level
        // is 1 * 5 + 2 = 7.
        Assert.Equal("Levels/Pack_1/Level_7", LVL.gate.LevelWay);
    }

    /// <summary>
    /// Packs run from 0 to 39 and levels from 0 to 4, so 40 and 5 are each one past the end.
    /// </summary>
    [Theory]
    [InlineData(40, 0)]
    [InlineData(0, 5)]
    [InlineData(-1, 0)]
    public void A_level_outside_the_map_is_refused(int pack, int level)
    {
        world = new ShellWorld();
        new LoadStats().fLoadLvlStats();
        // A known selection, to show that a refused option leaves it untouched.
        LVL.gate.PackSelect = 3;

        Assert.False(LaunchLevelSelection.fApply(new LaunchOptions { LevelPack = pack, LevelNumber = level }));
        Assert.Equal(3, LVL.gate.PackSelect);
    }

    [Fact]
    public void The_loading_bar_opens_the_main_menu_or_the_scene_asked_for_once()
    {
        world = new ShellWorld(scene: Scenes.level);

        var loop = Run(Scenes.loader);
        loop.StepSeconds(3);
        Assert.Equal(Scenes.level, SceneLoader.ActiveScene);

        // The scene asked for was used up by the first pass, so a second one ends in the main
        // menu.
        SceneLoader.Load(Scenes.loader);
        loop.StepSeconds(3);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
    }
}
