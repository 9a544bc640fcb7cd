namespace Nonogrove.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }
    internal readonly List<Component> components = new();
    internal SceneData sceneData;               // set on roots only
    internal bool destroyed, destroyQueued;
    bool active = true;
    bool activeInTree = true;   // active and every parent active, kept up to date by SetActive and SetParent

    /// <summary>Creates an active object in the active scene, under <paramref name="parent"/> when given.</summary>
    public GameObject(string name = "GameObject", Transform parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null) { transform.AttachTo(parent); activeInTree = parent.gameObject.activeInTree; }
        else { sceneData = World.ActiveScene; sceneData.Roots.Add(this); }
    }

    public bool activeSelf => active;
    public bool activeInHierarchy => activeInTree;
    public bool isDestroyed => destroyed;

    /// <summary>Scene name the object belongs to ("DontDestroyOnLoad" when kept).</summary>
    public string scene => transform.root.gameObject.sceneData?.Name ?? "";

    public void SetActive(bool value)
    {
        if (active == value || destroyed) return;
        bool was = activeInTree;
        active = value;
        RefreshActiveInHierarchy();
        bool now = activeInTree;
        if (was != now) Lifecycle.PropagateActivation(this, now);
    }

    /// <summary>Recomputes the cached hierarchy flag here and, where it changed, below.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        bool now = active && (parent == null || parent.gameObject.activeInTree);
        if (now == activeInTree) return;
        activeInTree = now;
        for (int i = 0; i < components.Count; i++) components[i].NotifyLiveness();
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        c.transform = transform;
        c.id = ++World.NextComponentId;
        components.Add(c);
        OrderChanges.Noted(c);
        World.Register(c);
        c.OnAttached();
        if (activeInHierarchy) Lifecycle.Activate(c);
    }

    public T GetComponent<T>()
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return default;
    }

    public T[] GetComponents<T>() => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (!includeInactive && !activeInHierarchy) return default;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return default;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var list = new List<T>();
        if (includeInactive || activeInHierarchy) Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive)
    {
        foreach (var c in go.components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.transform.children)
            if (includeInactive || child.gameObject.activeSelf) Collect(child.gameObject, list, includeInactive);
    }

    /// <summary>First active object of that name in hierarchy order, or null.</summary>
    public static GameObject Find(string name)
    {
        foreach (var root in World.AllRoots())
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject FindActive(GameObject go, string name)
    {
        if (!go.active || go.destroyed) return null;
        if (go.name == name) return go;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var found = FindActive(go.transform.GetChild(i).gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(GameObject go, float delay = 0)
    {
        if (go == null || go.destroyed) return;
        if (delay > 0) { World.DelayedDestroys.Add((go, Time.time + delay)); return; }
        if (go.destroyQueued) return;
        go.destroyQueued = true;
        World.DestroyQueue.Add(go);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component c)
    {
        if (c == null || c.destroyed) return;
        Lifecycle.QueueComponent(c);
    }

    /// <summary>Keeps the object's root across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.sceneData == World.KeptScene) return;
        root.sceneData?.Roots.Remove(root);
        root.sceneData = World.KeptScene;
        World.KeptScene.Roots.Add(root);
        OrderChanges.Noted(root);
    }

    public override string ToString() => name;
}
