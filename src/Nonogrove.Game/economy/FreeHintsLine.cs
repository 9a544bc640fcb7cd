/*
 * Polls the free hint count each frame and rewrites the label only when the count differs from the
 * one last shown.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Economy;

/// <summary>Says how many free hints are left today.</summary>
public sealed class FreeHintsLine : Component
{
    public Text text;
    /// <summary>
    /// Counting starts at 0, so -1 makes the first update that has a label write it.
    /// </summary>
    int shown = -1;

    protected override void Update()
    {
        int count = FreeHints.fCount;
        if (text == null || count == shown) return;
        shown = count;
        text.text = FreeHints.fCanTake
            ? Localizator.fGetRegexText("shop_txt_free_left", "%s", (FreeHints.LIMIT - count).ToString())
            : Localizator.fGetText("shop_txt_free_tomorrow");
    }
}
