/*
 * Builds the board scene's object tree in code and returns a TesselBoard that holds references to
 * its main parts. fRegister hands fBuild to the scene loader and starts the board warm-up whenever
 * the map scene comes up. Build puts the board's components on one root object and links them,
 * then passes the same TesselBoard through the world, HUD, level, view and zoom steps, which read
 * fields filled earlier. The loader is switched on only after those steps, since it lays out the
 * cells at once. The tutorial overlay follows it because it measures those cells.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The board scene "Tessel": the board with its spawners, cells, clue panels and frame in the world,
/// and the board's screen controls (mistake slots, error flash, cancel area, paint-mode control).
/// </summary>
public static class TesselScene
{
    public const string Name = "Tessel";
    /// <summary>
    /// TutorialOverlay places its masks and message with its own 16 and LevelHud.PANEL_WIDTH, so a
    /// change to the width or margin here has to be carried over there, or they drift off the
    /// panel.
    /// </summary>
    const float PANEL_WIDTH = 380, PANEL_HEIGHT = 1040, PANEL_MARGIN = 16;

    /// <summary>
    /// Gives the loader a method without a result by dropping the board that Build returns.
    /// </summary>
    public static void fBuild() => Build();

    /// <summary>
    /// Set by the first fRegister call and not cleared here afterwards, so the SceneChanged handler
    /// is subscribed once however often the scene is registered.
    /// </summary>
    static bool warming;

    /// <summary>Registers the scene; once the map is shown, the board's code is compiled ahead of the first level.</summary>
    public static void fRegister()
    {
        SceneLoader.Register(Name, fBuild);
        if (warming) return;
        warming = true;
        // The handler stays subscribed, so fAhead is called on each change to the map scene;
        // changes to other scenes do nothing.
        SceneLoader.SceneChanged += (_, scene) =>
        {
            if (scene == Scenes.map) BoardWarmUp.fAhead();
        };
    }

    /// <summary>Creates the scene's objects; the level loader then reads the level and lays the board out.</summary>
    public static TesselBoard Build()
    {
        var art = new BoardArt();
        // The templates work from the same BoardArt instance that goes into b.art and supplies the
        // sprites for b.desc, b.numbers and the stroke badge.
        var templates = new BoardTemplates(art);
        var b = new TesselBoard { art = art };

        new GameObject("Background").AddComponent<TesselBackground>();

        var root = new GameObject("Tessel");
        b.root = root;
        var zoomer = root.AddComponent<Zoomer>();
        b.desc = root.AddComponent<Tessel_Desc>();
        fSetSprites(b.desc, art);
        b.booster = root.AddComponent<Booster>();
        b.numbers = root.AddComponent<TesselNumberAnimation>();
        fSetNumberLooks(b.numbers, art);
        b.finishSettings = root.AddComponent<TesselAnimation>();
        b.finish = root.AddComponent<TesselFinish>();
        b.lives = root.AddComponent<LifeController>();
        b.menu = root.AddComponent<Tessel_Button_Menu>();
        b.bonus = root.AddComponent<Tessel_Bonus>();
        b.showMoney = root.AddComponent<Tessel_ShowMoney>();
        b.validation = root.AddComponent<TesselValidation>();
        // These references are plain fields, so the components they point to must already be on
        // the root: numbers, finish and lives before the validation, and the validation before the
        // controller.
        b.validation.GNA = b.numbers;
        b.validation.GF = b.finish;
        b.validation.LC = b.lives;
        b.controller = root.AddComponent<TesselCellController>();
        b.controller.GV = b.validation;
        b.controller.GD = b.desc;
        b.controller.G_SM = b.showMoney;
        b.controller.GNA = b.numbers;

        // Fills b.cells, b.spawnBoard, b.table, b.props and b.spawnNumbers. fAddLoader copies the
        // last four into the loader, and the tutorial hangs its pieces under b.cells.
        fBuildWorld(b, templates);
        // Needs b.desc for the flash colour and b.controller for the pain picture and the cancel
        // area. It sets b.cancel, which the tutorial reads.
        fBuildHud(b);
        LevelScene.fBuild(b);
        b.view = root.AddComponent<TesselBoardView>();
        b.view.board = b;
        b.view.zoomer = zoomer;
        BoardZoomScene.fBuild(b);
        // Must come before the tutorial: TutorialOverlay.fBuild takes its cell origin and steps
        // from the laid-out cells, and with no cells it returns without making its arrows, hand,
        // mice and shades.
        fAddLoader(b);
        TutorialOverlay.fBuild(b);
        return b;
    }

    /// <summary>The loader reads the level and lays the board out as soon as it is switched on, so it comes last.</summary>
    static void fAddLoader(TesselBoard b)
    {
        var go = new GameObject("TesselLoader");
        // The object is off while the component is added and its fields are set, so the loader
        // can't start on null references. Switching it on at the end is what sets it going.
        go.SetActive(false);
        var loader = go.AddComponent<TesselLoader>();
        loader.GA = b.finishSettings;
        loader.GSB = b.spawnBoard;
        loader.GSP = b.props;
        loader.GSN = b.spawnNumbers;
        loader.table = b.table;
        loader.GV = b.validation;
        loader.booster = b.booster;
        go.SetActive(true);
    }

    static void fSetSprites(Tessel_Desc d, BoardArt art)
    {
        d.Paint = art.Paint;
        d.Cross = art.Cross;
        d.Mistake = art.Mistake;
        d.NoPaint = art.NoPaint;
        d.CrossFront = art.CrossFront;
        // Phones highlight with their own, stronger look.
        d.Shadow = Status.isMobile ? art.ShadowMobile : art.Shadow;
        // On a phone d.Shadow and d.ShadowMobile hold the same sprite, so code reading either
        // field gets the stronger look there.
        d.ShadowMobile = art.ShadowMobile;
        d.OnHover = art.OnHover;
        d.OnHoverCross = art.OnHoverCross;
        d.tutorialBoard = art.TutorialFrame;
        d.Null = art.Null;
        // Both ends of the error flash use one hue and differ only in alpha, 0.22 against 0, so a
        // blend between them changes the opacity alone. fBuildHud gives the flash picture the hide
        // colour to start with.
        d.show = BoardPalette.Error.WithAlpha(0.22f);
        d.hide = BoardPalette.Error.WithAlpha(0);
        d.time = 0.16f;
    }

    static void fSetNumberLooks(TesselNumberAnimation n, BoardArt art)
    {
        n.animSprite = art.DoneMark;
        n.normal = BoardPalette.ClueText;
        n.fade = BoardPalette.ClueFaded;
        n.done = BoardPalette.ClueZero;
    }

    /// <summary>
    /// Makes an empty child at a local position with z at 0. Without a position, the default vector
    /// is zero and the child sits on its parent's origin.
    /// </summary>
    static Transform Child(string name, Transform parent, Vector2 at = default)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = new Vector3(at, 0);
        return t;
    }

    static void fBuildWorld(TesselBoard b, BoardTemplates templates)
    {
        var board = new GameObject("Board").transform;
        // Frame, clue tables, cells and numbers hang under MovedBoard, so moving that one
        // transform carries them together. Tessel_Table goes directly under Board and isn't
        // carried along.
        var moved = Child("MovedBoard", board);
        var frame = Child("Frame", moved);
        var leftTables = Child("LeftTables", moved, new Vector2(-BoardLayout.STRIP_OFFSET, 0));
        var upTables = Child("UpTables", moved, new Vector2(0, BoardLayout.STRIP_OFFSET));
        var leftDescs = Child("LeftDescs", leftTables);
        var upDescs = Child("UpDescs", upTables);
        var decor = Child("Decor", moved);
        var descs = Child("Descs", moved);
        var cells = Child("Cells", moved);
        var numbersRoot = Child("Numbers", moved);
        // The clue numbers are children of the clue tables, not of Numbers, so a table that is
        // moved or given another parent takes both its strips and its numbers with it.
        var numbersLeft = Child("NumbersLeft", leftTables);
        var numbersUp = Child("NumbersUp", upTables);
        var lights = Child("Lights", numbersRoot);
        b.cells = cells;

        var spawnBoard = b.root.AddComponent<TesselSpawnBoard>();
        spawnBoard.GA = b.finishSettings;
        spawnBoard.descTemplate = templates.Sector;
        spawnBoard.cellTemplate = templates.Cell;
        spawnBoard.descsParent = descs;
        spawnBoard.cellsParent = cells;
        spawnBoard.board = board;
        spawnBoard.movedBoard = moved;
        spawnBoard.descStep = BoardLayout.descStep;
        spawnBoard.cellStep = BoardLayout.cellStep;
        spawnBoard.margin = BoardLayout.cellsMargin;
        spawnBoard.boardMargin = BoardLayout.GAP;
        spawnBoard.scaleBoard = BoardLayout.ScaleTable();
        spawnBoard.centerBoard = BoardLayout.CenterTable();
        spawnBoard.cellFinishPosition = new Vector3(BoardLayout.cellsMargin, 0);
        b.spawnBoard = spawnBoard;

        var table = new GameObject("Tessel_Table", board);
        // One local unit of the table is one sector step, so the border scales placed under it are
        // fractions of a sector.
        table.transform.localScale = new Vector3(BoardLayout.SECTOR_STEP, BoardLayout.SECTOR_STEP, 1);
        b.table = table.AddComponent<Tessel_Table>();
        b.table.collider = table.AddComponent<TriggerArea2D>();
        b.table.leftNumberTables = leftTables;
        b.table.upNumberTables = upTables;
        // The old parent is MovedBoard, where the clue tables are created. The new parents are
        // root objects outside it, so a table put under one of them no longer follows the board's
        // movement.
        b.table.oldParentLeft = moved;
        b.table.oldParentUp = moved;
        b.table.newParentLeft = new GameObject("PinnedLeft").transform;
        b.table.newParentUp = new GameObject("PinnedUp").transform;
        // Each marker is a strip 0.1 thick, 40 tall for the left edge and 60 wide for the top. The
        // names come from Tessel_Table's constants, so keep using those instead of literal text.
        b.table.leftNumberBorder = fBorder(Tessel_Table.BORDER_LEFT, new Vector2(0.1f, 40));
        b.table.upNumberBorder = fBorder(Tessel_Table.BORDER_UP, new Vector2(60, 0.1f));
        // These two shrink the board's trigger box to the grid itself.
        b.table.leftBorder = Child("LeftBorderScale", table.transform);
        b.table.upBorder = Child("UpBorderScale", table.transform);
        // 1 - 2.8 / 3 is about 0.067. The left border is squeezed to that on x only and the upper
        // one on y only; the other axes stay at 1.
        b.table.leftBorder.localScale = new Vector3(1 - 2.8f / 3, 1, 1);
        b.table.upBorder.localScale = new Vector3(1, 1 - 2.8f / 3, 1);

        var props = b.root.AddComponent<TesselSpawnProops>();
        props.GA = b.finishSettings;
        // The array has no labels, so position is all that sets the parents of the frame, left
        // strips, top strips and decorations apart. Keep the order.
        props.parents = new[] { frame, leftDescs, upDescs, decor };
        props.margin = BoardLayout.gridCorner;
        fSetFrame(props, templates);
        // Strips repeat once per sector: one SECTOR_STEP down for the row clues, and one to the
        // right for the column clues below. The y step is negative because world y grows upwards.
        props.numberDescLeft = new[] { new TesselProop { template = p => templates.Strip(p, Tessel_NumberTable.LEFT), step = new Vector2(0, -BoardLayout.SECTOR_STEP) } };
        props.numberDescUp = new[] { new TesselProop { template = p => templates.Strip(p, Tessel_NumberTable.UP), step = new Vector2(BoardLayout.SECTOR_STEP, 0) } };
        // The mobile fields point at the same arrays, not at copies, so changing an element
        // through one field changes it for the other as well.
        props.numberDescLeft_mobile = props.numberDescLeft;
        props.numberDescUp_mobile = props.numberDescUp;
        b.props = props;

        var scaler = b.root.AddComponent<TesselDeskScaler>();
        scaler.parentLeft = leftDescs;
        scaler.parentUp = upDescs;
        scaler.scale = 1;

        var spawnNumbers = b.root.AddComponent<TesselSpawnNumbers>();
        spawnNumbers.GA = b.finishSettings;
        spawnNumbers.GB = b.table;
        spawnNumbers.GNA = b.numbers;
        spawnNumbers.parent = numbersRoot;
        spawnNumbers.parentLeft = numbersLeft;
        spawnNumbers.parentUp = numbersUp;
        spawnNumbers.parentLight = lights;
        spawnNumbers.template = templates.Number;
        spawnNumbers.template_mobile = templates.Number;
        spawnNumbers.light = templates.Light;
        spawnNumbers.marginHor = BoardLayout.marginHor;
        spawnNumbers.stepHor = BoardLayout.stepHor;
        spawnNumbers.stepBoardHor = BoardLayout.GAP;
        spawnNumbers.marginVert = BoardLayout.marginVert;
        spawnNumbers.stepVert = BoardLayout.stepVert;
        // Negative where the horizontal gap is positive, because columns run to the right but rows
        // run down.
        spawnNumbers.stepBoardVert = -BoardLayout.GAP;
        b.spawnNumbers = spawnNumbers;

        b.hoverLines = b.root.AddComponent<TesselHoverLines>();
        b.hoverLines.Build(leftDescs, upDescs);
        // The badge has no parent, so the board's movement doesn't carry it through the hierarchy.
        b.badge = new GameObject("StrokeBadge").AddComponent<TesselStrokeBadge>();
        b.badge.Build(b.art);
    }

    /// <summary>A screen-edge marker; the board view keeps it at the edge of the board area.</summary>
    static Transform fBorder(string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.AddComponent<TriggerArea2D>().size = size;
        return go.transform;
    }

    /// <summary>Corners cover the first and last sector of each edge; the edges fill the sectors between.</summary>
    static void fSetFrame(TesselSpawnProops props, BoardTemplates t)
    {
        const float s = BoardLayout.SECTOR_STEP;
        // Anchors are fractions of the grid with y counted downwards: (0, 0) is the top left, (1,
        // 0) the top right and (1, 1) the bottom right. Margins and steps are distances with y
        // upwards, so going down is negative there.
        TesselProop Corner(float rotation, Vector2 anchor) =>
            new() { template = p => t.FrameCorner(p, rotation), anchor = anchor, isHide = true };
        TesselProop Edge(float rotation, Vector2 anchor, Vector2 margin, Vector2 step) =>
            new() { template = p => t.FrameEdge(p, rotation), anchor = anchor, margin = margin, step = step, isHide = true };
        // Clockwise from the top left, each corner is the same template turned a further 90
        // degrees clockwise: 0, -90, 180, 90.
        props.borderAngle = new[] { Corner(0, new(0, 0)), Corner(-90, new(1, 0)), Corner(180, new(1, 1)), Corner(90, new(0, 1)) };
        // The margins fit a piece that reaches one sector along its own x axis. The top edge
        // starts at s and covers s to 2s. The bottom edge is turned by 180 degrees and reaches
        // back to the left, so it starts at 2s to cover the same stretch.
        props.borderHorizontal = new[] { Edge(0, new(0, 0), new(s, 0), new(s, 0)), Edge(180, new(0, 1), new(2 * s, 0), new(s, 0)) };
        // Turned by 90 degrees, the left piece reaches upwards, from -2s to -s. The right piece is
        // turned by -90 and reaches down from -s to -2s. Both then move down one sector per step.
        props.borderVertical = new[] { Edge(90, new(0, 0), new(0, -2 * s), new(0, -s)), Edge(-90, new(1, 0), new(0, -s), new(0, -s)) };
        // Desktop decorations: a sprig at the top right corner, and a flower on the right of boards more than two sectors high.
        props.proops = new[]
        {
            new TesselProop { template = p => t.Decoration(p, t.Sprig, 0), anchor = new(1, 0), margin = new(0.35f, 0.35f), isHide = true },
            new TesselProop { template = p => t.Decoration(p, t.Bud, 0), anchor = new(1, 0.5f), margin = new(0.45f, 0), isHide = true },
        };
        // Index of the flower in proops; inserting or reordering entries there means changing this
        // number too.
        props.rightProop = 1;
        props.borderAngle_mobile = props.borderAngle;
        props.borderHorizontal_mobile = props.borderHorizontal;
        props.borderVertical_mobile = props.borderVertical;
    }

    static void fBuildHud(TesselBoard b)
    {
        var canvas = new GameObject("BoardHud").AddComponent<Canvas>();
        // The offset gives the panel's centre, so an x of 16 + 380 / 2 = 206 leaves a gap of 16
        // between the screen's left edge and the panel.
        var panel = UiFactory.Panel(canvas.transform, "BoardPanel", new Vector2(PANEL_WIDTH, PANEL_HEIGHT),
            new Vector2(PANEL_MARGIN + PANEL_WIDTH / 2, 0));
        panel.AddComponent<Anchor>().kind = Anchor.Kind.Left;
        b.panel = panel.transform;

        var errorsGo = new GameObject("Tessel_Errors", panel.transform);
        errorsGo.transform.localPosition = new Vector3(0, 300, 0);
        var errors = errorsGo.AddComponent<Tessel_Errors>();
        errors.Enable = HudArt.SlotFree();
        errors.Cross = HudArt.SlotUsed();
        errors.Disable = HudArt.SlotOff();
        errors.ErrorsSprites = new UIImage[Tessel_Errors.MAX_ERRORS];
        for (int i = 0; i < Tessel_Errors.MAX_ERRORS; i++)
        {
            // Subtracting half of the last index centres the row: 3 slots would stand at -54, 0
            // and 54. Dividing by 2f keeps the half for an even count, so 4 slots would start at
            // -81. The step of 54 leaves 2 between pictures 52 wide.
            errors.ErrorsSprites[i] = Picture(errorsGo.transform, "Mistake " + i, errors.Enable, new Vector2(52, 52),
                new Vector2((i - (Tessel_Errors.MAX_ERRORS - 1) / 2f) * 54, 0));
        }
        // Phones get the slots built as well but switched off, so b.errors and its pictures exist
        // on both kinds of device.
        errorsGo.SetActive(!Status.isMobile);
        b.errors = errors;

        fBuildClicker(panel.transform);

        var flash = Picture(canvas.transform, "err", null, new Vector2(4000, 3000));
        // Takes the transparent end of the flash from b.desc, so fSetSprites must have run. The
        // object is also inactive, so whoever flashes it has to switch it on as well as colour it.
        flash.color = b.desc.hide;
        flash.gameObject.SetActive(false);
        b.desc.err = flash;

        fBuildRefusalNote(canvas.transform);

        var pain = Picture(canvas.transform, "pain", HudArt.Blocked(), new Vector2(120, 120), new Vector2(200, 0)).gameObject;
        pain.SetActive(false);
        b.controller.pain = pain;

        var cancelImage = Picture(panel.transform, "Tessel_CancelPaint", HudArt.Cancel(), new Vector2(120, 120), new Vector2(0, -410));
        cancelImage.color = Color.white.WithAlpha(0.5f);
        var cancelGo = cancelImage.gameObject;
        // Kept equal to the picture's size, so that presses count where the icon is drawn.
        cancelGo.AddComponent<HitArea>().size = new Vector2(120, 120);
        var cancel = cancelGo.AddComponent<Tessel_CancelPaint>();
        cancel.GCC = b.controller;
        cancel.cancel = cancelImage;
        // The tooltip's back and text start at alpha 0 and the text is empty, so nothing shows
        // until they are changed through the references stored in cancel.
        var toltip = UiFactory.Group(cancelGo.transform, "toltip", new Vector2(0, 100));
        cancel.toltipBack = toltip.AddComponent<UIImage>();
        cancel.toltipBack.size = new Vector2(PANEL_WIDTH - 40, 70);
        cancel.toltipBack.cornerRadius = 16;
        cancel.toltipBack.color = UiStyle.ink.WithAlpha(0);
        cancel.toltipText = UiFactory.Label(toltip.transform, "toltipText", "", 26, Vector2.Zero, new Vector2(PANEL_WIDTH - 60, 60),
            UiStyle.inkOnAccent.WithAlpha(0), wrap: true);
        b.cancel = cancel;
    }

    /// <summary>The line that explains a refused stroke, over the top of the board.</summary>
    static void fBuildRefusalNote(Transform canvas)
    {
        // The component sits on the canvas, not on the note, so hiding the note doesn't switch off
        // the component that holds it.
        var refusal = canvas.gameObject.AddComponent<TesselRefusal>();
        var holder = UiFactory.Group(canvas, "RefusalNote");
        holder.AddComponent<Anchor>().kind = Anchor.Kind.Top;
        // The holder is anchored at the top of the screen. Half the panel's width, 190, moves the
        // note right, from the middle of the screen to about the middle of the area beside the
        // panel.
        var note = UiFactory.Panel(holder.transform, "refusalNote", new Vector2(900, 64), new Vector2(PANEL_WIDTH / 2, -44), UiStyle.ink.WithAlpha(0.88f));
        refusal.noteText = UiFactory.Label(note.transform, "refusalText", "", UiStyle.SmallSize + 2, Vector2.Zero, new Vector2(860, 56),
            UiStyle.inkOnAccent, wrap: true);
        refusal.note = note;
        note.SetActive(false);
    }

    /// <summary>
    /// The size is always given and not taken from the sprite. The sprite may be null, as for the
    /// error flash, which then shows only its colour.
    /// </summary>
    static UIImage Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at = default)
    {
        var image = UiFactory.Group(parent, name, at).AddComponent<UIImage>();
        image.sprite = sprite;
        image.size = size;
        return image;
    }

    static void fBuildClicker(Transform panel)
    {
        var go = new GameObject("Tessel_Clicker", panel);
        go.transform.localPosition = new Vector3(0, 200, 0);
        var clicker = go.AddComponent<Tessel_Clicker>();
        clicker.image = go.AddComponent<UIImage>();
        clicker.image.size = new Vector2(290, 110);
        // Neither look is put on the image here; the clicker holds both.
        clicker.notMobile = HudArt.Pill(290, 110);
        clicker.mobile = HudArt.SwitchTrack();
        clicker.image.color = Color.white;
        clicker.text = Picture(go.transform, "text", HudArt.MouseLegend(), new Vector2(260, 100)).gameObject;
        var thumb = Picture(go.transform, "thumb", HudArt.Knob(), new Vector2(76, 76)).gameObject;
        clicker.thumb = thumb;
        var slider = go.AddComponent<Tessel_Clicker_Thumb>();
        slider.thumb = thumb.transform;
        // The thumb's two rest positions, 66 to either side of the centre. The thumb is 76 wide
        // and so reaches 66 + 38 = 104, inside the image's half width of 145.
        slider.ok = new Vector2(-66, 0);
        slider.cross = new Vector2(66, 0);
    }
}
