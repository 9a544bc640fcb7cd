/*
 * Checks when coroutines and delayed calls run, counted in frames of 1/60 s. Probe notes each
 * event together with the frame number, so the expected lists fix the order and the exact frame.
 * The numbers assume that the count begins at 0 with each new EngineLoop, which is why every test
 * makes its loop before its objects.
 */
using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Core;

public class SchedulerTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Log = new();
        public bool Gate;
        /// <summary>
        /// Stamps the entry with the frame in which the call is made, for example "once@6".
        /// </summary>
        public void Mark(string what) => Log.Add($"{what}@{Time.frameCount}");

        /// <summary>
        /// Goes through one wait of each kind in turn, with a mark after each, so a log entry tells
        /// which wait has ended and when.
        /// </summary>
        public IEnumerator Waits()
        {
            Mark("start");
            yield return null;
            Mark("next frame");
            yield return new WaitForSeconds(0.5f);
            Mark("half second");
            yield return new WaitUntil(() => Gate);
            Mark("gate");
            yield return Nested();
            Mark("after nested");
        }

        IEnumerator Nested()
        {
            yield return null;
            Mark("nested");
        }
    }

    /// <summary>
    /// Registers the scenes with empty builders and then starts the loop in the first of them.
    /// Without names FirstScene is null.
    /// </summary>
    static EngineLoop NewLoop(params string[] scenes)
    {
        foreach (var s in scenes) SceneLoader.Register(s, () => { });
        return new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = scenes.FirstOrDefault() });
    }

    [Fact]
    public void Routine_waits_one_frame_seconds_a_condition_and_nested_routines()
    {
        var loop = NewLoop();
        var p = new GameObject("p").AddComponent<Probe>();
        p.StartCoroutine(p.Waits());                // frame 0: runs at once up to its first wait
        loop.Step(1);                               // frame 1
        Assert.Equal(new[] { "start@0", "next frame@1" }, p.Log);
        // The wait begins in frame 1 and its time is counted from frame 2, so 30 frames end in
        // frame 31. These 29 steps stop at frame 30.
        loop.Step(29);                              // 0.483 s after the wait began: still waiting
        Assert.Equal(2, p.Log.Count);
        loop.Step(1);                               // frame 31: 0.5 s counted from frame 2
        Assert.Equal("half second@31", p.Log[2]);
        loop.Step(10);
        Assert.Equal(3, p.Log.Count);
        p.Gate = true;
        // The condition is looked at again in each frame: the gate opened after frame 41, so the
        // routine goes on in 42. The nested routine starts in that same frame, waits one, and its
        // parent continues in 43 without losing a further frame.
        loop.Step(1);
        Assert.Equal("gate@42", p.Log[3]);
        loop.Step(1);
        Assert.Equal(new[] { "nested@43", "after nested@43" }, p.Log.Skip(4));
    }

    [Fact]
    public void Delayed_and_repeating_calls_fire_on_time_and_can_be_cancelled()
    {
        var loop = NewLoop();
        var p = new GameObject("p").AddComponent<Probe>();
        void Once() => p.Mark("once");
        void Every() => p.Mark("every");
        // 0.1 s is 6 frames. The repeating call starts after 0.05 s, or 3 frames, and returns
        // every 6: frames 3, 9 and 15, with the next one due at 21, after the 18 steps.
        p.Invoke(Once, 0.1f);
        p.InvokeRepeating(Every, 0.05f, 0.1f);
        Assert.True(p.IsInvoking(Once));
        loop.Step(18);                              // 0.3 s
        Assert.Equal(new[] { "every@3", "once@6", "every@9", "every@15" }, p.Log);
        // Each mention of the local function makes a new delegate, so the pending call has to be
        // found by delegate equality and not by reference.
        p.CancelInvoke(Every);
        loop.Step(30);
        Assert.Equal(4, p.Log.Count);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Calls_pause_while_the_object_is_inactive()
    {
        var loop = NewLoop();
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke(() => p.Mark("fired"), 0.5f);
        // 15 of the 30 frames pass, then 60 inactive ones that do not count, and the last 15
        // complete the delay.
        loop.Step(15);
        p.gameObject.SetActive(false);
        loop.Step(60);
        Assert.Empty(p.Log);
        p.gameObject.SetActive(true);
        loop.Step(15);
        Assert.Single(p.Log);
    }

    [Fact]
    public void Leaving_a_scene_drops_its_calls_and_routines_but_kept_objects_keep_theirs()
    {
        var loop = NewLoop("SchedA", "SchedB");
        var local = new GameObject("local").AddComponent<Probe>();
        var kept = new GameObject("kept").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(kept.gameObject);
        // Both probes get the same call, due after 12 frames, and the same routine, due after 18,
        // so the 30 steps are enough for both.
        foreach (var p in new[] { local, kept })
        {
            var probe = p;
            probe.Invoke(() => probe.Mark("call"), 0.2f);
            probe.StartCoroutine(Delayed(probe));
        }
        SceneLoader.Load("SchedB");
        loop.Step(30);
        Assert.Equal("SchedB", SceneLoader.ActiveScene);
        Assert.True(local.gameObject.isDestroyed);
        Assert.Empty(local.Log);
        // The frame numbers are cut off and the names sorted, so this checks that both ran and not
        // when.
        Assert.Equal(new[] { "call", "routine" }, kept.Log.Select(s => s.Split('@')[0]).Order());
        Assert.Equal("DontDestroyOnLoad", kept.gameObject.scene);

        static IEnumerator Delayed(Probe p)
        {
            yield return new WaitForSeconds(0.3f);
            p.Mark("routine");
        }
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var loop = NewLoop();
        var p = new GameObject("p").AddComponent<Probe>();
        var co = p.StartCoroutine(p.Waits());
        // The first part has already run inside StartCoroutine, which is why "start@0" stays in
        // the log. Stopping also marks the routine as done.
        p.StopCoroutine(co);
        loop.Step(5);
        Assert.Equal(new[] { "start@0" }, p.Log);
        Assert.True(co.isDone);
    }
}
