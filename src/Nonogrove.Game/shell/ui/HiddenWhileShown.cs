using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>Hides another object while this one is shown, and brings it back when this one closes.</summary>
public sealed class HiddenWhileShown : Component
{
    public GameObject hidden;
    bool wasShown;

    protected override void OnEnable()
    {
        if (hidden == null || hidden.isDestroyed) return;
        wasShown = hidden.activeSelf;
        hidden.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (hidden != null && !hidden.isDestroyed && wasShown) hidden.SetActive(true);
    }
}
