/*
 * Creates the tutorial's objects over a finished board and ties them to one Tutorial_Controller.
 * The data, animations, controller and lesson scripts sit on one object, and the builders store
 * most of what they make in Tutorial_Data, which the controller and scripts share. Panels, masks
 * and windows go on a canvas of their own, while the board's arrows, hand, mice and shades hang
 * under its cells. fBuild must run after the cells are laid out and after b.cancel, b.controller
 * and b.menu are set.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The tutorial's pieces in the board scene, built once the board stands: the message panel with its
/// OK and quit controls, the offer to take the tutorial, the quit window, four masks over the side
/// panel and the phone's corner, arrows on the board and on the screen, the demonstrating hand and
/// mice, and a shade for every cell of the first 10 × 10. The controller decides what is shown.
/// </summary>
public static class TutorialOverlay
{
    public const int SortingOrder = 6;
    /// <summary>
    /// Five above the stroke badge, so the badge can't cover the arrows, the hand or the mice.
    /// </summary>
    const int POINTER_ORDER = BoardSorting.Badge + 5;
    /// <summary>The side panel's centre from the screen's left edge, and the message panel's size and usual place on it.</summary>
    const float PANEL_X = 16 + LevelHud.PANEL_WIDTH / 2f;
    static readonly Vector2 messageSize = new(372, 300), messageHome = new(0, 252);
    /// <summary>The masks' bands on the side panel (centre y, height), and the phone's top-right corner.</summary>
    static readonly (float y, float h)[] bands = { (305, 430), (-95, 370), (-400, 240) };

    public static Tutorial_Controller fBuild(TesselBoard b)
    {
        var go = new GameObject("Tutorial_Controller");
        var TD = go.AddComponent<Tutorial_Data>();
        var TA = go.AddComponent<Tutorial_Animations>();
        // Copied once, so the HUD must already have set b.cancel; assigning another one to b later
        // wouldn't reach the animations.
        TA.GCP = b.cancel;
        TA.GCC = b.controller;
        TA.handCrossNormal = TutorialArt.Hand(false);
        TA.handCrossClicked = TutorialArt.Hand(true);

        var canvas = UiFactory.Canvas("TutorialCanvas", SortingOrder);
        TD.canvas = canvas;
        TD.canvasOrder = SortingOrder;
        var TC = go.AddComponent<Tutorial_Controller>();
        TC.TA = TA;
        TC.TD = TD;
        // Looked up on the board's root and not through a field of b, so the component has to be
        // there by now.
        TC.opening = b.root.GetComponent<TesselAnimationStart>();
        TD.shop = b.menu.Shop;

        fMasks(TD, canvas.transform);
        fScreenArrows(TD, canvas.transform);
        // Sets TD.textField and TD.tutorialUI, which the lines for the TFL1 script and its hints
        // page read further down, so it can't move below them.
        fMessage(TD, TC, canvas.transform);
        TD.tutorialSkiper = fOffer(canvas.transform, TC);
        TC.closeWindow = fCloseWindow(canvas.transform, TC);
        fBoardPieces(TD, b);

        TC.TFL0 = fScript<Tutorial_Free_Level0>(go, TD, TA, TC);
        TC.TFL1 = fScript<Tutorial_Free_Level1>(go, TD, TA, TC);
        TC.TFL6 = fScript<Tutorial_Free_Level6>(go, TD, TA, TC);
        TC.TPL0 = fScript<Tutorial_Prem_Level0>(go, TD, TA, TC);
        TC.TFL1.textField = TD.textField;
        TC.TFL1.tutorCanvas = canvas;
        TC.TFL1.tutorialPageOfHints = fHintKinds(TD.tutorialUI.transform);
        return TC;
    }

    /// <summary>
    /// Gives each lesson the same data, animations and controller. The fields are set only after
    /// AddComponent returns, so a script can't use them in anything that runs during that call.
    /// </summary>
    static T fScript<T>(GameObject go, Tutorial_Data TD, Tutorial_Animations TA, Tutorial_Controller TC) where T : TutorialScript, new()
    {
        var script = go.AddComponent<T>();
        script.TD = TD;
        script.TA = TA;
        script.TC = TC;
        return script;
    }

    /// <summary>A group on the canvas that stands where the side panel stands.</summary>
    static Transform fBesidePanel(Transform canvas, string name)
    {
        // PANEL_X counts from the left edge that the Anchor holds it to. The group's origin is
        // then the side panel's centre, and children can use the panel's own coordinates.
        var group = UiFactory.Group(canvas, name, new Vector2(PANEL_X, 0));
        group.AddComponent<Anchor>().kind = Anchor.Kind.Left;
        return group.transform;
    }

    static void fMasks(Tutorial_Data TD, Transform canvas)
    {
        var panel = fBesidePanel(canvas, "Masks");
        var hiders = new List<GameObject>();
        // The bands meet without gaps: 520 to 90, 90 to -280 and -280 to -520, together the
        // panel's full height of 1040. When one is changed, its neighbour has to follow. The extra
        // 8 in width lets each mask overlap the panel by 4 on either side.
        for (int i = 0; i < bands.Length; i++)
            hiders.Add(fMask(panel, "hider " + i, new Vector2(LevelHud.PANEL_WIDTH + 8, bands[i].h), new Vector2(0, bands[i].y)));
        // Phones keep their pause and zoom buttons in the top right corner.
        if (Status.isMobile)
        {
            var corner = UiFactory.Group(canvas, "Corner", Vector2.Zero);
            corner.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
            // Measured from the top right corner, the mask covers x from -250 to -10 and y from
            // -770 to -10.
            hiders.Add(fMask(corner.transform, "hider 3", new Vector2(240, 760), new Vector2(-130, -390)));
        }
        else hiders.Add(null);
        // On desktops the fourth entry is null, which keeps the indices the same on both kinds of
        // device. Code that walks the array has to skip it, as the loop below does.
        TD.hiders = hiders.ToArray();
        foreach (var h in TD.hiders) h?.SetActive(false);
    }

    static GameObject fMask(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var go = UiFactory.Group(parent, name, at);
        var image = go.AddComponent<UIImage>();
        image.size = size;
        image.cornerRadius = 18;
        image.color = UiStyle.dim.WithAlpha(0.5f);
        // The same size as the shade, so the part that looks dimmed is also the part that takes
        // presses.
        go.AddComponent<HitArea>().size = size;
        return go;
    }

    static void fScreenArrows(Tutorial_Data TD, Transform canvas)
    {
        var layer = UiFactory.Group(canvas, "tutorialSpritesUI");
        TD.tutorialSpritesUI = layer;
        var nearPanel = fBesidePanel(layer.transform, "ArrowsNearPanel");
        var corner = UiFactory.Group(layer.transform, "ArrowsNearCorner");
        corner.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        // The two arrows have different origins: positions for arrow 0 count from the side panel's
        // centre, those for arrow 1 from the screen's top right corner.
        TD.arrowsUI = new[] { fScreenArrow(nearPanel, "arrowUI 0"), fScreenArrow(corner.transform, "arrowUI 1") };
    }

    static Transform fScreenArrow(Transform parent, string name)
    {
        // The arrow stays active and waits 2000 above its group's origin, out of view, until it is
        // given a position.
        var go = UiFactory.Group(parent, name, new Vector2(0, 2000));
        var image = go.AddComponent<UIImage>();
        image.sprite = TutorialArt.Arrow();
        image.size = new Vector2(96, 60);
        // The arrow's tip is at its position.
        image.pivot = new Vector2(1, 0.5f);
        var pulse = go.AddComponent<TutorialAnimatedArrow>();
        pulse.sprite = image;
        return go.transform;
    }

    static void fMessage(Tutorial_Data TD, Tutorial_Controller TC, Transform canvas)
    {
        var ui = fBesidePanel(canvas, "tutorialUI");
        TD.tutorialUI = ui.gameObject;
        var frame = UiFactory.Panel(ui, "textField", messageSize, messageHome);
        TD.textField = frame.transform;
        // Kept beside the transform so that a message panel moved during a lesson can be put back
        // in its usual place.
        TD.textHome = messageHome;
        TD.text = UiFactory.Label(frame.transform, "text", "", 30, new Vector2(0, 34), new Vector2(messageSize.X - 48, 190), wrap: true);
        TD.ok = UiFactory.Button(frame.transform, "ok", "OK", new Vector2(0, -102), TC.fOk, UiStyle.primary, new Vector2(180, 68)).gameObject;
        // Half the panel's size less 26 puts the button's centre at (160, 124). With a side of 44
        // it ends 4 inside the top right corner.
        UiFactory.IconButton(frame.transform, "fShowCloseWindow", UiIcon.Cross, new Vector2(messageSize.X / 2 - 26, messageSize.Y / 2 - 26),
            TC.fShowCloseWindow, side: 44);
        // Only the outer group is off; the panel inside stays active, so switching on tutorialUI
        // alone brings up the message.
        ui.gameObject.SetActive(false);
    }

    /// <summary>The three kinds of hint side by side, shown by the hint lesson.</summary>
    static GameObject fHintKinds(Transform ui)
    {
        // Over the emptied message, above its OK button.
        var size = new Vector2(messageSize.X, messageSize.Y - 110);
        // With 300 - 110 = 190 of height and a shift of 55 up, the top edge still meets the
        // message's at 150 above its centre. The bottom edge lies at -40, clear of the OK button,
        // whose top is at -102 + 34 = -68.
        var frame = UiFactory.Panel(ui, "tutorialPageOfHints", size, messageHome + new Vector2(0, 55));
        UiFactory.Label(frame.transform, "text", Localization.Localizator.fGetText("tutorial_txt_hint_kinds"), 28, Vector2.Zero,
            size - new Vector2(40, 36), wrap: true);
        // It is a child of tutorialUI, so it shows only while both objects are switched on.
        frame.SetActive(false);
        return frame;
    }

    static GameObject fOffer(Transform canvas, Tutorial_Controller TC)
    {
        var window = UiFactory.Window(canvas, "tutorialSkiper", new Vector2(760, 420));
        // Labels and buttons go on the window's child named "Panel", so their positions count from
        // the panel's centre. The lookup depends on the name UiFactory.Window gives it.
        var panel = window.transform.Find("Panel");
        UiFactory.Label(panel, "Title", Localization.Localizator.fGetText("tutorial_txt_offer_title"), UiStyle.HeadingSize, new Vector2(0, 130), new Vector2(680, 70));
        UiFactory.Label(panel, "Text", Localization.Localizator.fGetText("tutorial_txt_offer"), UiStyle.BodySize, new Vector2(0, 30), new Vector2(660, 110), wrap: true);
        UiFactory.Button(panel, "fNextSlide", Localization.Localizator.fGetText("tutorial_btn_take"), new Vector2(-170, -120), TC.fNextSlide,
            UiStyle.primary, new Vector2(300, 88));
        UiFactory.Button(panel, "fTutorialClose", Localization.Localizator.fGetText("tutorial_btn_skip"), new Vector2(170, -120), TC.fTutorialClose,
            size: new Vector2(300, 88));
        window.SetActive(false);
        return window;
    }

    static GameObject fCloseWindow(Transform canvas, Tutorial_Controller TC)
    {
        var window = UiFactory.Window(canvas, "closeWindow", new Vector2(720, 360));
        var panel = window.transform.Find("Panel");
        UiFactory.Label(panel, "Text", Localization.Localizator.fGetText("tutorial_dlg_quit"), UiStyle.BodySize, new Vector2(0, 60), new Vector2(640, 130), wrap: true);
        // Calls the same method as the offer's skip button, so quitting midway and declining at
        // the start both end in fTutorialClose, and a change there affects both.
        UiFactory.Button(panel, "fTutorialClose", Localization.Localizator.fGetText("tutorial_btn_quit"), new Vector2(-160, -100), TC.fTutorialClose,
            UiStyle.danger, new Vector2(280, 84));
        UiFactory.Button(panel, "fHideCloseWindow", Localization.Localizator.fGetText("tutorial_btn_continue"), new Vector2(160, -100), TC.fHideCloseWindow,
            UiStyle.primary, new Vector2(280, 84));
        window.SetActive(false);
        return window;
    }

    /// <summary>Arrows, pointers and cell shades live in the cells' space, so they follow the board wherever it moves.</summary>
    static void fBoardPieces(Tutorial_Data TD, TesselBoard b)
    {
        var T = Tessel.gate;
        var cells = T.cellsScript;
        // Checking the length first keeps the [0, 0] lookup within the array. With no cells the
        // method leaves the board fields of Tutorial_Data unset, while the screen pieces are
        // already built.
        if (cells.Length == 0 || cells[0, 0] == null) return;
        TD.cellOrigin = cells[0, 0].transform.localPosition;
        // The steps are measured between the first two cells along each axis, in the same local
        // space the pieces use. A board one column wide or one row high has no neighbour to
        // measure, so it falls back to 1 to the right or 1 down.
        TD.cellStepX = cells.GetLength(0) > 1 ? cells[1, 0].transform.localPosition - TD.cellOrigin : new Vector3(1, 0, 0);
        TD.cellStepY = cells.GetLength(1) > 1 ? cells[0, 1].transform.localPosition - TD.cellOrigin : new Vector3(0, -1, 0);
        // One cell's pitch, which scales the pieces with the board: at a pitch of 0.5 the arrows
        // are 0.55 in size and the hand 0.75.
        float unit = TD.cellStepX.Length();

        var layer = new GameObject("tutorialSprites", b.cells).transform;
        TD.tutorialSprites = layer.gameObject;
        var arrow = TutorialArt.Arrow();
        // Board arrow 0 points down at a column's clue, arrow 1 right at a row's.
        TD.boardArrowScale = new Vector3(unit * 1.1f, unit * 1.1f, 1);
        // The drawing points right, so the row arrow needs no turn and -90 degrees points the
        // other one down.
        TD.arrows = new[] { fPiece(layer, "arrow 0", arrow, unit * 1.1f, -90), fPiece(layer, "arrow 1", arrow, unit * 1.1f, 0) };
        TD.hand = fPiece(layer, "hand", TutorialArt.Hand(false), unit * 1.5f, 0);
        TD.handRender = TD.hand.gameObject.GetComponent<SpriteRenderer>();
        TD.mouseSprites = new[] { TutorialArt.Mouse(false), TutorialArt.Mouse(true) };
        TD.mouse = fPiece(layer, "mouse", TD.mouseSprites[0], unit * 1.3f, 0);
        TD.mouseRender = TD.mouse.gameObject.GetComponent<SpriteRenderer>();
        TD.mouse2 = fPiece(layer, "mouse2", TD.mouseSprites[1], unit * 1.3f, 0);

        // A board smaller than SIDE gets shades only for the cells it has: with SIDE at 10, a 5 ×
        // 15 board gets 5 × 10. Code reading cellDims should go by the array's own lengths.
        int w = Math.Min(Tutorial_Static.SIDE, cells.GetLength(0)), h = Math.Min(Tutorial_Static.SIDE, cells.GetLength(1));
        TD.cellDims = new SpriteRenderer[w, h];
        var dim = TutorialArt.Dim();
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var shade = new GameObject("dim", cells[x, y].transform).AddComponent<SpriteRenderer>();
                shade.sprite = dim;
                // The shade inherits its cell's scale, so dividing by it makes the result one
                // pitch wide: with a pitch of 0.5 and a cell scale of 0.25, the size 2 is drawn as
                // 0.5. Only X is read, which assumes cells scaled alike on both axes.
                shade.size = new Vector2(unit, unit) / cells[x, y].transform.localScale.X;
                shade.sortingOrder = BoardSorting.TutorialFrame;
                // The renderer is switched off, not the object, so a shade is shown by setting
                // enabled on its cellDims entry.
                shade.enabled = false;
                TD.cellDims[x, y] = shade;
            }
    }

    static Transform fPiece(Transform layer, string name, Sprite sprite, float size, float rotation)
    {
        var go = new GameObject(name, layer);
        // Pieces are created active but at the animations' parked position, so they come into view
        // by being moved and not by being switched on.
        go.transform.localPosition = Tutorial_Animations.parked;
        go.transform.localRotation = rotation;
        go.transform.localScale = new Vector3(size, size, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = POINTER_ORDER;
        return go.transform;
    }
}
