using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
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
    public const int PAINT_ROWS = 1, HINT_GIFT = 2, USE_HINT = 3, OPEN_SHOP = 6, TAKE_HINT = 7, THANKS = 8, CLOSE_SHOP = 9, ZOOM = 10;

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
    /// <summary>The free hint has been taken, and its thank-you window closed.</summary>
    public Func<bool> hintBuyed = () => false, hintClicked = () => false;

    /// <summary>The rows whose clue is 10, painted first.</summary>
    internal static readonly (int x, int y)[] fullRows = Row(2, 0, 9).Concat(Row(3, 0, 9)).Concat(Row(4, 0, 9)).Concat(Row(9, 0, 9)).ToArray();

    // Screen points beside the side panel (its own units): the hint button, the three hint kinds, the coin counter.
    static Vector2 HintButton => Status.isMobile ? new(190, -110) : new(240, -35);
    static readonly Vector2 hintKindsTop = new(240, -35), hintKindsBottom = new(240, -235), coins = new(190, 385);
    /// <summary>Where the message waits while the shop is open, and out of sight.</summary>
    public Vector2 shopMessage = new(-300, -275), hiddenMessage = new(-300, -2750);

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
        Ok("tutorial_txt_zoom").Unmask(0, 1, 2),
        Ok("tutorial_txt_drag_board").Unmask(0, 1, 2),
        Ok("tutorial_txt_level1_end"),
    };

    /// <summary>Screen points of the shop's hint item and back control, set by the scene with the shop's layout.</summary>
    public Vector2 shopHint, shopBack, zoomButtons;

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
        if (page >= 0 && page < TS.Length)
        {
            var s = TS[page];
            if (page == TAKE_HINT) s.A = new[] { Arrow.Screen(shopHint) };
            if (page == CLOSE_SHOP) s.A = new[] { Arrow.Screen(shopBack) };
            if (page == ZOOM) s.A = new[] { Arrow.Screen(HintButton), Arrow.Screen(zoomButtons) };
        }
        base.fNextSlide();
        if (Status.isMobile) TD.hiders[0]?.SetActive(false);
    }

    protected override void fAction(int slide)
    {
        var arrow = TD.arrowsUI[0];
        switch (slide)
        {
            case 0: fTurn(arrow, 180); break;
            case 2: fTurn(arrow, 0); break;
            case USE_HINT:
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
                fTurn(arrow, 180);
                if (TD.arrowsUI.Length > 1)
                {
                    TD.arrowsUI[1].localPosition = new Vector3(zoomButtons, 0);
                    fTurn(TD.arrowsUI[1], 180);
                }
                break;
        }
    }

    void fPlaceMessage(Vector2 at)
    {
        if (textField != null) textField.localPosition = new Vector3(at, 0);
    }

    bool fShopOpen => TD.shop != null && TD.shop.activeInHierarchy;

    protected override bool fDone(int slide) => slide switch
    {
        PAINT_ROWS => fPainted(fullRows),
        USE_HINT => LVL.gate.Hints[0] < hint,
        OPEN_SHOP => fShopOpen,
        TAKE_HINT => hintBuyed(),
        THANKS => hintClicked(),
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
