using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>The in-level menu; its windows and operations come with the in-level menu subsystem.</summary>
public sealed class Tessel_Button_Menu : Component
{
    public static Tessel_Button_Menu gate;
    /// <summary>The pointer is down on a cell.</summary>
    public bool isPaint;
    public GameObject failWindow;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    public void fShowFailWindow(bool show)
    {
        Status.onPause = true;
        failWindow?.SetActive(show);
    }
}
