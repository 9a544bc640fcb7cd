namespace Nonogrove.Engine;

/// <summary>Scenes by name: a builder creates a scene's objects when it is opened.</summary>
public static class SceneLoader
{
    /// <summary>How much a background load advances per frame before it waits at 0.9.</summary>
    const float ProgressPerFrame = 0.3f;

    static readonly Dictionary<string, Action> builders = new();
    static readonly Dictionary<string, Action[]> ahead = new();
    static string pendingName;
    static SceneLoad pendingAsync;

    public static void Register(string name, Action build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("scene name", nameof(name));
        builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>
    /// Pieces of a scene that a background load of it builds while it waits, one a frame from its second frame on, and
    /// removes again in the same frame, before anything of them starts or is drawn. The scene's real build then finds
    /// their code compiled, their pictures made and their fonts ready. A piece touches nothing but what it makes.
    /// </summary>
    public static void RegisterAhead(string name, params Action[] pieces)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("scene name", nameof(name));
        ahead[name] = pieces ?? throw new ArgumentNullException(nameof(pieces));
    }

    public static bool Exists(string name) => name != null && builders.ContainsKey(name);
    public static IReadOnlyCollection<string> Names => builders.Keys;

    public static string ActiveScene => World.ActiveScene.Name;

    /// <summary>(old, new) after each switch.</summary>
    public static event Action<string, string> SceneChanged;

    /// <summary>Switches to the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void Load(string name)
    {
        if (!Check(name)) return;
        pendingName = name;
        pendingAsync = null;
    }

    /// <summary>Starts a background load; see <see cref="SceneLoad"/>.</summary>
    public static SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!Check(name)) return load;
        pendingName = null;
        pendingAsync = load;
        return load;
    }

    static bool Check(string name)
    {
        if (Exists(name)) return true;
        Log.Error($"Scene '{name}' is not registered");
        return false;
    }

    internal static void ResetPending() { pendingName = null; pendingAsync = null; }

    /// <summary>End of frame: advance a background load, switch when one is due.</summary>
    internal static void EndOfFrame()
    {
        if (pendingAsync != null)
        {
            var load = pendingAsync;
            load.progress = Math.Min(0.9f, load.progress + ProgressPerFrame);
            if (load.progress >= 0.9f && load.allowSceneActivation)
            {
                pendingAsync = null;
                Switch(load.sceneName);
                load.Complete();
            }
            else BuildAhead(load);
            return;
        }
        if (pendingName != null)
        {
            var name = pendingName;
            pendingName = null;
            Switch(name);
        }
    }

    /// <summary>The load's next piece, on frames counted from the load's start, so a headless run builds them at fixed frames.</summary>
    static void BuildAhead(SceneLoad load)
    {
        int piece = load.framesWaited++ - 1;
        if (piece < 0 || !ahead.TryGetValue(load.sceneName, out var pieces) || piece >= pieces.Length) return;
        BuildAndDiscard(pieces[piece], load.sceneName);
    }

    /// <summary>Runs <paramref name="build"/> and destroys at once every object it added to the active scene.</summary>
    internal static void BuildAndDiscard(Action build, string sceneName)
    {
        var roots = World.ActiveScene.Roots;
        var before = new HashSet<GameObject>(roots);
        try { build(); }
        catch (Exception e) { Log.Warning($"Building a piece of scene '{sceneName}' ahead: {e.Message}"); }
        foreach (var go in roots.Where(r => !before.Contains(r)).ToArray()) Lifecycle.DestroyNow(go);
        Lifecycle.RunDestruction();
        World.Compact();
        World.StructureVersion++;
    }

    /// <summary>Leaves the active scene (its objects, delayed calls and routines go) and builds the new one.</summary>
    internal static void Switch(string name)
    {
        var old = World.ActiveScene;
        Lifecycle.DestroyScene(old);
        World.ActiveScene = new SceneData(name);
        World.StructureVersion++;
        try { builders[name](); }
        catch (Exception e) { Log.Error($"Building scene '{name}': {e}"); }
        SceneChanged?.Invoke(old.Name, name);
    }
}
