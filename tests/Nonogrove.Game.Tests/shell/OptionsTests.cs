/*
 * Checks the options both by direct calls and through the panel of the main menu. The constructor
 * loads a profile and then opens the menu, so the option canvas exists when a test begins. Tests
 * change the window through the headless host to imitate a change from outside, and step the loop
 * so that components can notice it.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class OptionsTests : IDisposable
{
    readonly ShellWorld world = new();
    readonly PointerDriver driver;

    public OptionsTests()
    {
        world.profile.CreateAndLoad("Ann");
        driver = new PointerDriver(Scenes.mainMenu);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Full_screen_is_1920_by_1080_and_back_is_a_1366_by_768_window()
    {
        // A size unlike either target, so that 1366 by 768 afterwards cannot be this window simply
        // coming back.
        driver.host.SetWindowSize(1600, 900);

        Options.fFullScreen(true);
        Assert.True(Screen.fullScreen);
        Options.fFullScreen(false);

        Assert.False(Screen.fullScreen);
        Assert.Equal((1366, 768), (Screen.width, Screen.height));
    }

    [Fact]
    public void The_full_screen_box_switches_the_window_and_shows_its_state()
    {
        driver.Click("fOptions");
        var box = PointerDriver.Find("fFullScreen").GetComponent<Nonogrove.Game.Shell.Ui.UiToggle>();

        driver.Click("fFullScreen");
        driver.loop.Step();
        Assert.True(Screen.fullScreen);
        Assert.True(box.isOn);

        // Goes past the box on purpose: it must follow the real window state, not only its own
        // clicks.
        driver.host.SetFullScreen(false, 1366, 768);
        driver.loop.Step();
        Assert.False(box.isOn);
    }

    [Fact]
    public void A_window_that_stays_a_window_keeps_its_size()
    {
        // Already a window, so asking for one must not shrink it to 1366 by 768.
        driver.host.SetWindowSize(1920, 1080);

        Options.fFullScreen(false);

        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
    }

    [Fact]
    public void Phone_editions_leave_the_window_alone()
    {
        Status.isMobile = true;

        Options.fFullScreen(true);

        Assert.False(Screen.fullScreen);
    }

    [Fact]
    public void Full_screen_changed_outside_the_game_updates_the_stored_option()
    {
        new GameObject("FullScreenner").AddComponent<FullScreenner>();
        // Settles the stored option at false first, so that the later true can only come from the
        // host's change.
        driver.loop.Step();
        Assert.False(Options.FullScreen);

        driver.host.SetFullScreen(true, 1920, 1080);
        driver.loop.Step();

        Assert.True(Options.FullScreen);
    }

    [Fact]
    public void The_cursor_option_switches_between_the_games_picture_and_the_system_cursor()
    {
        var gui = GameObject.Find("OptionsCanvas").GetComponent<GUI_Option>();

        gui.fCursor(false);
        driver.loop.Step();
        Assert.True(driver.host.SystemCursorVisible);

        gui.fCursor(true);
        driver.loop.Step();
        Assert.False(driver.host.SystemCursorVisible);
        Assert.True(Options.GameCursor);
    }

    [Fact]
    public void Dragging_the_effects_slider_sets_the_volume_and_plays_the_slider_sound_once_on_release()
    {
        driver.Click("fOptions");
        var slider = AudioManager.gate.fGetClip(AudioKeys.slider);
        // Counts the sources playing the slider clip at this moment, so a sound played twice would
        // show as 2.
        int Playing() => AudioManager.gate.sourcesUse.Count(s => s.clip == slider && s.isPlaying);

        driver.MoveTo("SoundVolume");
        driver.Press();
        driver.MoveBy(new Vector2(60, 0));
        // Two moves, 100 pixels in all with the button held, show that no move makes a sound by
        // itself.
        driver.MoveBy(new Vector2(40, 0));
        Assert.Equal(0, Playing());
        Assert.True(Options.SoundVolume > 0.6f, Options.SoundVolume.ToString());
        driver.Release();
        Assert.Equal(1, Playing());
        // A press and release elsewhere must not play the slider sound again, so the count stays
        // at 1.
        driver.Click("fOK");
        Assert.Equal(1, Playing());
    }
}
