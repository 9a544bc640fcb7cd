using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Keeps one object at another's local scale, every frame.</summary>
public sealed class ScaleToScale : Component
{
    public Transform from, to;

    protected override void Update()
    {
        if (from != null && to != null && to.localScale != from.localScale) to.localScale = from.localScale;
    }
}
