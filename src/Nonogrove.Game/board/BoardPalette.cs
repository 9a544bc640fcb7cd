/*
 * Holds the fixed colours that BoardArt and HudArt paint into their pictures and that
 * BoardTemplates gives to clue text. Painters read a colour at the moment they paint, so a picture
 * keeps the colour it was painted with. A change to a colour that HudArt uses, such as Slot or
 * Strip, therefore goes with a higher ART_VERSION there.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Colours of the board: neutral paper cells, ink paint, light crosses, soft highlights.</summary>
public static class BoardPalette
{
    public static readonly Color Card = Color.FromHex("#D9D2C3");
    /// <summary>
    /// Fills the whole 5 × 5 block first; smaller squares of Cell go on top, and what stays
    /// uncovered forms the grid lines.
    /// </summary>
    public static readonly Color CellLine = Color.FromHex("#E8E2D6");
    public static readonly Color Cell = Color.FromHex("#FDFBF6");
    public static readonly Color Ink = Color.FromHex("#2E3A46");
    public static readonly Color CrossInk = Color.FromHex("#ADA293");
    public static readonly Color Preview = Color.FromHex("#F2B65A").WithAlpha(0.5f);
    public static readonly Color PreviewEdge = Color.FromHex("#E39A2F").WithAlpha(0.85f);
    public static readonly Color Highlight = Color.FromHex("#7FA8D6").WithAlpha(0.17f);
    public static readonly Color HoverEdge = Color.FromHex("#5F8FC7").WithAlpha(0.85f);
    public static readonly Color Cursor = Color.FromHex("#2F6FB5");
    public static readonly Color Tutorial = Color.FromHex("#E8962E");
    /// <summary>
    /// Painted without transparency; the cell's blink renderer thins it through its own colour.
    /// </summary>
    public static readonly Color Locked = Color.FromHex("#8CC49A");
    public static readonly Color Error = Color.FromHex("#D9534F");
    public static readonly Color Frame = Color.FromHex("#A89C86");
    public static readonly Color Shadow = Color.FromHex("#3A3125").WithAlpha(0.16f);
    public static readonly Color Strip = Color.FromHex("#EEE7D8");
    public static readonly Color ClueText = Color.FromHex("#3B3833");
    public static readonly Color ClueFaded = Color.FromHex("#B9B0A1");
    public static readonly Color ClueZero = Color.FromHex("#C9C1B3");
    public static readonly Color DoneMark = Color.FromHex("#8F8577").WithAlpha(0.85f);
    public static readonly Color Light = Color.FromHex("#F0A834");
    public static readonly Color Leaf = Color.FromHex("#8DB38B");
    public static readonly Color Petal = Color.FromHex("#F2D6C9");
    /// <summary>
    /// Same hex as Ink, at alpha 0.9.
    /// </summary>
    public static readonly Color Badge = Color.FromHex("#2E3A46").WithAlpha(0.9f);
    public static readonly Color Slot = Color.FromHex("#C2B59F");
    public static readonly Color PanelEdge = Color.FromHex("#D6CBB7");
}
