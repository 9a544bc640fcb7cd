using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// One tile of the trophy room (or one tooltip): the medal, the trophy's name and description,
/// its reward and how far its counter has come toward the goal, earned or not.
/// </summary>
public sealed class TrophieObj : Component
{
    /// <summary>The tile created last.</summary>
    public static TrophieObj gate;

    public Transform rect;
    public UIImage icon;
    public Text header, description;
    /// <summary>The fades of a tooltip object.</summary>
    public UIShowHide UIS;
    public UITextShowHide UITS;
    public TrophiesToltip TT;
    /// <summary>The tile's own pieces; a tooltip has none of them.</summary>
    public UIImage face, outline, progressFill;
    public Text progressText, reward;
    public GameObject earnedMark;
    /// <summary>Looks of an earned tile and of one still to earn.</summary>
    public Color earnedFace, lockedFace, earnedOutline, lockedOutline, earnedFill, lockedFill;

    protected override void Awake()
    {
        gate = this;
        rect ??= transform;
    }

    /// <summary>Fills the tile with <paramref name="trophie"/>: its own medal once earned, <paramref name="locked"/> before.</summary>
    public void fShow(Trophie trophie, bool earned, Sprite locked)
    {
        if (icon != null) icon.sprite = earned ? trophie.sprite : locked;
        if (header != null) header.text = trophie.name;
        if (description != null) description.text = trophie.description;
        int goal = Math.Max(1, trophie.amountToGet);
        int reached = Math.Clamp(trophie.amount, 0, goal);
        if (progressFill != null)
        {
            progressFill.fillAmount = (float)reached / goal;
            progressFill.color = earned ? earnedFill : lockedFill;
        }
        if (progressText != null) progressText.text = reached + " / " + goal;
        if (reward != null) reward.text = "+" + trophie.reward;
        if (face != null) face.color = earned ? earnedFace : lockedFace;
        if (outline != null) outline.color = earned ? earnedOutline : lockedOutline;
        earnedMark?.SetActive(earned);
    }

    /// <summary>Fills a tooltip: the description above, the reward text below.</summary>
    public void fShowToltip(Trophie trophie)
    {
        if (header != null) header.text = trophie.description;
        if (description != null) description.text = trophie.rewardText;
    }
}
