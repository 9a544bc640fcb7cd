using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>
/// Fits the camera to the window's shape: windows narrower than 16:9 see the whole 16:9 width,
/// wider ones the whole height, so the layout made for 16:9 is always in view.
/// </summary>
public sealed class Zoomer : Component
{
    const float WIDE = 1.7777778f;
    const float DEFAULT_SIZE = 5.4f;

    public Camera cam;
    /// <summary>Half the view height at 16:9, in world units.</summary>
    public float baseSize = 5.4f;
    public bool fullScreen;

    protected override void Awake()
    {
        cam ??= Camera.main;
        fFit();
    }

    protected override void Update()
    {
        if (Screen.fullScreen == fullScreen) return;
        fFit();
    }

    public override void OnScreenResized() => fFit();

    protected override void OnDestroy()
    {
        // The camera outlives the scene; leave it as other scenes expect it.
        if (cam != null) cam.orthographicSize = DEFAULT_SIZE;
    }

    public void fFit()
    {
        fullScreen = Screen.fullScreen;
        if (cam == null) return;
        float aspect = Screen.width / (float)Screen.height;
        cam.orthographicSize = aspect <= WIDE ? baseSize * WIDE / aspect : baseSize;
    }
}
