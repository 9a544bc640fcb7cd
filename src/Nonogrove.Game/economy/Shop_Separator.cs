using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>Shows each shop window in the variant of the edition: desktop or touch.</summary>
public sealed class Shop_Separator : Component
{
    public Shop_Windows[] windowns = Array.Empty<Shop_Windows>();

    protected override void Awake()
    {
        foreach (var w in windowns)
        {
            w.pc?.SetActive(!Status.isMobile);
            w.mobile?.SetActive(Status.isMobile);
        }
    }
}
