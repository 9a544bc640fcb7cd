/*
 * Wires pan and zoom onto a board that is already built, by adding components to the board's root
 * and creating canvas buttons. fBuild runs top to bottom: shared screen data first, then the mover
 * that uses it, then the scaler that uses both, since each later part is handed references to the
 * earlier ones. The zoom buttons, keyboard and strip corner are made on every platform; after them
 * the path splits, phones getting drag and pin buttons and desktop a clue follower. Nothing here
 * runs per frame: the added components hold the references and do the work afterwards.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>
/// Adds pan and zoom to the board scene: the settings, the mover and the scaler, the zoom buttons in
/// the board area's free top-left corner, the keyboard cursor and the desktop clue strips that follow
/// a zoomed board; on phones the drag area, the two drag buttons and the two strip pin buttons.
/// </summary>
public static class BoardZoomScene
{
    /// <summary>
    /// Button side and spacing in canvas units. Hit areas, icon sizes and offsets below derive from
    /// them, so a change here moves the whole layout.
    /// </summary>
    const float BUTTON = 64, GAP = 12;
    /// <summary>Zoom of a tap, of a wheel notch or key, and per second held, as shares of the fitted scale.</summary>
    const float TAP_STEP = 0.25f, HOLD_SPEED = 1.2f;
    /// <summary>Board units a pinned strip slides per fixed update.</summary>
    const float PIN_STEP = 0.35f;
    /// <summary>Canvas units from the screen's left edge to the board area: the side panel and its margin.</summary>
    const float AREA_LEFT_ON_CANVAS = 16 + LevelHud.PANEL_WIDTH + 24;

    /// <summary>
    /// Expects the board's root, table, view, controller, cells and art to be filled in already,
    /// because they are read straight away. Call it once per board: each call adds another set of
    /// components to the same root.
    /// </summary>
    public static void fBuild(TesselBoard b)
    {
        var root = b.root;
        var board = b.spawnBoard.board;
        root.AddComponent<Cameroid>();
        var data = root.AddComponent<Tessel_ScreenData>();
        data.board = board;
        data.leftTable = b.table.leftNumberTables;
        data.upTable = b.table.upNumberTables;

        // The drag area lies under everything else of the world, so cells and strips take presses first.
        var dragArea = new GameObject("Tessel_Move");
        dragArea.transform.SetAsFirstSibling();
        dragArea.AddComponent<HitArea>().size = new Vector2(400, 400);
        var mover = root.AddComponent<Tessel_Mover>();
        mover.GSD = data;
        dragArea.AddComponent<Tessel_Move>().GM = mover;

        var scaler = root.AddComponent<Tessel_Scaler>();
        scaler.GSD = data;
        scaler.GM = mover;
        scaler.view = b.view;

        var canvas = UiFactory.Canvas("BoardZoom", 5).transform;
        var plus = fZoomButton(canvas, "zoomPhus", "+", 0, scaler, TAP_STEP, HOLD_SPEED);
        var minus = fZoomButton(canvas, "zoomMinus", "-", 1, scaler, -TAP_STEP, -HOLD_SPEED);
        scaler.zoomPhus = plus.GetComponent<GUI_ButtonState>();
        scaler.zoomMinus = minus.GetComponent<GUI_ButtonState>();
        // Scaler and buttons refer to each other: each pointer got the scaler inside fZoomButton,
        // and the scaler gets the pointers here, plus before minus.
        scaler.pointers = new[] { plus.GetComponent<Tessel_Scaler_Pointer>(), minus.GetComponent<Tessel_Scaler_Pointer>() };
        var layout = root.GetComponent<Tessel_MobileGuiCostomize>();
        // The layout component is optional, but it is found only if it was added to the root
        // before this method runs.
        if (layout != null) layout.zoomButtons = new[] { plus, minus };

        // Panels the clue table pins keep the board's scale.
        fScaleWith(root, board, b.table.newParentLeft);
        fScaleWith(root, board, b.table.newParentUp);

        var left = b.table.leftNumberTables.gameObject.AddComponent<Tessel_ZoomerNumberRenderer>();
        var up = b.table.upNumberTables.gameObject.AddComponent<Tessel_ZoomerNumberRenderer>();
        // The keyboard is kept in a local because its follower exists only in the desktop branch
        // below; on phones this method leaves that field unset.
        var keys = fKeyboard(b, scaler, mover);
        fStripCorner(b, left, up);
        if (Status.isMobile) fPhone(b, canvas, mover, left, up);
        else
        {
            var follower = root.AddComponent<TesselClueFollower>();
            follower.board = board;
            follower.table = b.table;
            follower.view = b.view;
            follower.left = left;
            follower.up = up;
            keys.follower = follower;
        }
    }

    static GameObject fZoomButton(Transform canvas, string name, string label, int slot, Tessel_Scaler scaler, float step, float speed)
    {
        var button = UiFactory.Button(canvas, name, label, Vector2.Zero, null, size: new Vector2(BUTTON, BUTTON)).gameObject;
        button.GetComponentInChildren<Text>().fontSize = 44;
        button.AddComponent<Anchor>().kind = Anchor.Kind.TopLeft;
        // Slots run left to right from the board area's edge. With 64 wide buttons and a gap of
        // 12, slot 0 is centred 32 units in and slot 1 at 32 + 76 = 108; both centres lie 44 below
        // the top.
        button.transform.localPosition = new Vector3(AREA_LEFT_ON_CANVAS + BUTTON / 2 + slot * (BUTTON + GAP), -GAP - BUTTON / 2, 0);
        var pointer = button.AddComponent<Tessel_Scaler_Pointer>();
        pointer.GS = scaler;
        // The sign carries the direction: the minus button passes both values negated, so one
        // component type serves both buttons.
        pointer.speed = step;
        pointer.speedMove = speed;
        return button;
    }

    static void fStripCorner(TesselBoard b, Tessel_ZoomerNumberRenderer left, Tessel_ZoomerNumberRenderer up)
    {
        var patch = new GameObject("StripCorner").AddComponent<ShapeRenderer>();
        patch.shape = ShapeKind.Rect;
        patch.color = BoardPalette.Strip;
        patch.sortingOrder = BoardSorting.StripCorner;
        // Starts hidden; the patch is handed to TesselStripCorner below, together with both strips
        // and their renderers.
        patch.enabled = false;
        var corner = b.root.AddComponent<TesselStripCorner>();
        corner.leftStrip = b.table.leftNumberTables;
        corner.upStrip = b.table.upNumberTables;
        corner.left = left;
        corner.up = up;
        corner.corner = patch;
    }

    static void fScaleWith(GameObject root, Transform from, Transform to)
    {
        var copy = root.AddComponent<ScaleToScale>();
        copy.from = from;
        copy.to = to;
    }

    static TesselKeyboard fKeyboard(TesselBoard b, Tessel_Scaler scaler, Tessel_Mover mover)
    {
        // Parented to the cells, so the cursor pans and zooms with them, and its size of one is
        // measured in their local units.
        var cursor = new GameObject("KeyboardCursor", b.cells).AddComponent<SpriteRenderer>();
        cursor.sprite = b.art.Cursor;
        cursor.size = Vector2.One;
        cursor.sortingOrder = BoardSorting.Cursor;
        var keys = b.root.AddComponent<TesselKeyboard>();
        keys.GCC = b.controller;
        keys.GS = scaler;
        keys.GM = mover;
        keys.view = b.view;
        keys.cursor = cursor;
        return keys;
    }

    static void fPhone(TesselBoard b, Transform canvas, Tessel_Mover mover, Tessel_ZoomerNumberRenderer left, Tessel_ZoomerNumberRenderer up)
    {
        b.root.AddComponent<MobFixUPBord>().cells = b.cells;
        var desk = b.root.AddComponent<Tessel_ZoomerNumberDesk>();
        desk.left = b.table.leftNumberTables;
        desk.up = b.table.upNumberTables;
        desk.GZNR = new[] { left, up };
        // The pin movers must exist before the pin buttons at the end of this method, which read
        // their transforms. The steps slide the left strip towards negative x and the upper one
        // towards positive y.
        desk.leftPoit = fPointMover(b.table.leftNumberTables, Tessel_PointMover.BORDER_LEFT, new Vector3(-PIN_STEP, 0, 0), b.table.leftNumberBorder);
        desk.upPoint = fPointMover(b.table.upNumberTables, Tessel_PointMover.BORDER_UP, new Vector3(0, PIN_STEP, 0), b.table.upNumberBorder);

        // The grid markers are children of the board and travel with it, while the two area
        // markers have no parent and stay independent of pan and zoom.
        var gridRight = new GameObject("GridRight", b.spawnBoard.board).transform;
        var gridBottom = new GameObject("GridBottom", b.spawnBoard.board).transform;
        b.view.gridRight = gridRight;
        b.view.gridBottom = gridBottom;
        b.view.areaRight = new GameObject("AreaRight").transform;
        b.view.areaBottom = new GameObject("AreaBottom").transform;
        var right = fDragButton(canvas, GUI_Button_Mover.RIGHT, Anchor.Kind.Right, new Vector2(-60, 0), mover, b.view.areaRight, gridRight);
        // Half the area's left offset centres the button on the board area instead of the screen.
        // On a canvas 1000 wide with an offset of 400, the area's middle is 700, which is 500 +
        // 200.
        var down = fDragButton(canvas, "Down", Anchor.Kind.Bottom, new Vector2(AREA_LEFT_ON_CANVAS / 2, 60), mover, b.view.areaBottom, gridBottom);
        var dragButtons = new[] { right, down };

        fPinButton(canvas, desk, ZoomerDesk.LEFT, Anchor.Kind.Left, new Vector2(AREA_LEFT_ON_CANVAS + 40, 0), desk.leftPoit.transform, b.table.leftNumberBorder, dragButtons);
        fPinButton(canvas, desk, ZoomerDesk.UP, Anchor.Kind.Top, new Vector2(AREA_LEFT_ON_CANVAS / 2, -40 - BUTTON - GAP), desk.upPoint.transform, b.table.upNumberBorder, dragButtons);
    }

    static Tessel_PointMover fPointMover(Transform strip, string type, Vector3 step, Transform pin)
    {
        // The mover's object is a child of the strip it moves, so its transform travels along; the
        // pin button relies on that transform as the strip's edge.
        var mover = new GameObject("PointMover " + type, strip).AddComponent<Tessel_PointMover>();
        mover.objToMove = strip;
        mover.type = type;
        mover.step = step;
        mover.point = pin;
        return mover;
    }

    static GameObject fDragButton(Transform canvas, string type, Anchor.Kind anchor, Vector2 at, Tessel_Mover mover, Transform area, Transform grid)
    {
        var go = UiFactory.Group(canvas, "GUI_Button_Mover " + type, at);
        go.AddComponent<Anchor>().kind = anchor;
        go.AddComponent<HitArea>().size = new Vector2(BUTTON * 1.4f, BUTTON * 1.4f);
        var face = UiFactory.Icon(go.transform, "Face", UiIcon.Arrow, Vector2.Zero, BUTTON * 1.2f).gameObject;
        // Only the face turns, so the hit area on the parent keeps its orientation. Every type
        // other than RIGHT gets -90 degrees, so a third direction would need its own angle.
        face.transform.localRotation = type == GUI_Button_Mover.RIGHT ? 0 : -90;
        var button = go.AddComponent<GUI_Button_Mover>();
        button.GM = mover;
        button.Type = type;
        button.desk = area;
        button.pointGui = grid;
        button.face = face;
        return go;
    }

    static void fPinButton(Transform canvas, Tessel_ZoomerNumberDesk desk, ZoomerDesk type, Anchor.Kind anchor, Vector2 at,
        Transform stripEdge, Transform areaEdge, GameObject[] dragButtons)
    {
        var ui = UiFactory.IconButton(canvas, "Tessel_ZoomerNumberButton " + type, UiIcon.Lock, Vector2.Zero, null);
        ui.gameObject.AddComponent<Anchor>().kind = anchor;
        ui.transform.localPosition = new Vector3(at, 0);
        var pin = ui.gameObject.AddComponent<Tessel_ZoomerNumberButton>();
        pin.GZN = desk;
        pin.zoomerType = type;
        pin.point = areaEdge;
        pin.pointGui = areaEdge;
        // Here desk takes the moving strip's edge, whereas in fDragButton the field of that name
        // takes the area marker; don't copy the wiring from one to the other.
        pin.desk = stripEdge;
        pin.buttonButton = ui;
        pin.buttonImage = ui.GetComponent<GUI_ButtonState>().buttonImage;
        // Depends on the factory naming the icon child "Icon"; renaming it there makes this lookup
        // fail while the board is being built.
        pin.locker = ui.transform.Find("Icon").gameObject.GetComponent<UIImage>();
        pin.openLocker = pin.closeLocker = pin.locker.sprite;
        pin.buttonMove = dragButtons;
    }
}
