using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>A check box: a click flips it and tells <see cref="onValueChanged"/>; setting it from code stays quiet.</summary>
public sealed class UiToggle : Component
{
    public bool isOn;
    public Action<bool> onValueChanged;
    /// <summary>The mark shown while on.</summary>
    public GameObject checkmark;
    public UIImage box;

    public override void OnPointerClick(int button)
    {
        if (button != 0) return;
        fSetIsOn(!isOn);
        onValueChanged?.Invoke(isOn);
    }

    public void fSetIsOn(bool on)
    {
        isOn = on;
        checkmark?.SetActive(on);
        if (box != null) box.color = on ? UiStyle.accent : UiStyle.panelFill;
    }
}
