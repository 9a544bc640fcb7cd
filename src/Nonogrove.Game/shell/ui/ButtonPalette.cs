namespace Nonogrove.Game.Shell.Ui;

/// <summary>The four looks of one kind of button.</summary>
public sealed class ButtonPalette
{
    public readonly ButtonLook normal, hover, pressed, disable;

    public ButtonPalette(ButtonLook normal, ButtonLook hover, ButtonLook pressed, ButtonLook disable)
    {
        this.normal = normal;
        this.hover = hover;
        this.pressed = pressed;
        this.disable = disable;
    }
}
