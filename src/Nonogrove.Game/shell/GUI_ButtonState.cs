using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Gives a button its four looks and its click sound. Disabled, the button is greyed and cannot be
/// pressed; <see cref="enable"/> (or enabling and disabling the component) switches between the two.
/// </summary>
public sealed class GUI_ButtonState : Component
{
    /// <summary>The face coloured (or given a picture) by the look.</summary>
    public UIImage buttonImage;
    /// <summary>The outline behind the face; optional.</summary>
    public UIImage outlineImage;
    /// <summary>The label coloured by the look; optional.</summary>
    public Text label;
    /// <summary>An icon on the face; optional. Glyph icons take the label colour, token icons fade when disabled.</summary>
    public UIImage icon;
    public bool iconFollowsLabel;
    /// <summary>Found on this object when not linked.</summary>
    public UiButton buttonButton;
    public ButtonLook normal, hover, pressed, disable;
    public bool onNormal, onHover, onPressed, onDisable;

    bool wanted = true;

    ButtonLook current => onDisable ? disable : onPressed ? pressed : onHover ? hover : normal;

    public bool enable
    {
        set
        {
            wanted = value;
            if (value) Enable(); else Disable();
        }
    }

    public void fSetLooks(ButtonPalette palette)
    {
        normal = palette.normal.Copy();
        hover = palette.hover.Copy();
        pressed = palette.pressed.Copy();
        disable = palette.disable.Copy();
        Show(current);
    }

    public void fSetIcon(UIImage image, bool followsLabel)
    {
        icon = image;
        iconFollowsLabel = followsLabel;
        Show(current);
    }

    /// <summary>Shows the current look again after its pictures or colours were changed.</summary>
    public void fRefresh() => Show(current);

    protected override void Awake() => buttonButton ??= GetComponent<UiButton>();

    protected override void OnEnable()
    {
        if (wanted) Enable(); else Disable();
    }

    protected override void OnDisable() => Disable();

    void Disable()
    {
        onDisable = true;
        onNormal = false;
        Show(disable);
        if (buttonButton != null) buttonButton.interactable = false;
    }

    void Enable()
    {
        onHover = onPressed = onDisable = false;
        onNormal = true;
        Show(normal);
        if (buttonButton != null) buttonButton.interactable = true;
    }

    public override void OnPointerDown(int button)
    {
        if (onDisable || button != 0) return;
        onPressed = true;
        Show(pressed);
        AudioManager.gate?.fPlaySound(AudioKeys.click);
    }

    public override void OnPointerUp(int button)
    {
        if (onDisable || button != 0) return;
        onPressed = false;
        Show(onHover ? hover : normal);
    }

    public override void OnPointerEnter()
    {
        if (onDisable) return;
        onHover = true;
        Show(Input.GetMouseButton(0) ? pressed : hover);
    }

    public override void OnPointerExit()
    {
        if (onDisable) return;
        onHover = false;
        Show(normal);
    }

    void Show(ButtonLook look)
    {
        if (look == null) return;
        if (buttonImage != null)
        {
            buttonImage.sprite = look.sprite;
            buttonImage.color = look.sprite != null ? Color.white : look.face;
        }
        if (outlineImage != null) outlineImage.color = look.sprite != null ? Color.clear : look.outline;
        if (label != null) label.color = look.label;
        if (icon != null) icon.color = iconFollowsLabel ? look.label : look == disable ? new Color(1, 1, 1, 0.45f) : Color.white;
    }
}
