/*
 * Records the callbacks a component receives and compares the whole sequence. Recorder writes to a
 * static list, so each test clears it before adding a component. Activation callbacks come at
 * once, while Start and Update wait for the loop to step.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, which works because xUnit runs the tests of one class one after
        /// another.
        /// </summary>
        public static readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_come_in_lifecycle_order()
    {
        Recorder.Calls.Clear();
        var loop = new EngineLoop(new HeadlessHost());
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Calls);
        loop.Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, Recorder.Calls);
        // OnDisable comes at once, and the step that follows adds nothing because the object is
        // inactive.
        go.SetActive(false);
        loop.Step();
        go.SetActive(true);
        // Destroy takes effect during the next step: the object still gets one Update, then
        // OnDisable and OnDestroy. Switching it on again before that brings OnEnable but no second
        // Start.
        GameObject.Destroy(go);
        loop.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, Recorder.Calls);
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void Component_switched_off_before_its_start_starts_once_when_switched_on_again()
    {
        Recorder.Calls.Clear();
        var loop = new EngineLoop(new HeadlessHost());
        var recorder = new GameObject("a").AddComponent<Recorder>();
        // Switched off before the first step, so Start is still owed and the two steps do not
        // deliver it.
        recorder.enabled = false;
        loop.Step(2);
        Assert.DoesNotContain("Start", Recorder.Calls);
        // Each toggle calls its callback immediately, even without a step in between, but Start
        // waits for the next step and comes once, ahead of the first Update.
        recorder.enabled = true;
        recorder.enabled = false;
        recorder.enabled = true;
        loop.Step(2);
        Assert.Single(Recorder.Calls, "Start");
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "Update" }, Recorder.Calls);
    }
}
