using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// The orthographic world camera. <see cref="orthographicSize"/> is half the view height in world
/// units, so the view always fits the window's height. The engine creates <see cref="main"/> and keeps it.
/// </summary>
public sealed class Camera : Component
{
    public static Camera main { get; internal set; }

    public float orthographicSize = 5.4f;
    public Color backgroundColor = new(0.93f, 0.91f, 0.86f);

    public float pixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>World point → screen pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) =>
        Space().ToScreen(new Vector2(world.X, world.Y));

    /// <summary>Screen pixels → world point (z = 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Space().FromScreen(screen);
        return new Vector3(p.X, p.Y, 0);
    }

    DrawSpace Space() => DrawSpace.World(Screen.width, Screen.height, this);

    protected override void OnDestroy() { if (main == this) main = null; }

    internal static void CreateMain()
    {
        var go = new GameObject("Main Camera");
        GameObject.DontDestroyOnLoad(go);
        main = go.AddComponent<Camera>();
    }
}
