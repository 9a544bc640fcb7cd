using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Level;

/// <summary>
/// The pictures of one clue strip. While the strip is pinned over the grid they are drawn above the
/// cells (the numbers already are), and the strip's pieces keep presses off the cells they cover.
/// </summary>
public sealed class Tessel_ZoomerNumberRenderer : Component
{
    /// <summary>The strip's background pieces and line highlight, with the orders they return to.</summary>
    public SpriteRenderer[] borders = Array.Empty<SpriteRenderer>();
    int[] orders = Array.Empty<int>();
    public bool lifted;

    /// <summary>Collects the strip's background pictures (call once the strip is filled).</summary>
    public void fCollect()
    {
        borders = gameObject.GetComponentsInChildren<SpriteRenderer>(true)
            .Where(r => r.sortingOrder is BoardSorting.Strip or BoardSorting.StripHighlight).ToArray();
        orders = borders.Select(r => r.sortingOrder).ToArray();
    }

    public void fLift(bool on)
    {
        if (on == lifted) return;
        lifted = on;
        for (int i = 0; i < borders.Length; i++)
            borders[i].sortingOrder = !on ? orders[i]
                : orders[i] == BoardSorting.Strip ? BoardSorting.PinnedStrip : BoardSorting.PinnedStripHighlight;
    }
}
