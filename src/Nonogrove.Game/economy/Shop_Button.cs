using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Economy;

/// <summary>
/// One item of the shop screen. On desktops its description fades in while the pointer rests on
/// it and a release buys; on touch editions a tap opens the description, whose own control buys.
/// </summary>
public sealed class Shop_Button : Component
{
    /// <summary>Alpha per second of the description's fade.</summary>
    public const float FADE_SPEED = 3;

    public UIImage buttonImage;
    public Sprite normalImage, hoveredImage, disableImage;
    public int item;
    /// <summary>The description panel.</summary>
    public FadeGroup CG;
    public Shop_ButtonEngine SBE;
    public Shop_ButtonController SBC;
    public float target;
    bool fading;

    /// <summary>Item index of the controller's list, for opening this button's panel on touch editions.</summary>
    public int listIndex;

    public override void OnPointerUp(int button)
    {
        if (button != 0) return;
        if (Status.isMobile) SBC?.fShow(listIndex);
        else SBE?.fSwitch(item);
    }

    public override void OnPointerEnter()
    {
        if (!Status.isMobile) fShow(true);
        AudioManager.gate?.fPlaySound(AudioKeys.items);
    }

    public override void OnPointerExit()
    {
        if (!Status.isMobile) fShow(false);
    }

    public void fShow(bool show)
    {
        if (CG == null) return;
        if (gameObject.activeInHierarchy)
        {
            CG.interactable = show;
            CG.blocksRaycasts = show;
            target = show ? 1 : 0;
            fading = true;
            if (buttonImage != null) buttonImage.sprite = show ? hoveredImage : normalImage;
            return;
        }
        CG.interactable = false;
        CG.blocksRaycasts = false;
        CG.alpha = 0;
        target = 0;
        fading = false;
        if (buttonImage != null) buttonImage.sprite = normalImage;
    }

    protected override void FixedUpdate()
    {
        if (!fading || CG == null) return;
        float step = FADE_SPEED * Time.deltaTime;
        CG.alpha = CG.alpha < target ? Math.Min(target, CG.alpha + step) : Math.Max(target, CG.alpha - step);
        if (CG.alpha == target) fading = false;
    }
}
