/*
 * Checks how real frame lengths become game time. The tests set the host's FrameSeconds or the
 * time scale, step the loop and read the static Time values. Game time is capped per frame and
 * scaled, unscaled time is neither, and fixed updates run in steps of 0.04 s of game time.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Core;

public class TimingTests
{
    sealed class FixedCounter : Component
    {
        public int Count;
        public float SeenDelta;
        /// <summary>
        /// Keeps the delta seen inside the callback, where Time.deltaTime is the fixed step and not
        /// the frame's length.
        /// </summary>
        protected override void FixedUpdate() { Count++; SeenDelta = Time.deltaTime; }
    }

    /// <summary>
    /// Frame lengths and the fixed updates they should cause. In the uneven case the sums are 0.01,
    /// 0.06 (one update, 0.02 left), 0.021, 0.1 (two, 0.02 left) and 0.04 (one), which makes 4.
    /// </summary>
    public static TheoryData<float[], int> FrameTimes => new()
    {
        { new[] { 1f / 60 }, 0 },
        { Enumerable.Repeat(1f / 60, 60).ToArray(), 25 },                 // one second
        { new[] { 0.03f, 0.03f, 0.03f, 0.03f }, 3 },                       // 0.12 s
        { new[] { 0.01f, 0.05f, 0.001f, 0.079f, 0.02f }, 4 },              // uneven, 0.16 s
        { new[] { 0.5f }, 2 },                                             // a stall counts as 0.1 s of game time
        { new[] { 0.5f, 0.02f, 0.02f }, 3 },                               // and the rest of it is dropped
    };

    [Theory, MemberData(nameof(FrameTimes))]
    public void Fixed_updates_follow_game_time_through_an_accumulator(float[] frames, int expected)
    {
        var host = new HeadlessHost();
        var loop = new EngineLoop(host);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // FrameSeconds is set before each step because it gives the length of the frame about to
        // run.
        foreach (var f in frames) { host.FrameSeconds = f; loop.Step(); }
        Assert.Equal(expected, counter.Count);
        if (expected > 0) Assert.Equal(0.04f, counter.SeenDelta);
    }

    [Fact]
    public void A_slow_frame_moves_game_time_on_by_at_most_a_tenth_of_a_second()
    {
        var host = new HeadlessHost();
        var loop = new EngineLoop(host);
        host.FrameSeconds = 1.5f;
        loop.Step();
        // The frame lasted 1.5 s, but only the capped part reaches deltaTime and time, while
        // unscaledDeltaTime keeps the full length.
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(1.5f, Time.unscaledDeltaTime, 3);
        Assert.Equal(Time.maximumDeltaTime, Time.time, 3);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        var loop = new EngineLoop(new HeadlessHost());
        Time.timeScale = 0.5f;
        // 60 frames are 1 s of unscaled time, and half of that is game time.
        loop.Step(60);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
    }
}
