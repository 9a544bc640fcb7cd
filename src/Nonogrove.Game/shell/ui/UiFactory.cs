using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// Builds the interface pieces of every screen in the one style of <see cref="UiStyle"/>: canvases,
/// paper backdrops, panels and windows, buttons with their four looks, icons and texts. Positions
/// and sizes are canvas units (1920 × 1080 reference), y up, relative to the parent.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty object to group and move pieces together.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 at = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A soft top-to-bottom gradient covering the whole screen at any aspect ratio.</summary>
    public static UIImage Backdrop(Transform parent, Color top, Color bottom, string name = "Backdrop")
    {
        var img = new Image(4, 256);
        Painter.VerticalGradient(img, new RectF(0, 0, 4, 256), top, bottom);
        var image = new GameObject(name, parent).AddComponent<UIImage>();
        image.sprite = Sprite.Create(img);
        image.size = new Vector2(3840, 2160);
        return image;
    }

    /// <summary>
    /// A rounded panel with a thin outline and a gentle shadow; it catches the pointer so nothing
    /// behind it is pressed. Content goes under the returned object.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Vector2 size, Vector2 at = default, Color? fill = null)
    {
        var go = Group(parent, name, at);
        go.AddComponent<HitArea>().size = size;
        Layers(go.transform, size, UiStyle.PanelRadius, fill ?? UiStyle.panelFill, UiStyle.panelOutline);
        return go;
    }

    /// <summary>
    /// A modal window: the screen dimmed behind a centred panel. Switch the returned object on and
    /// off to show and hide it; the panel itself is its child "Panel".
    /// </summary>
    public static GameObject Window(Transform parent, string name, Vector2 size, Vector2 at = default)
    {
        var go = Group(parent, name);
        var dim = new GameObject("Dim", go.transform);
        var shade = dim.AddComponent<UIImage>();
        shade.size = new Vector2(3840, 2160);
        shade.color = UiStyle.dim;
        dim.AddComponent<HitArea>().size = shade.size;
        Panel(go.transform, "Panel", size, at);
        return go;
    }

    /// <summary>A text button in the given palette (paper by default), optionally with an icon before the label.</summary>
    public static UiButton Button(Transform parent, string name, string label, Vector2 at, Action onClick,
        ButtonPalette palette = null, Vector2? size = null, UiIcon? icon = null)
    {
        var box = size ?? new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight);
        var go = Group(parent, name, at);
        go.AddComponent<HitArea>().size = box;
        var (outline, face) = Layers(go.transform, box, UiStyle.ButtonRadius, Color.white, Color.white);

        float textLeft = -box.X / 2 + 24, textRight = box.X / 2 - 24;
        UIImage iconImage = null;
        if (icon is UiIcon kind)
        {
            float iconSize = box.Y * 0.56f;
            float iconX = -box.X / 2 + 24 + iconSize / 2;
            iconImage = Icon(go.transform, "Icon", kind, new Vector2(iconX, 0), iconSize);
            textLeft = iconX + iconSize / 2 + 12;
        }
        // A long translation wraps onto a second line before its font shrinks below its neighbours'.
        var text = Label(go.transform, "Label", label, UiStyle.ButtonTextSize,
            new Vector2((textLeft + textRight) / 2, 0), new Vector2(textRight - textLeft, box.Y - 16), wrap: true);

        var button = go.AddComponent<UiButton>();
        button.onClick = onClick;
        var state = go.AddComponent<GUI_ButtonState>();
        state.buttonImage = face;
        state.outlineImage = outline;
        state.label = text;
        state.fSetLooks(palette ?? UiStyle.secondary);
        state.fSetIcon(iconImage, icon is UiIcon k && UiIcons.IsGlyph(k));
        return button;
    }

    /// <summary>A square button showing only an icon (pause, home, close and the like).</summary>
    public static UiButton IconButton(Transform parent, string name, UiIcon icon, Vector2 at, Action onClick,
        ButtonPalette palette = null, float side = UiStyle.IconButtonSize)
    {
        var button = Button(parent, name, "", at, onClick, palette, new Vector2(side, side));
        var image = Icon(button.transform, "Icon", icon, Vector2.Zero, side * 0.55f);
        button.GetComponent<GUI_ButtonState>().fSetIcon(image, UiIcons.IsGlyph(icon));
        return button;
    }

    /// <summary>A slider from 0 to 1 with a sage fill and a round knob; it reports pointer changes only.</summary>
    public static UiSlider Slider(Transform parent, string name, Vector2 at, float width, Action<float> onValueChanged)
    {
        const float track = 16, knobSide = 44;
        var go = Group(parent, name, at);
        go.AddComponent<HitArea>().size = new Vector2(width + knobSide, knobSide + 16);
        Rounded(go.transform, "Track", new Vector2(width + 4, track + 4), (track + 4) / 2, UiStyle.panelOutline, Vector2.Zero);
        Rounded(go.transform, "TrackBack", new Vector2(width, track), track / 2, UiStyle.paperDeep, Vector2.Zero);
        var fill = Rounded(go.transform, "Fill", new Vector2(width, track), track / 2, UiStyle.accent, Vector2.Zero);
        fill.fillMethod = FillMethod.Horizontal;
        var knob = Group(go.transform, "Knob");
        Layers(knob.transform, new Vector2(knobSide, knobSide), knobSide / 2, UiStyle.panelFill, UiStyle.accent);
        var slider = go.AddComponent<UiSlider>();
        slider.width = width;
        slider.fill = fill;
        slider.knob = knob.transform;
        slider.onValueChanged = onValueChanged;
        slider.fSetValue(0);
        return slider;
    }

    /// <summary>A check box that turns sage with a white tick while on.</summary>
    public static UiToggle Toggle(Transform parent, string name, Vector2 at, Action<bool> onValueChanged, float side = 56)
    {
        var go = Group(parent, name, at);
        go.AddComponent<HitArea>().size = new Vector2(side + 8, side + 8);
        var (_, box) = Layers(go.transform, new Vector2(side, side), 12, UiStyle.panelFill, UiStyle.panelOutline);
        var mark = Icon(go.transform, "Checkmark", UiIcon.Check, Vector2.Zero, side * 0.7f, UiStyle.inkOnAccent);
        var toggle = go.AddComponent<UiToggle>();
        toggle.box = box;
        toggle.checkmark = mark.gameObject;
        toggle.onValueChanged = onValueChanged;
        toggle.fSetIsOn(false);
        return toggle;
    }

    /// <summary>A one-line text box: a light field with a sage outline, the text clipped to it and a caret.</summary>
    public static UiTextField TextField(Transform parent, string name, Vector2 at, Vector2 size, float fontSize = UiStyle.ButtonTextSize)
    {
        var go = Group(parent, name, at);
        go.AddComponent<HitArea>().size = size;
        Layers(go.transform, size, 16, UiStyle.panelFill, UiStyle.accent);
        var strip = Group(go.transform, "Strip");
        var mask = strip.AddComponent<RectMask>();
        mask.size = size - new Vector2(8, 8);
        var selection = Rounded(strip.transform, "Selection", new Vector2(10, fontSize * 1.2f), 6, UiStyle.accentLight.WithAlpha(0.6f), Vector2.Zero);
        // The label's box is wider than any name, so it never wraps or shrinks; the mask cuts it.
        var label = Label(strip.transform, "Text", "", fontSize, Vector2.Zero, new Vector2(8000, size.Y - 12), UiStyle.ink, TextAlign.MiddleLeft);
        label.bestFit = false;
        var measure = Label(go.transform, "Measure", "", fontSize, Vector2.Zero);
        measure.enabled = false;
        var caret = Rounded(strip.transform, "Caret", new Vector2(3, fontSize * 1.05f), 1.5f, UiStyle.ink, Vector2.Zero);
        var field = go.AddComponent<UiTextField>();
        field.label = label;
        field.measure = measure;
        field.caretImage = caret;
        field.selection = selection;
        field.width = size.X;
        field.fSetText("");
        return field;
    }

    /// <summary>A round sage badge with a white tick: something is chosen or done.</summary>
    public static GameObject CheckBadge(Transform parent, string name, Vector2 at, float side)
    {
        var badge = Rounded(parent, name, new Vector2(side, side), side / 2, UiStyle.accent, at);
        Icon(badge.transform, "Check", UiIcon.Check, Vector2.Zero, side * 0.64f, UiStyle.inkOnAccent);
        return badge.gameObject;
    }

    /// <summary>An icon picture of the given side, in its default tint unless a colour is given.</summary>
    public static UIImage Icon(Transform parent, string name, UiIcon icon, Vector2 at, float side, Color? color = null)
    {
        var image = Group(parent, name, at).AddComponent<UIImage>();
        image.sprite = UiIcons.Sprite(icon);
        image.size = new Vector2(side, side);
        image.color = color ?? UiIcons.DefaultTint(icon);
        return image;
    }

    /// <summary>
    /// A text centred on its position and fitted into its box (the font shrinks for long
    /// translations rather than spilling over). A zero box means no fitting.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 at, Vector2 box = default,
        Color? color = null, TextAlign alignment = TextAlign.Center, bool wrap = false)
    {
        var label = Group(parent, name, at).AddComponent<Text>();
        label.text = text ?? "";
        label.fontSize = fontSize;
        label.size = box;
        label.bestFit = box != Vector2.Zero;
        label.minFontSize = Math.Min(fontSize, 14);
        label.wrap = wrap;
        label.alignment = alignment;
        label.color = color ?? UiStyle.ink;
        return label;
    }

    /// <summary>Shadow, outline and fill of a rounded shape, in drawing order.</summary>
    static (UIImage outline, UIImage fill) Layers(Transform parent, Vector2 size, float radius, Color fill, Color outline)
    {
        // Two faint layers make the shadow soft at the edge without a blurred picture.
        Rounded(parent, "Shadow", size + new Vector2(10, 6), radius + 5, UiStyle.shadow.WithAlpha(UiStyle.shadow.a * 0.6f), new Vector2(0, -UiStyle.ShadowDrop - 1));
        Rounded(parent, "Shadow", size + new Vector2(2, 0), radius + 1, UiStyle.shadow, new Vector2(0, -UiStyle.ShadowDrop + 2));
        var outer = Rounded(parent, "Outline", size, radius, outline, Vector2.Zero);
        var inner = Rounded(parent, "Face", size - new Vector2(2 * UiStyle.OutlineWidth), radius - UiStyle.OutlineWidth, fill, Vector2.Zero);
        return (outer, inner);
    }

    static UIImage Rounded(Transform parent, string name, Vector2 size, float radius, Color color, Vector2 at)
    {
        var image = Group(parent, name, at).AddComponent<UIImage>();
        image.size = size;
        image.cornerRadius = radius;
        image.color = color;
        return image;
    }
}
