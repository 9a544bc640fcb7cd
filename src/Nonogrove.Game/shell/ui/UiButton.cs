using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>A pressable control: a primary-button click calls <see cref="onClick"/> while interactable.</summary>
public sealed class UiButton : Component
{
    public Action onClick;
    public bool interactable = true;

    public override void OnPointerClick(int button)
    {
        if (button != 0 || !interactable || onClick == null) return;
        onClick();
    }

    /// <summary>Presses the button as a click would (keyboard shortcuts, tests).</summary>
    public void Click() => OnPointerClick(0);
}
