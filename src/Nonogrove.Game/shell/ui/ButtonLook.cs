using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// One look of a button: face, outline and label colours, and optionally a picture that replaces the
/// plain face (language-specific button pictures set one).
/// </summary>
public sealed class ButtonLook
{
    public Color face;
    public Color outline;
    public Color label;
    public Sprite sprite;

    public ButtonLook(Color face, Color outline, Color label, Sprite sprite = null)
    {
        this.face = face;
        this.outline = outline;
        this.label = label;
        this.sprite = sprite;
    }

    public ButtonLook Copy() => new(face, outline, label, sprite);
}
