using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Keeps the stored window mode in step when the window is switched outside the game's own controls.</summary>
public sealed class FullScreenner : Component
{
    protected override void Update()
    {
        bool window = Screen.fullScreen;
        if (window == Options.FullScreen) return;
        Options.fFullScreen(window);
        Options.FullScreen = window;
    }
}
