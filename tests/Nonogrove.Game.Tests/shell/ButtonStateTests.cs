/*
 * Checks the colours, flags and clicks of one factory-made button under a simulated pointer. Each
 * test calls Build first, which starts a driver on a canvas with that button and keeps its state
 * component and face image. The tests then move, press or switch the button and read the image
 * colour at once, without stepping the loop.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class ButtonStateTests
{
    /// <summary>
    /// Starts at zero in each test, because xUnit creates a new instance of the class for each one.
    /// </summary>
    int clicks;
    PointerDriver driver;
    GUI_ButtonState state;
    UIImage face;

    void Build() => driver = new PointerDriver(build: () =>
    {
        var canvas = UiFactory.Canvas();
        var button = UiFactory.Button(canvas.transform, "fPlay", "Play", new(0, 0), () => clicks++, UiStyle.primary, icon: UiIcon.Star);
        state = button.GetComponent<GUI_ButtonState>();
        face = state.buttonImage;
    });

    [Fact]
    public void The_four_looks_follow_the_pointer_and_a_click_calls_once()
    {
        Build();
        var normal = face.color;
        driver.MoveTo("fPlay");
        Assert.True(state.onHover);
        var hover = face.color;
        driver.Press();
        Assert.True(state.onPressed);
        var pressed = face.color;
        driver.Release();
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so the hover colour is due, not
        // the normal one.
        Assert.Equal(hover, face.color);
        driver.MoveAway();
        Assert.Equal(normal, face.color);
        state.enable = false;
        Assert.Equal(4, new[] { normal, hover, pressed, face.color }.Distinct().Count());
    }

    [Fact]
    public void A_disabled_button_is_greyed_ignores_the_pointer_and_cannot_be_pressed()
    {
        Build();
        state.enable = false;
        var grey = face.color;

        driver.Click("fPlay");

        Assert.Equal(0, clicks);
        Assert.True(state.onDisable);
        Assert.False(state.onHover || state.onPressed);
        Assert.Equal(grey, face.color);
        Assert.Equal(UiStyle.primary.disable.label, state.label.color);
    }

    [Fact]
    public void Enabling_again_restores_the_normal_look_and_clicks()
    {
        Build();
        var normal = face.color;
        state.enable = false;
        state.enable = true;

        Assert.Equal(normal, face.color);
        driver.Click("fPlay");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switching_the_component_off_disables_the_button_and_on_again_restores_it()
    {
        Build();
        var normal = face.color;
        // This is the component's own switch, separate from the enable flag that callers set.
        state.enabled = false;
        driver.Click("fPlay");
        Assert.Equal(0, clicks);
        Assert.NotEqual(normal, face.color);

        state.enabled = true;
        // Takes the pointer off the button, since over it the hover colour would be compared with
        // the normal one.
        driver.MoveAway();
        Assert.Equal(normal, face.color);
        driver.Click("fPlay");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_caller_disabled_button_stays_disabled_when_its_window_is_shown_again()
    {
        Build();
        state.enable = false;
        // Hiding and showing the object must not reset the caller's enable flag to true.
        state.gameObject.SetActive(false);
        state.gameObject.SetActive(true);

        driver.Click("fPlay");

        Assert.Equal(0, clicks);
        Assert.True(state.onDisable);
    }
}
