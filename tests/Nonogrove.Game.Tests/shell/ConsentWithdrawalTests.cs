/*
 * Walks through the options windows that withdraw consent, once to the end and once cancelled. The
 * full path must delete the selected profile's save, store the refusal and stop the loop; the
 * cancelled one must leave the save in place and the game running.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class ConsentWithdrawalTests : IDisposable
{
    readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Withdrawing_deletes_the_selected_profile_asks_again_next_time_and_quits()
    {
        world.profile.CreateAndLoad("Bob");
        // The profile created last is the selected one, so Ann's save is deleted and Bob's stays.
        world.profile.CreateAndLoad("Ann");
        Settings.SetString(PrivacyPolicyController.settingsKey, "True");
        var driver = new PointerDriver(Scenes.mainMenu);

        driver.Click("fOptions");
        driver.Click("EnableMainWindow true");
        driver.Click("EnableDeleteWindow true");
        driver.Click("DeletePP");
        driver.loop.Step();

        Assert.False(driver.loop.Running);
        Assert.False(File.Exists(world.profile.PathOf("Ann.save")));
        Assert.True(File.Exists(world.profile.PathOf("Bob.save")));
        Assert.Contains("False", File.ReadAllText(world.profile.PathOf(Settings.FileName)));
        // After a restart the selection must fall on the profile that is left, not on the deleted
        // name.
        world.profile.Restart();
        Assert.Equal("Bob", ProfilerData.selectProfile);
    }

    [Fact]
    public void Cancelling_keeps_everything()
    {
        world.profile.CreateAndLoad("Ann");
        var driver = new PointerDriver(Scenes.mainMenu);

        driver.Click("fOptions");
        driver.Click("EnableMainWindow true");
        driver.Click("EnableDeleteWindow true");
        driver.Click("EnableDeleteWindow false");
        // The click before has closed the delete window, so Escape closes the main window and
        // leaves the options open.
        driver.Key(KeyCode.Escape);

        Assert.Null(GameObject.Find("mainWindow"));
        Assert.NotNull(GameObject.Find("options"));
        Assert.True(driver.loop.Running);
        Assert.True(File.Exists(world.profile.PathOf("Ann.save")));
    }
}
