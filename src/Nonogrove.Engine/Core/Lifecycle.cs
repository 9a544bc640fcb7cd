namespace Nonogrove.Engine;

/// <summary>
/// Calls the lifecycle callbacks in order (Awake, OnEnable, Start, OnDisable, OnDestroy) and keeps
/// one faulty component from stopping the frame: its exception is logged and the loop goes on.
/// </summary>
internal static class Lifecycle
{
    static readonly List<Component> componentDestroyQueue = new();

    public static void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, "Awake", static x => x.DoAwake());
        }
        if (c.enabled && !c.onEnableCalled && !c.destroyed && c.gameObject.activeInHierarchy) Enable(c);
    }

    public static void Enable(Component c)
    {
        c.onEnableCalled = true;
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            World.PendingStart.Add(c);
        }
        Guard(c, "OnEnable", static x => x.DoOnEnable());
    }

    public static void Disable(Component c)
    {
        if (!c.onEnableCalled) return;
        c.onEnableCalled = false;
        Guard(c, "OnDisable", static x => x.DoOnDisable());
    }

    public static void PropagateActivation(GameObject go, bool active)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (active) Activate(c); else Disable(c);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf) PropagateActivation(child, active);
        }
    }

    /// <summary>Start for every component that became live since the last frame (and is still enabled).</summary>
    public static void RunPendingStarts()
    {
        // Components created by a Start run their own Start in this same pass.
        for (int i = 0; i < World.PendingStart.Count; i++)
        {
            var c = World.PendingStart[i];
            if (c.destroyed || c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            Guard(c, "Start", static x => x.DoStart());
        }
        // A component switched off before its Start leaves the queue; switching it on queues it again.
        World.PendingStart.RemoveAll(static c =>
        {
            bool leaves = c.started || c.destroyed || !c.isActiveAndEnabled;
            if (leaves) c.startQueued = false;
            return leaves;
        });
    }

    public static void QueueComponent(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    /// <summary>End-of-frame destruction of queued objects and components, and of objects whose delay ran out.</summary>
    public static void RunDestruction()
    {
        for (int i = World.DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (go, at) = World.DelayedDestroys[i];
            if (go.destroyed) { World.DelayedDestroys.RemoveAt(i); continue; }
            if (Time.time + 1e-5f >= at) { World.DelayedDestroys.RemoveAt(i); GameObject.Destroy(go); }
        }
        bool any = World.DestroyQueue.Count > 0 || componentDestroyQueue.Count > 0;
        // Destroying may queue more (OnDestroy destroying others): loop until the queues are empty.
        while (World.DestroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objects = World.DestroyQueue.ToArray();
            World.DestroyQueue.Clear();
            foreach (var go in objects) DestroyNow(go);
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponent(c);
        }
        if (any) World.Compact();
    }

    public static void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        TearDown(go);
        go.transform.Detach();
        go.transform.MarkDirty();
        go.RefreshActiveInHierarchy();
        OrderChanges.Noted(go);
    }

    static void TearDown(GameObject go)
    {
        go.destroyed = true;
        var list = go.components;
        for (int i = 0; i < list.Count; i++) EndComponent(list[i]);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) TearDown(t.GetChild(i).gameObject);
    }

    static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        EndComponent(c);
        c.gameObject.components.Remove(c);
        OrderChanges.Noted(c);
    }

    static void EndComponent(Component c)
    {
        if (c.destroyed) return;
        Disable(c);
        if (c.awoken) Guard(c, "OnDestroy", static x => x.DoOnDestroy());
        c.destroyed = true;
    }

    /// <summary>Destroys every object of a scene at once (scene change); callbacks as for Destroy.</summary>
    public static void DestroyScene(SceneData scene)
    {
        foreach (var go in scene.Roots.ToArray()) DestroyNow(go);
        scene.Roots.Clear();
        RunDestruction();
        World.Compact();
    }

    public static void Guard(Component c, string callback, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{callback} of {c}: {e}"); }
    }
}
