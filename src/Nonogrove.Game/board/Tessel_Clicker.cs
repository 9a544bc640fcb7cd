using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>The paint-mode control: a legend of the two mouse buttons on desktops, a sliding switch on phones.</summary>
public sealed class Tessel_Clicker : Component
{
    public UIImage image;
    public HitArea button;
    public Sprite notMobile, mobile;
    public GameObject text, thumb;

    protected override void Start()
    {
        bool phone = Status.isMobile;
        if (button != null) button.enabled = phone;
        image.sprite = phone ? mobile : notMobile;
        text.SetActive(!phone);
        thumb.SetActive(phone);
    }
}
