namespace Nonogrove.Engine;

/// <summary>
/// A background scene load. Progress rises to 0.9 over a few frames and waits there while
/// <see cref="allowSceneActivation"/> is false; once true, the scene switches at the end of that frame.
/// </summary>
public sealed class SceneLoad
{
    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation = true;
    public event Action<SceneLoad> completed;
    /// <summary>Frames this load has waited so far; it builds the scene's pieces ahead on them.</summary>
    internal int framesWaited;

    internal SceneLoad(string name) { sceneName = name; }
    internal void Complete() { progress = 1; isDone = true; completed?.Invoke(this); }
}
