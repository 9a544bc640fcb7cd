using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Map;

/// <summary>Phones: a pack button gets its larger touch backing, and its star plate goes (phones count no stars there).</summary>
public sealed class GUI_MapMobileCostum : Component
{
    public UIImage back;
    public Sprite img;
    public GameObject[] stars = Array.Empty<GameObject>();

    protected override void Start()
    {
        if (!Status.isMobile) return;
        if (back != null) back.sprite = img;
        foreach (var s in stars) s?.SetActive(false);
    }
}
