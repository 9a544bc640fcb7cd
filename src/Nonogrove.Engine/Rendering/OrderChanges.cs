namespace Nonogrove.Engine;

/// <summary>
/// Decides which hierarchy changes invalidate the cached draw and hit orders: only those that
/// touch renderers, hit areas, canvases or masks. Objects without any (empty holders, logic
/// objects) come and go without the orders being gathered again.
/// </summary>
internal static class OrderChanges
{
    public static bool Matters(Component c) => c is Renderer or HitArea or Canvas or RectMask;

    /// <summary>A component was added or removed.</summary>
    public static void Noted(Component c)
    {
        if (Matters(c)) World.StructureVersion++;
    }

    /// <summary>An object (with its subtree) was moved in or out of the hierarchy.</summary>
    public static void Noted(GameObject go)
    {
        if (HasOrdered(go)) World.StructureVersion++;
    }

    static bool HasOrdered(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (Matters(comps[i])) return true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            if (HasOrdered(t.GetChild(i).gameObject)) return true;
        return false;
    }
}
