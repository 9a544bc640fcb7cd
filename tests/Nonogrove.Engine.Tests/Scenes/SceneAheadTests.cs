/*
 * Exercises scene pieces that are built ahead while an asynchronous load waits. Start registers
 * two scenes, ties the pieces to the second and opens the first; each test then starts a load and
 * steps the loop. Pieces report to the static list of builds and the static Probe counters, which
 * Start clears, so a test must call it before anything else.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Scenes;

public class SceneAheadTests
{
    sealed class Probe : Component
    {
        public static int awakes, starts, updates, destroys;
        protected override void Awake() => awakes++;
        protected override void Start() => starts++;
        protected override void Update() => updates++;
        protected override void OnDestroy() => destroys++;
    }

    static readonly List<(int frame, string piece, bool stillThere)> built = new();

    static Action Piece(string name) => () =>
    {
        var root = new GameObject(name);
        // The probe sits on a child, so its destroy count also shows that removing a piece takes
        // the whole tree below its root.
        new GameObject(name + " child", root.transform).AddComponent<Probe>();
        built.Add((Time.frameCount, name, GameObject.Find(name) != null));
    };

    static EngineLoop Start(params Action[] pieces)
    {
        built.Clear();
        Probe.awakes = Probe.starts = Probe.updates = Probe.destroys = 0;
        SceneLoader.Register("AheadA", () => new GameObject("inA"));
        SceneLoader.Register("AheadB", () => new GameObject("inB"));
        SceneLoader.RegisterAhead("AheadB", pieces);
        return new EngineLoop(new HeadlessHost(), new EngineOptions { FirstScene = "AheadA" });
    }

    [Fact]
    public void A_waiting_load_builds_one_piece_a_frame_from_its_second_frame_and_removes_it_before_it_starts()
    {
        var loop = Start(Piece("one"), Piece("two"), Piece("three"));
        // Made outside the pieces, this object must survive their removal.
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var load = SceneLoader.LoadAsync("AheadB");
        load.allowSceneActivation = false;
        int first = Time.frameCount;
        loop.Step(6);

        // The step at first + 1 builds nothing; the three pieces then take one frame each, and the
        // remaining steps build no more.
        Assert.Equal(new[] { ("one", first + 2), ("two", first + 3), ("three", first + 4) }, built.Select(b => (b.piece, b.frame)));
        Assert.All(built, b => Assert.True(b.stillThere));
        foreach (var name in new[] { "one", "two", "three", "one child" }) Assert.Null(GameObject.Find(name));
        // Awake has run for the three probes, but they were destroyed before any Start or Update
        // could run.
        Assert.Equal((3, 0, 0, 3), (Probe.awakes, Probe.starts, Probe.updates, Probe.destroys));
        Assert.NotNull(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("kept"));

        load.allowSceneActivation = true;
        loop.Step();
        Assert.Equal("AheadB", SceneLoader.ActiveScene);
        // Still three: switching scenes does not run the pieces again.
        Assert.Equal(3, built.Count);
    }

    [Fact]
    public void An_early_activation_skips_the_pieces_left_and_switches_as_soon_as_without_them()
    {
        var loop = Start(Piece("one"), Piece("two"), Piece("three"), Piece("four"), Piece("five"));
        var load = SceneLoader.LoadAsync("AheadB");
        // Activation is left allowed here, so only the second step has time for a piece before the
        // scene switches.
        loop.Step(3);
        Assert.Equal("AheadB", SceneLoader.ActiveScene);
        Assert.True(load.isDone);
        Assert.Equal(new[] { "one" }, built.Select(b => b.piece));
        loop.Step(3);
        Assert.Single(built);
        Assert.Null(GameObject.Find("two"));
    }

    [Fact]
    public void A_failing_piece_is_logged_its_objects_are_removed_and_the_next_piece_runs()
    {
        // The object is created before the throw, so there is something half-built to clean up.
        var loop = Start(() => { new GameObject("broken"); throw new InvalidOperationException("no art"); }, Piece("two"));
        using var log = new LogCapture();
        var load = SceneLoader.LoadAsync("AheadB");
        load.allowSceneActivation = false;
        loop.Step(4);
        Assert.Null(GameObject.Find("broken"));
        Assert.Contains(log.Lines, l => l.Contains("AheadB") && l.Contains("no art"));
        Assert.Equal(new[] { "two" }, built.Select(b => b.piece));
    }
}
