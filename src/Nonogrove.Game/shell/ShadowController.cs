using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Dims the scene's shadowed groups behind a dialog: 1 restores them, smaller values darken.</summary>
public sealed class ShadowController : Component
{
    public Shadow[] shadows = Array.Empty<Shadow>();

    public void fSetShadowOf(float darkPower)
    {
        var grey = new Color(darkPower, darkPower, darkPower, 1);
        foreach (var s in shadows) s?.fShadow(grey);
    }
}
