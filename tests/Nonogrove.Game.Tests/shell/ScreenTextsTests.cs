/*
 * Walks a single driver from the consent screen through the loader to the main menu and its
 * windows, once per language. At each stop AssertReadable reads the texts from the state dump. The
 * stops depend on each other, since a click throws when its target is not active.
 */
using System.Text.RegularExpressions;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>Every text on the start-up and menu screens, with every window open in turn, is a real text in each language.</summary>
[Collection("Global state")]
public class ScreenTextsTests : IDisposable
{
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Finds a text key shown raw in place of its translation: title_btn_play matches, a normal
    /// sentence does not.
    /// </summary>
    static readonly Regex keyLike = new("^[a-z0-9]+_(txt|btn|dlg)_", RegexOptions.Compiled);

    /// <summary>
    /// The second element of each dumped entry is the text itself.
    /// </summary>
    static IEnumerable<string> Shown() => StateDump.Build()["texts"].AsArray().Select(t => (string)t[1]);

    static void AssertReadable(string screen)
    {
        // Gathers every bad text on the screen, so that one failure lists them together.
        var wrong = Shown().Where(t => t.Contains(Nonogrove.Game.Localization.Localizator.missing) || keyLike.IsMatch(t)).ToArray();
        Assert.True(wrong.Length == 0, screen + ": " + string.Join(" | ", wrong));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    public void No_start_up_or_menu_screen_shows_a_missing_text(string language)
    {
        world = new ShellWorld(language);
        var driver = new PointerDriver(Scenes.privacyPolicy);
        AssertReadable("consent");
        driver.Click("Accept");
        driver.loop.Step();
        SceneLoader.Load(Scenes.loader);
        driver.loop.Step(2);
        AssertReadable("loader");
        driver.loop.StepSeconds(2);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
        AssertReadable("menu");

        driver.Click("fSureExit");
        AssertReadable("exit");
        driver.Click("fCancel");
        driver.Click("fOptions");
        AssertReadable("options");
        foreach (var (open, close) in new[] { ("fHelp", "fClose"), ("EnableMainWindow true", null), ("EnableDeleteWindow true", "EnableDeleteWindow false"), ("fCredits", null) })
        {
            driver.Click(open);
            AssertReadable(open);
            // A null close means no closing click before the next window is opened.
            if (close != null) driver.Click(close);
        }
    }
}
