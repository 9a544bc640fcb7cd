using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// The process-wide state of the running game: the scenes and their objects, the live
/// components by callback, and the host. One engine loop runs at a time; a new loop resets it.
/// </summary>
internal static class World
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    public static IHost Host;
    public static SceneData ActiveScene = new("");
    public static readonly SceneData KeptScene = new(KeptSceneName);

    /// <summary>
    /// Bumped when the screen layout changes (window size, a new loop): every cached world matrix
    /// is stale then. Single transforms mark themselves and their subtree dirty instead.
    /// </summary>
    public static int LayoutVersion;

    /// <summary>
    /// Bumped on any change of what the draw and hit orders are built from (see <see cref="OrderChanges"/>):
    /// renderers, hit areas, canvases or masks added, removed, reparented, moved among their siblings
    /// or destroyed; canvases and masks switched. Not on activation or on enabling renderers and hit
    /// areas: the cached orders keep those and skip them while they are off.
    /// </summary>
    public static int StructureVersion;

    /// <summary>Bumped when a renderer's sorting layer or order changes.</summary>
    public static int SortingVersion;

    public static readonly List<Component> Updaters = new();
    public static readonly List<Component> FixedUpdaters = new();
    public static readonly List<Component> LateUpdaters = new();
    public static readonly List<Component> PendingStart = new();
    public static readonly List<Component> AllComponents = new();
    public static readonly List<Animator> Animators = new();
    public static readonly List<TriggerArea2D> TriggerAreas = new();
    public static readonly List<GameObject> DestroyQueue = new();
    public static readonly List<(GameObject go, float at)> DelayedDestroys = new();
    public static readonly Scheduler Scheduler = new();
    public static int NextComponentId;

    public static void Reset(IHost host)
    {
        Host = host;
        ActiveScene = new SceneData("");
        KeptScene.Roots.Clear();
        Updaters.Clear(); FixedUpdaters.Clear(); LateUpdaters.Clear();
        PendingStart.Clear(); AllComponents.Clear(); Animators.Clear(); TriggerAreas.Clear();
        DestroyQueue.Clear(); DelayedDestroys.Clear();
        Scheduler.Clear();
        LayoutVersion++;
        StructureVersion++;
    }

    public static void Register(Component c)
    {
        var cb = ComponentCallbacks.Of(c.GetType());
        AllComponents.Add(c);
        if (cb.HasUpdate) Updaters.Add(c);
        if (cb.HasFixedUpdate) FixedUpdaters.Add(c);
        if (cb.HasLateUpdate) LateUpdaters.Add(c);
        if (c is Animator a) Animators.Add(a);
        else if (c is TriggerArea2D t) TriggerAreas.Add(t);
    }

    /// <summary>Drops destroyed components from the callback lists (after the destruction phase).</summary>
    public static void Compact()
    {
        static bool Dead(Component c) => c.destroyed;
        AllComponents.RemoveAll(Dead); Updaters.RemoveAll(Dead); FixedUpdaters.RemoveAll(Dead);
        LateUpdaters.RemoveAll(Dead); PendingStart.RemoveAll(Dead);
        Animators.RemoveAll(Dead); TriggerAreas.RemoveAll(Dead);
    }

    /// <summary>Roots of every scene in hierarchy order: the active scene, then the kept objects.</summary>
    public static IEnumerable<GameObject> AllRoots()
    {
        foreach (var g in ActiveScene.Roots) yield return g;
        foreach (var g in KeptScene.Roots) yield return g;
    }

    /// <summary>Visits every object of the hierarchy, depth first, in order; inactive subtrees when asked.</summary>
    public static void Walk(Action<GameObject> visit, bool includeInactive)
    {
        foreach (var root in AllRoots().ToArray()) WalkFrom(root.transform, visit, includeInactive);
    }

    static void WalkFrom(Transform t, Action<GameObject> visit, bool includeInactive)
    {
        if (!includeInactive && !t.gameObject.activeSelf) return;
        visit(t.gameObject);
        for (int i = 0; i < t.childCount; i++) WalkFrom(t.GetChild(i), visit, includeInactive);
    }
}
