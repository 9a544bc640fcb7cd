using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// After the profile is loaded on a later start, the window takes the mode the player left it
/// in: the window itself opens as a plain window, so the profile's mode stands in for the last
/// run's window state.
/// </summary>
public sealed class WindowModeRestore : Component
{
    protected override void Start()
    {
        if (Application.persistentDataPathExisted) Options.fFullScreen(Options.FullScreen);
    }
}
