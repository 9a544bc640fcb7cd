using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Tests.Shell;
using Nonogrove.Game.Tests.Text;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Dialogues;

/// <summary>
/// A loaded profile with the shipped dialogue, mini-game and trophy tables, the English texts, and a
/// headless loop driven by hand. The loop opens the registered scene <paramref name="scene"/>, if
/// given, then <paramref name="build"/> runs, before the first frame.
/// </summary>
internal sealed class StoryWorld : IDisposable
{
    public readonly ProfileWorld profile = new();
    public readonly PointerDriver driver;
    readonly Dictionary<string, string> textBefore = Localizator.text;

    public StoryWorld(Action build, int pack = 0, int level = 0, Dictionary<string, string> texts = null, string player = "Mia",
        Action<LVL> before = null, string scene = null)
    {
        profile.CreateAndLoad(player);
        TrophiesController.fPrepareTrophies(LoadTrophies.fDefaultData());
        var lvl = LVL.gate;
        lvl.PacksOfMiniGame = new[] { 3, 8, 13, 18, 23, 28, 33, 38 };
        lvl.PacksOfDialogues = new[] { new DialogueTime(0, 0), new DialogueTime(7, 4), new DialogueTime(15, 4), new DialogueTime(23, 4), new DialogueTime(31, 4), new DialogueTime(39, 4) };
        (lvl.PackSelect, lvl.LevelSelect) = (pack, level);
        before?.Invoke(lvl);
        Localizator.text = texts ?? ShippedTables.Table("en");
        Status.onPause = false;
        driver = new PointerDriver(scene, build);
    }

    public EngineLoop loop => driver.loop;

    public void Wait(float seconds) => loop.StepSeconds(seconds);

    /// <summary>The player closes the game (the quit path saves) and starts it again on the same profile.</summary>
    public void QuitAndRestart()
    {
        Application.Quit();
        loop.Step();
        profile.Restart();
    }

    public void Dispose()
    {
        Status.onPause = false;
        Localizator.text = textBefore;
        profile.Dispose();
    }
}
