/*
 * Checks the opening pictures: the built-in pair, replacements from the logo folder, skipping by
 * key and the move on to the loader. A test that needs a logo folder fills it after creating the
 * ShellWorld, which provides the path, and before creating the driver, which starts the scene.
 * Frames are stepped before count is read, so that the splasher can set itself up.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class SplasherTests : IDisposable
{
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Works only while the splash scene is open, as it looks up that scene's canvas on each call.
    /// </summary>
    static Splasher Splasher() => GameObject.Find("Canvas").GetComponent<Splasher>();

    /// <summary>
    /// The pictures are blank; their different sizes tell the tests which file went into which
    /// slot.
    /// </summary>
    static void WritePicture(string path, int width, int height) =>
        File.WriteAllBytes(path, PngCodec.Encode(new Image(width, height)));

    [Fact]
    public void Without_a_logo_folder_the_built_in_pictures_play_and_then_the_loader_opens()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.splashes);
        driver.loop.Step(2);
        Assert.Equal(2, Splasher().count);

        // Brackets the end of the two pictures: still showing here, and gone after another 0.2
        // seconds.
        driver.loop.StepSeconds(7.9f);
        Assert.Equal(Scenes.splashes, SceneLoader.ActiveScene);
        driver.loop.StepSeconds(0.2f);
        Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
    }

    [Fact]
    public void A_key_fades_the_first_picture_and_starts_the_second_at_once()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.splashes);
        driver.loop.StepSeconds(1.5f);
        var splasher = Splasher();

        driver.Key(KeyCode.Space);

        Assert.Equal(1, splasher.show);
        // Targets of 0 for the first picture and 1 for the second: one fades out while the other
        // fades in.
        Assert.Equal(new[] { 0f, 1f }, splasher.splashTarget);
    }

    [Fact]
    public void Pictures_in_the_logo_folder_replace_the_built_in_ones_in_their_order()
    {
        world = new ShellWorld();
        Directory.CreateDirectory(world.Logo);
        WritePicture(Path.Combine(world.Logo, "splash1.png"), 40, 20);
        // A jpg slot: the headless reader knows only PNG, whatever the name says.
        WritePicture(Path.Combine(world.Logo, "splash2.jpg"), 30, 60);
        var driver = new PointerDriver(Scenes.splashes);
        driver.loop.Step(4);
        var splasher = Splasher();

        Assert.Equal(2, splasher.count);
        Assert.Equal(new System.Numerics.Vector2(40, 20), splasher.splashRect[0]);
        Assert.Equal(new System.Numerics.Vector2(30, 60), splasher.splashRect[1]);
        // One key for each picture: the first moves on to the second, the second ends the show.
        driver.Key(KeyCode.Space);
        driver.Key(KeyCode.Space);
        driver.loop.Step();
        Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
    }

    [Fact]
    public void An_empty_logo_folder_does_not_stall_the_start()
    {
        world = new ShellWorld();
        Directory.CreateDirectory(world.Logo);

        var driver = new PointerDriver(Scenes.splashes);
        // No key is pressed and no picture time passes: three frames must be enough.
        driver.loop.Step(3);

        Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
    }

    [Fact]
    public void An_unreadable_picture_still_counts_and_keeps_the_slots_picture()
    {
        world = new ShellWorld();
        Directory.CreateDirectory(world.Logo);
        File.WriteAllText(Path.Combine(world.Logo, "splash1.png"), "not a picture");
        var driver = new PointerDriver(Scenes.splashes);
        driver.loop.Step(4);

        Assert.Equal(1, Splasher().count);
        // The Emblem child belongs to the built-in picture, so finding it shows that the slot was
        // not replaced.
        Assert.NotNull(Splasher().splash[0].transform.Find("Emblem"));
    }
}
