/*
 * Covers switching scenes by a background load, a direct load and an unknown name. Start registers
 * two scenes and opens the first; a load only asks for the switch, and stepping the loop carries
 * it out. Tests therefore look at the active scene and its objects both before and after a step.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    static EngineLoop Start()
    {
        SceneLoader.Register("LoadA", () => new GameObject("inA"));
        SceneLoader.Register("LoadB", () => new GameObject("inB"));
        return new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = "LoadA" });
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var loop = Start();
        var changes = new List<string>();
        // A named local function lets the finally block remove the same handler from the static
        // event, so it cannot leak into other tests.
        void OnChange(string from, string to) => changes.Add($"{from}>{to}");
        SceneLoader.SceneChanged += OnChange;
        try
        {
            var load = SceneLoader.LoadAsync("LoadB");
            load.allowSceneActivation = false;
            var progress = new List<float>();
            for (int i = 0; i < 6; i++) { loop.Step(); progress.Add(load.progress); }
            // Equal to its own sorted copy means the progress never went backwards.
            Assert.Equal(progress.OrderBy(p => p), progress);
            Assert.Equal(0.9f, progress[^1], 3);
            Assert.False(load.isDone);
            Assert.Equal("LoadA", SceneLoader.ActiveScene);
            Assert.NotNull(GameObject.Find("inA"));

            load.allowSceneActivation = true;
            loop.Step();
            Assert.True(load.isDone);
            Assert.Equal(1f, load.progress);
            Assert.Equal("LoadB", SceneLoader.ActiveScene);
            Assert.Null(GameObject.Find("inA"));
            Assert.NotNull(GameObject.Find("inB"));
            // The whole load raises the event once, at the switch and not at the request.
            Assert.Equal(new[] { "LoadA>LoadB" }, changes);
        }
        finally { SceneLoader.SceneChanged -= OnChange; }
    }

    [Fact]
    public void Load_switches_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        var loop = Start();
        var kept = new GameObject("kept");
        var child = new GameObject("child", kept.transform);
        GameObject.DontDestroyOnLoad(child);           // keeps its root, with it
        // Taken before the switch, because the destroyed object could not be looked up by name
        // afterwards.
        var inA = GameObject.Find("inA");
        SceneLoader.Load("LoadB");
        // Load has only queued the switch; the old scene stays active until the step.
        Assert.Equal("LoadA", SceneLoader.ActiveScene);
        loop.Step();
        Assert.Equal("LoadB", SceneLoader.ActiveScene);
        Assert.True(inA.isDestroyed);
        Assert.False(kept.isDestroyed);
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Equal("DontDestroyOnLoad", child.scene);
        Assert.Equal("LoadB", GameObject.Find("inB").scene);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var loop = Start();
        using var log = new LogCapture();
        SceneLoader.Load("NoSuchScene");
        loop.Step();
        Assert.Equal("LoadA", SceneLoader.ActiveScene);
        Assert.Contains(log.Lines, l => l.Contains("NoSuchScene"));
    }
}
