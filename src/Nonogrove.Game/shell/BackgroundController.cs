using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>Shows the selected pack's background picture on the linked image and sprite.</summary>
public sealed class BackgroundController : Component
{
    public UIImage background;
    public SpriteRenderer background2;
    public Sprite[] backgroundList = Array.Empty<Sprite>();

    protected override void Start()
    {
        var picture = fPicture(LVL.gate.fGetCurrentBack(), backgroundList);
        if (picture == null) return;
        if (background != null) background.sprite = picture;
        if (background2 != null) background2.sprite = picture;
    }

    /// <summary>
    /// The picture of background number <paramref name="back"/>. The number runs on across the
    /// worlds, so a list shorter than all of them keeps its last picture for the rest.
    /// </summary>
    public static Sprite fPicture(int back, Sprite[] list)
    {
        if (list.Length == 0) return null;
        return list[Math.Clamp(back, 0, list.Length - 1)];
    }
}
