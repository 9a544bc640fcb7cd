using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>
/// A phone button that pins one clue strip into view. It is offered while its strip is off screen
/// (checked every 0.2 s); pressing it pins the strip and holds the board still, pressing it again
/// releases the strip, which glides home. Desktops keep their strips in view by themselves.
/// </summary>
public sealed class Tessel_ZoomerNumberButton : Component
{
    public const float CHECK_EVERY = 0.2f;

    public Tessel_ZoomerNumberDesk GZN;
    public ZoomerDesk zoomerType;
    /// <summary>Where the pinned strip's edge is brought: the edge of the board area.</summary>
    public Transform point;
    /// <summary>The edge of the board area the strip is checked against.</summary>
    public Transform pointGui;
    /// <summary>The strip's outer edge.</summary>
    public Transform desk;
    public UIImage buttonImage;
    public UiButton buttonButton;
    public UIImage locker;
    /// <summary>Controls hidden while a strip is pinned (the drag buttons).</summary>
    public GameObject[] buttonMove = Array.Empty<GameObject>();
    public Sprite openLocker, closeLocker;
    public bool showe;
    UIImage[] looks = Array.Empty<UIImage>();

    static Tessel T => Tessel.gate;

    protected override void Start()
    {
        if (!Status.isMobile)
        {
            gameObject.SetActive(false);
            return;
        }
        looks = gameObject.GetComponentsInChildren<UIImage>(true);
        buttonButton.onClick = fClick;
        InvokeRepeating(fCheck, 0, CHECK_EVERY);
    }

    public void fCheck()
    {
        if (T.finish)
        {
            fEnable(false);
            CancelInvoke(fCheck);
            return;
        }
        if (T.isNumberBoard) return;
        fEnable(fOffScreen());
    }

    bool fOffScreen() => zoomerType == ZoomerDesk.UP
        ? desk.position.Y > pointGui.position.Y
        : desk.position.X < pointGui.position.X;

    void fEnable(bool on)
    {
        // The whole button goes, its outline and lock sign too.
        foreach (var look in looks) look.enabled = on;
        buttonButton.interactable = on;
        // A hidden button must not keep presses off the cells under it.
        var hit = GetComponent<HitArea>();
        if (hit != null) hit.enabled = on;
    }

    public void fClick()
    {
        showe = !showe;
        if (showe)
        {
            GZN.fShow(zoomerType);
            T.isNumberBoard = true;
        }
        else
        {
            GZN.fHide(zoomerType);
            // The other strip may still be pinned.
            T.isNumberBoard = GZN.isFixed;
        }
        if (locker != null)
        {
            locker.sprite = showe ? closeLocker : openLocker;
            // A pinned strip's lock is drawn in the accent colour.
            locker.color = showe ? UiStyle.accent : UiIcons.DefaultTint(UiIcon.Lock);
        }
        foreach (var control in buttonMove) control?.SetActive(!T.isNumberBoard);
    }
}
