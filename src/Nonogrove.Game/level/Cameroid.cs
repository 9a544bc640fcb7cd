using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Screen-to-world helpers of the board scene's camera.</summary>
public sealed class Cameroid : Component
{
    public static Cameroid gate;

    public Camera mainCamera;

    protected override void Awake()
    {
        gate = this;
        mainCamera ??= Camera.main;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>The world point at a screen position, at the camera's depth.</summary>
    public Vector3 fGetZoomerDesk(Vector2 screen)
    {
        var p = mainCamera.ScreenToWorldPoint(screen);
        return new Vector3(p.X, p.Y, mainCamera.transform.position.Z);
    }

    /// <summary>The world point under the pointer.</summary>
    public Vector3 fPointer() => fGetZoomerDesk(Input.mousePosition);
}
