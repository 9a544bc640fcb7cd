/*
 * Checks how the Undestroy component delays quitting so that a link file in the install folder can
 * be opened first. Start builds a scene with that component and sets Status.loadUrl; the tests
 * then ask to quit, step the loop and read whether it still runs. Opened links are recognised by
 * their lines in the profile log.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class ClosingLinkTests : IDisposable
{
    readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    IEnumerable<string> Opened() => world.profile.log.Select(l => l.text).Where(t => t.StartsWith("Would open"));

    PointerDriver Start(bool loadUrl)
    {
        var driver = new PointerDriver(build: () => new GameObject("Undestroy").AddComponent<Undestroy>());
        Status.loadUrl = loadUrl;
        return driver;
    }

    [Fact]
    public void An_edition_with_a_closing_link_opens_it_once_and_then_quits()
    {
        File.WriteAllText(Path.Combine(world.install, Undestroy.FileName), "[InternetShortcut]\nURL=https://nonogrove.example/\n");
        var driver = Start(loadUrl: true);

        Application.Quit();
        driver.loop.Step();
        // The first step opens the link and holds the quit back; the loop ends within the next
        // two.
        Assert.True(driver.loop.Running);
        Assert.Contains(Opened(), l => l.EndsWith(Path.Combine(world.install, Undestroy.FileName)));

        driver.loop.Step(2);
        Assert.False(driver.loop.Running);
        Assert.Single(Opened());
    }

    [Fact]
    public void Other_editions_quit_at_once()
    {
        var driver = Start(loadUrl: false);

        Application.Quit();
        driver.loop.Step();

        Assert.False(driver.loop.Running);
    }

    [Fact]
    public void A_missing_link_file_does_not_keep_the_game_open()
    {
        // No link file is written here, so the quit has to go through although loadUrl is set.
        var driver = Start(loadUrl: true);

        Application.Quit();
        driver.loop.Step(3);

        Assert.False(driver.loop.Running);
    }
}
