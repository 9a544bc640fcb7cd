namespace Nonogrove.Engine;

/// <summary>
/// Something drawn each frame. Renderers are drawn in (sorting layer, sorting order, hierarchy order),
/// the world first, then each canvas in its sorting order; hidden while disabled or inactive.
/// </summary>
public abstract class Renderer : Component
{
    public Color color = Color.white;
    int layer, order;

    public int sortingLayer
    {
        get => layer;
        set { if (layer == value) return; layer = value; World.SortingVersion++; }
    }

    public int sortingOrder
    {
        get => order;
        set { if (order == value) return; order = value; World.SortingVersion++; }
    }

    /// <summary>Adds this renderer's draw commands for the current frame.</summary>
    internal abstract void Emit(DrawContext ctx, in DrawSpace space);
}
