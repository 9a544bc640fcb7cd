using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;
using static Nonogrove.Game.Tutorial.Tutorial_Settings;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The second level: using a hint, and taking the free hint in the shop; on touch editions also the
/// zoom buttons. Touch players get their first hint at once and begin at the hint lesson.
/// </summary>
public sealed class Tutorial_Free_Level1 : TutorialScript
{
    /// <summary>Touch editions begin here, and never show the page about the hint kinds.</summary>
    public const int TOUCH_FIRST = 3, HINT_KINDS_PAGE = 5;
    public const int PAINT_ROWS = 1, HINT_GIFT = 2, USE_HINT = 3, OPEN_SHOP = 6, TAKE_HINT = 7, THANKS = 8, CLOSE_SHOP = 9, ZOOM = 10, LAST = 12;

    /// <summary>Hints held when the hint lesson began.</summary>
    public int hint;
    /// <summary>Shows the three kinds of hint.</summary>
    public GameObject tutorialPageOfHints;
    /// <summary>The message's frame.</summary>
    public Transform textField;
    /// <summary>The tutorial's screen layer, raised above the shop while the shop lesson runs.</summary>
    public Canvas tutorCanvas;
    /// <summary>The drawing order that puts the tutorial above the shop screen.</summary>
    public int aboveShop = 60;

    /// <summary>The rows whose clue is 10, painted first.</summary>
    internal static readonly (int x, int y)[] fullRows = Row(2, 0, 9).Concat(Row(3, 0, 9)).Concat(Row(4, 0, 9)).Concat(Row(9, 0, 9)).ToArray();

    // Screen points beside the side panel (its own units): the hint button, the three hint kinds, the coin counter.
    static Vector2 HintButton => Status.isMobile ? new(190, -110) : new(240, -35);
    static readonly Vector2 hintKindsTop = new(240, -35), hintKindsBottom = new(240, -235), coins = new(190, 385);
    /// <summary>Where the message waits while the shop is open (from the screen's centre), and out of sight.</summary>
    public Vector2 shopMessage = new(-300, -275), hiddenMessage = new(-300, -2750);
    /// <summary>Names of the shop's free hint, of its way out, and of the phone's zoom buttons.</summary>
    const string SHOP_HINT = "fSwitch 2", SHOP_BACK = "fSwitch 11", ZOOM_IN = "zoomPhus", ZOOM_OUT = "zoomMinus";

    protected override Tutorial_Settings[] fSlides() => new[]
    {
        Ok("tutorial_txt_level1_welcome").Arrows(Arrow.Screen(HintButton)),
        Task("tutorial_txt_level1_rows").Paint(fullRows).Arrows(Tutorial_Free_Level0.PointAtRow(2)),
        Ok("tutorial_txt_hint_gift").Arrows(Arrow.Screen(HintButton)),
        Task("tutorial_txt_use_hint").Arrows(Arrow.Screen(HintButton)).Unmask(1),
        Ok("tutorial_txt_hint_used"),
        Ok("").Arrows(Arrow.Screen(hintKindsTop, hintKindsBottom)).Unmask(1),
        Task("tutorial_txt_open_shop").Arrows(Arrow.Screen(coins)).Unmask(0),
        Task("tutorial_txt_take_hint").Unmask(0, 1, 2, 3),
        Task("").Unmask(0, 1, 2, 3),
        Task("tutorial_txt_close_shop").Unmask(0, 1, 2, 3),
        Ok("tutorial_txt_zoom").Unmask(0, 1, 2, 3),
        Ok("tutorial_txt_drag_board").Unmask(0, 1, 2, 3),
        Ok("tutorial_txt_level1_end"),
    };

    public override void fNextSlide()
    {
        if (Status.isMobile)
        {
            if (page == 0)
            {
                page = TOUCH_FIRST;
                LVL.gate.Hints[0] += 1;
                Tessel_Button_Menu.gate?.fHintsCount();
            }
            if (page == HINT_KINDS_PAGE) page = HINT_KINDS_PAGE + 1;
        }
        // The shop's controls are pointed at where they stand on this screen.
        if (page == TAKE_HINT) TS[page].A = fPointAt(SHOP_HINT, Status.isMobile ? new Vector2(1, 0) : new Vector2(0.6f, 0.6f));
        if (page == CLOSE_SHOP) TS[page].A = fPointAt(SHOP_BACK, new Vector2(-1, -1));
        base.fNextSlide();
        if (Status.isMobile) TD.hiders[0]?.SetActive(false);
    }

    protected override void fAction(int slide)
    {
        var arrow = TD.arrowsUI[0];
        switch (slide)
        {
            case 0: fTurn(arrow, 180); break;
            case HINT_GIFT: fTurn(arrow, 0); break;
            // On touch editions this is the tutorial's last script.
            case LAST: fFinishTutorial(); break;
            case USE_HINT:
                // Shown again after the board was left, the lesson may find the hint spent: it needs one to use.
                if (LVL.gate.Hints[0] == 0)
                {
                    LVL.gate.Hints[0] = 1;
                    Tessel_Button_Menu.gate?.fHintsCount();
                }
                hint = LVL.gate.Hints[0];
                TD.hiders[1]?.SetActive(false);
                fTurn(arrow, 180);
                break;
            case HINT_KINDS_PAGE:
                var a = TS[slide].A[0].arrowUIPoints;
                TA.fArrowAnim(TD.arrowsUI, a[0], a[1]);
                TD.text.text = "";
                tutorialPageOfHints?.SetActive(true);
                break;
            case OPEN_SHOP:
                if (!Status.isMobile) fTurn(arrow, 135);
                tutorialPageOfHints?.SetActive(false);
                break;
            case TAKE_HINT:
                if (tutorCanvas != null) tutorCanvas.sortingOrder = aboveShop;
                fTurn(arrow, Status.isMobile ? 180 : -135);
                fPlaceMessage(shopMessage);
                break;
            case THANKS: fPlaceMessage(hiddenMessage); break;
            case CLOSE_SHOP:
                fTurn(arrow, 45);
                fPlaceMessage(shopMessage);
                break;
            case ZOOM:
                if (tutorCanvas != null) tutorCanvas.sortingOrder = TD.canvasOrder;
                Tutorial_Static.enableZoom = true;
                Tessel_Scaler.gate?.fRefreshButtons();
                fTurn(arrow, 180);
                var zoomIn = GameObject.Find(ZOOM_IN)?.GetComponent<HitArea>();
                var zoomOut = GameObject.Find(ZOOM_OUT)?.GetComponent<HitArea>() ?? zoomIn;
                if (zoomIn != null && TD.arrowsUI.Length > 1)
                {
                    // Pointing up at the two zoom buttons, the tip just below them.
                    var parent = TD.arrowsUI[1].parent;
                    var between = (TD.fScreenToLocal(parent, zoomIn.screenCenter) + TD.fScreenToLocal(parent, zoomOut.screenCenter)) / 2;
                    TD.arrowsUI[1].localPosition = new Vector3(between - new Vector2(0, zoomIn.size.Y / 2 + 8), 0);
                    fTurn(TD.arrowsUI[1], 90);
                }
                break;
        }
    }

    /// <summary>The message's frame at a point given from the screen's centre.</summary>
    void fPlaceMessage(Vector2 at)
    {
        if (textField == null) return;
        var local = textField.parent.InverseTransformPoint(new Vector3(at, 0));
        textField.localPosition = new Vector3(local.X, local.Y, 0);
    }

    /// <summary>Screen arrow 0 at the corner <paramref name="corner"/> (−1 to 1 each way) of the named control.</summary>
    Arrow[] fPointAt(string name, Vector2 corner)
    {
        var area = GameObject.Find(name)?.GetComponent<HitArea>();
        if (area == null || TD.arrowsUI.Length == 0) return Array.Empty<Arrow>();
        var at = TD.fScreenToLocal(TD.arrowsUI[0].parent, area.screenCenter) + corner * area.size / 2;
        return new[] { Arrow.Screen(at) };
    }

    bool fShopOpen => TD.shop != null && TD.shop.activeInHierarchy;

    protected override bool fDone(int slide) => slide switch
    {
        PAINT_ROWS => fPainted(fullRows),
        USE_HINT => LVL.gate.Hints[0] < hint,
        OPEN_SHOP => fShopOpen,
        TAKE_HINT => Shop_ButtonEngine.hintBuyed,
        THANKS => Shop_ButtonEngine.hintClicked,
        CLOSE_SHOP => !fShopOpen,
        _ => false,
    };

    protected override void fAdvance(int slide)
    {
        if (slide == PAINT_ROWS)
        {
            LVL.gate.Hints[0] += 1;
            Tessel_Button_Menu.gate?.fHintsCount();
        }
        if (slide == CLOSE_SHOP && !Status.isMobile)
        {
            TC.fTutorialEnd();
            return;
        }
        fNextOrEnd();
    }
}
