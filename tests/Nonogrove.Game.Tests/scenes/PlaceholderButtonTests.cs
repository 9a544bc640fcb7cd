/*
 * Checks a placeholder button's hover, press and click by running the engine frame by frame with a
 * simulated pointer. The test changes the local variables pointer and held, and the host's input
 * callback turns them into engine input at the next Step, so each change needs a Step before its
 * effect is checked.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.SceneSetup;

namespace Nonogrove.Game.Tests.Scenes;

[Collection("Global state")]
public class PlaceholderButtonTests
{
    [Fact]
    public void The_button_shows_hover_and_press_and_opens_the_second_scene()
    {
        GameScenes.RegisterAll();
        LaunchOptions.Current = new LaunchOptions();
        // The pointer starts off the screen, so the first colour read is the one without hover.
        var pointer = new Vector2(-1, -1);
        bool held = false, wasHeld = false;
        var host = new HeadlessHost
        {
            InputSource = s =>
            {
                s.PointerPosition = pointer;
                // Down and up are true only in the step where held changes, so wasHeld must be
                // updated after both have been worked out.
                s.ButtonHeld[0] = held; s.ButtonDown[0] = held && !wasHeld; s.ButtonUp[0] = !held && wasHeld;
                wasHeld = held;
            },
        };
        var loop = new EngineLoop(host, new EngineOptions { FirstScene = GameScenes.FirstScene });
        loop.Step();
        var button = GameObject.Find("fNext").GetComponent<PlaceholderButton>();
        var face = button.GetComponent<UIImage>();
        var normal = face.color;

        pointer = button.GetComponent<HitArea>().screenCenter; loop.Step();
        Assert.True(button.isHovered);
        var hover = face.color;
        held = true; loop.Step();
        Assert.True(button.isPressed);
        Assert.Equal(3, new[] { normal, hover, face.color }.Distinct().Count());
        held = false; loop.Step();
        Assert.Equal(PlaceholderScenes.Second, SceneLoader.ActiveScene);
    }
}
