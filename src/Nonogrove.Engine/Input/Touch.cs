using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>One finger on the screen (screen pixels, origin top-left, y down).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
