using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>
/// Slides the shop's pages sideways with the wheel when they are wider than the view; the shop
/// puts it back to the start each time it opens.
/// </summary>
public sealed class ShopPageScroller : Component
{
    public const float STEP = 120;

    public Transform content;
    /// <summary>How far the content can slide: its width less the view's.</summary>
    public float range;
    public float position { get; private set; }

    public void fSetPosition(float value)
    {
        position = Math.Clamp(value, 0, Math.Max(0, range));
        if (content != null)
        {
            var p = content.localPosition;
            content.localPosition = new System.Numerics.Vector3(-position, p.Y, p.Z);
        }
    }

    protected override void Update()
    {
        float wheel = Input.mouseScrollDelta;
        if (wheel != 0 && range > 0) fSetPosition(position - wheel * STEP);
    }
}
