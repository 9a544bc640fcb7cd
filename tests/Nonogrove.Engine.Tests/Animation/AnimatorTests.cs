/*
 * Checks how an Animator moves through its states while an EngineLoop is stepped by hand. A
 * headless host advances 1/60 s per step, so 15 steps are a quarter of a second. The first test
 * follows one state into the next, and the second asks for a state that does not exist.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_state_plays_its_clip_fires_events_then_enters_the_next_state()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var go = new GameObject("panel");
        var events = new List<string>();
        var animator = go.AddComponent<Animator>();
        // The tween runs over the clip's 0.5 s, so halfway X is 5. The second event sits exactly
        // on the clip's end and must still fire before the state is left.
        animator.AddState("Show", new AnimationClip("Show", 0.5f)
            .Track(Tween.MoveLocal(Vector3.Zero, new Vector3(10, 0, 0)))
            .Event(0.25f, _ => events.Add("middle"))
            .Event(0.5f, _ => events.Add("end")), next: "Idle");
        // An event at time 0 fires on entering the state and again each time the loop wraps.
        animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Event(0, _ => events.Add("idle")));
        animator.StateFinished += s => events.Add("finished " + s);

        animator.Play("Show");
        Assert.Equal(0f, go.transform.localPosition.X);
        loop.Step(15);                                               // 0.25 s
        Assert.Equal(5f, go.transform.localPosition.X, 2);
        Assert.Equal(new[] { "middle" }, events);
        loop.Step(15);
        Assert.Equal(10f, go.transform.localPosition.X);
        // Reaching the end does it all within one step: the last event, then StateFinished, then
        // the entry into Idle with its first event.
        Assert.Equal(new[] { "middle", "end", "finished Show", "idle" }, events);
        Assert.Equal("Idle", animator.currentState);
        // 62 steps are about 1.03 s, enough to wrap the 1 s clip once with a little room for
        // rounding.
        loop.Step(62);                                               // one loop of Idle: its event again
        Assert.Equal(2, events.Count(e => e == "idle"));
        Assert.True(animator.IsPlaying("Idle"));
    }

    [Fact]
    public void An_unknown_state_is_logged_and_the_current_one_goes_on()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.AddState("Spin", new AnimationClip("Spin", 1, loop: true).Track(Tween.Rotate(0, 360)));
        animator.Play("Spin");
        using var log = new LogCapture();
        animator.Play("BoosterText_Veiw");
        Assert.Contains(log.Lines, l => l.Contains("BoosterText_Veiw"));
        loop.Step(15);
        Assert.Equal("Spin", animator.currentState);
        // A quarter of a 360 degree turn in 1 s: the failed Play neither stopped nor restarted the
        // spin.
        Assert.Equal(90f, animator.transform.localRotation, 1);
    }
}
