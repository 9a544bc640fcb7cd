using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// The one look of every screen: a warm paper palette, ink-dark text, a sage accent, and the font
/// sizes and spacing in canvas units (1920 × 1080 reference). Screens take their colours from here
/// so a change of taste is one edit.
/// </summary>
public static class UiStyle
{
    // Paper and panels
    public static readonly Color paper = Color.FromHex("#F3ECE0");
    public static readonly Color paperDeep = Color.FromHex("#E6DAC6");
    public static readonly Color panelFill = Color.FromHex("#FFFAF2");
    public static readonly Color panelOutline = Color.FromHex("#CBB89D");
    public static readonly Color shadow = Color.FromHex("#4A3724").WithAlpha(0.16f);
    /// <summary>Dims the screen behind a modal window.</summary>
    public static readonly Color dim = Color.FromHex("#2E2418").WithAlpha(0.45f);

    // Text
    public static readonly Color ink = Color.FromHex("#3A322A");
    public static readonly Color inkSoft = Color.FromHex("#7A6C5D");
    public static readonly Color inkOnAccent = Color.FromHex("#FFFDF8");

    // Accents
    public static readonly Color accent = Color.FromHex("#5E8C6A");
    public static readonly Color accentLight = Color.FromHex("#A9C7A4");
    public static readonly Color warm = Color.FromHex("#C97B5A");
    public static readonly Color gold = Color.FromHex("#E2B043");
    public static readonly Color berry = Color.FromHex("#D0614F");

    // Font sizes
    public const float TitleSize = 120;
    public const float HeadingSize = 56;
    public const float ButtonTextSize = 40;
    public const float BodySize = 34;
    public const float SmallSize = 26;

    // Shapes and spacing
    public const float PanelRadius = 28;
    public const float ButtonRadius = 22;
    public const float OutlineWidth = 2;
    public const float ShadowDrop = 6;
    public const float Spacing = 24;
    public const float ButtonWidth = 400;
    public const float ButtonHeight = 88;
    public const float IconButtonSize = 88;

    /// <summary>Sage buttons with light text: the main action of a screen.</summary>
    public static readonly ButtonPalette primary = new(
        new ButtonLook(accent, Color.FromHex("#4B7356"), inkOnAccent),
        new ButtonLook(Color.FromHex("#6C9C78"), Color.FromHex("#507B5C"), inkOnAccent),
        new ButtonLook(Color.FromHex("#4C7557"), Color.FromHex("#3E6148"), Color.FromHex("#EEF3EA")),
        Disabled);

    /// <summary>Paper buttons with ink text: every other action.</summary>
    public static readonly ButtonPalette secondary = new(
        new ButtonLook(Color.FromHex("#FFF8EC"), panelOutline, ink),
        new ButtonLook(Color.FromHex("#FFFDF7"), Color.FromHex("#B9A283"), ink),
        new ButtonLook(Color.FromHex("#EFE3D0"), Color.FromHex("#B09878"), ink),
        Disabled);

    /// <summary>Terracotta buttons for leaving or deleting.</summary>
    public static readonly ButtonPalette danger = new(
        new ButtonLook(warm, Color.FromHex("#A9624A"), inkOnAccent),
        new ButtonLook(Color.FromHex("#D68B6B"), Color.FromHex("#B06A50"), inkOnAccent),
        new ButtonLook(Color.FromHex("#B06A4E"), Color.FromHex("#8E523C"), Color.FromHex("#F6EAE4")),
        Disabled);

    static ButtonLook Disabled => new(Color.FromHex("#DDD6CB"), Color.FromHex("#C9C0B3"), Color.FromHex("#A39A8E"));
}
