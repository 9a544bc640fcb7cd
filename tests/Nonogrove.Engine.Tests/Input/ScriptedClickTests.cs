/*
 * Plays a four-line input script against a button on a canvas and checks the whole way from an
 * object's name in the script, through hit testing, to the events the component receives.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Input;

public class ScriptedClickTests
{
    sealed class Button : Component
    {
        public readonly List<string> Events = new();
        public override void OnPointerEnter() => Events.Add("enter");
        public override void OnPointerDown(int b) => Events.Add("down");
        public override void OnPointerUp(int b) => Events.Add("up");
        public override void OnPointerClick(int b) => Events.Add("click");
        public override void OnPointerExit() => Events.Add("exit");
    }

    [Fact]
    public void A_click_by_object_name_reaches_the_button_on_a_canvas()
    {
        // The target is named before the object exists, so the name is looked up when the event
        // plays. The up line gives no place and releases where the pointer was left.
        var script = ScriptedInput.Parse("""
            {"t":0.1,"pointer":"move","target":"fNext"}
            {"t":0.1,"pointer":"down","button":0,"target":"fNext"}
            {"t":0.2,"pointer":"up","button":0}
            {"t":0.3,"pointer":"move","x":5,"y":5}
            """);
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { Input = script });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("fNext", canvas.transform);
        go.transform.localPosition = new Vector3(300, -200, 0);
        go.AddComponent<UIImage>().size = new Vector2(200, 80);
        go.AddComponent<HitArea>().size = new Vector2(200, 80);
        var button = go.AddComponent<Button>();
        // Runs past the last event at 0.3 s, whose move to (5, 5) causes the exit.
        loop.StepSeconds(0.5f);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Events);
        Assert.Contains(loop.LastFrame, c => c.Kind == DrawKind.Rect);
    }
}
