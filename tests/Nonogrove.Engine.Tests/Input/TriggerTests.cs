/*
 * Places trigger areas in a scene, moves them between steps of a headless loop and checks the
 * enter, stay and exit calls that both partners get. Box builds each area with a Recorder of its
 * own, so every side has a separate log.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Input;

public class TriggerTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        public override void OnTriggerEnter2D(TriggerArea2D other) => Log.Add("enter " + other.name);
        /// <summary>
        /// Writes down only the first of a run of stays, so the expected log does not depend on how
        /// many frames the areas overlap.
        /// </summary>
        public override void OnTriggerStay2D(TriggerArea2D other) { if (Log.LastOrDefault() != "stay " + other.name) Log.Add("stay " + other.name); }
        public override void OnTriggerExit2D(TriggerArea2D other) => Log.Add("exit " + other.name);
    }

    static Recorder Box(string name, Vector3 at, float radius = 0)
    {
        var go = new GameObject(name);
        go.transform.localPosition = at;
        var t = go.AddComponent<TriggerArea2D>();
        t.size = new Vector2(1, 1); t.radius = radius;
        return go.AddComponent<Recorder>();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Areas_moving_through_each_other_get_enter_stay_exit_on_both_sides(float radiusA, float radiusB)
    {
        var loop = new EngineLoop(new HeadlessHost());
        var a = Box("A", new Vector3(-3, 0, 0), radiusA);
        var b = Box("B", Vector3.Zero, radiusB);
        loop.Step(3);
        Assert.Empty(a.Log);
        // The centres are now 0.5 apart, and shapes 1 wide overlap below 1. At 3 apart, before and
        // after, they are well clear.
        a.transform.localPosition = new Vector3(0.5f, 0, 0);
        loop.Step(6);
        a.transform.localPosition = new Vector3(3, 0, 0);
        loop.Step(3);
        Assert.Equal(new[] { "enter B", "stay B", "exit B" }, a.Log);
        Assert.Equal(new[] { "enter A", "stay A", "exit A" }, b.Log);
    }

    [Fact]
    public void Areas_on_a_canvas_do_not_meet_areas_in_the_world()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var a = Box("A", Vector3.Zero);
        // Both areas were made at the origin, so only the canvas parent keeps them from meeting.
        a.transform.SetParent(canvas.transform);
        var b = Box("B", Vector3.Zero);
        loop.Step(5);
        Assert.Empty(a.Log);
        Assert.Empty(b.Log);
    }
}
