using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Colours a text as the pointer enters and leaves it (text-only links and tabs).</summary>
public sealed class GUI_ButtonText : Component
{
    public Text text;
    public Color enterColor, exitColor;

    protected override void Awake() => text ??= GetComponentInChildren<Text>();

    public override void OnPointerEnter()
    {
        if (text != null) text.color = enterColor;
    }

    public override void OnPointerExit()
    {
        if (text != null) text.color = exitColor;
    }
}
