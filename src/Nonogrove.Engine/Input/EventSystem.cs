namespace Nonogrove.Engine;

/// <summary>What the pointer is over this frame.</summary>
public static class EventSystem
{
    /// <summary>True when the topmost hit area under the pointer is on a canvas.</summary>
    public static bool IsPointerOverUI => PointerEvents.TopIsCanvas;

    /// <summary>The topmost object under the pointer with a hit area, or null.</summary>
    public static GameObject objectUnderPointer => PointerEvents.Top;
}
