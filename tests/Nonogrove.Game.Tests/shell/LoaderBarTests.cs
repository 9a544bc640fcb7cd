/*
 * Checks when the loading bar lets the next scene open. Each test creates its ShellWorld first,
 * because that registers the scenes and clears the cloud step, and then a PointerDriver, which
 * starts the loop in a scene and runs one frame. From there time moves as the test steps the loop.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class LoaderBarTests : IDisposable
{
    /// <summary>
    /// Stays null until a test creates it, hence the null check in Dispose.
    /// </summary>
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void Without_a_cloud_step_the_next_scene_opens_once_the_bar_is_full()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.loader);

        driver.loop.StepSeconds(0.8f);
        Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
        driver.loop.StepSeconds(0.6f);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
    }

    [Theory]
    [InlineData(4f, 4.6f)]
    [InlineData(100f, 15.6f)]
    public void A_running_cloud_step_holds_the_bar_until_it_finishes_for_at_most_15_seconds(float cloudSeconds, float opensBy)
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.loader);
        // Begun in the new loop's time, as the cloud component does when the loading scene starts.
        CloudStep.fBegin(() => Time.time >= cloudSeconds);

        // With 4 s this stops at 3.7 s, just before the step ends; with 100 s at 14.7 s, just
        // before the cap.
        driver.loop.StepSeconds(Math.Min(cloudSeconds, 15) - 0.3f);
        Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
        // opensBy is an absolute loop time, so the time already run is taken off.
        driver.loop.StepSeconds(opensBy - Time.time);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_and_the_bar_stays_hidden()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.mainMenu);
        var bar = GameObject.Find("LoaderCanvas").GetComponent<LoaderBar>();

        bar.fLoadLevel("NoSuchScene");
        driver.loop.StepSeconds(2);

        Assert.False(bar.isLoading);
        Assert.False(bar.loaderBar.activeSelf);
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
    }
}
