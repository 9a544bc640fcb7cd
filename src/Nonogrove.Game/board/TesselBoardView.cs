using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Board;

/// <summary>
/// Frames the laid-out board in the window: the camera centres the grid and its actual clues in the
/// board area (right of the side panel) and widens or narrows the view to the room they actually need; the board's pictures are repainted at the size its cells are shown. Both
/// follow the window when it is resized or goes full screen.
/// </summary>
public sealed class TesselBoardView : Component
{
    const float BASE_SIZE = 5.4f;
    const float MIN_PIXELS = 12, MAX_PIXELS = 160;
    /// <summary>Boards with few clues may be shown this much larger than planned, not more.</summary>
    const float MIN_ZOOM = 0.85f;

    public TesselBoard board;
    public Zoomer zoomer;
    /// <summary>Phones: markers of the grid's right and bottom edges and of the board area's (for the drag buttons).</summary>
    public Transform gridRight, gridBottom, areaRight, areaBottom;
    int fittedFor;
    /// <summary>The board's fitted place and scale: the view is framed on these, whatever the zoom.</summary>
    Vector2 homePosition;
    float homeScale;
    Vector2 areaCentre;
    float areaZoom = 1;

    protected override void Start()
    {
        var b = board.spawnBoard.board;
        homePosition = new Vector2(b.localPosition.X, b.localPosition.Y);
        homeScale = b.localScale.X;
        var t = Tessel.gate;
        if (gridRight != null) gridRight.localPosition = new Vector3(MathF.Abs(t.girdLength.X) / 2, 0, 0);
        if (gridBottom != null) gridBottom.localPosition = new Vector3(0, -MathF.Abs(t.girdLength.Y) / 2, 0);
        fFit();
    }

    public override void OnScreenResized() => fFit();

    protected override void Update()
    {
        // Full screen toggles do not always come with a resize notice.
        if (fScreenKey() != fittedFor) fFit();
    }

    protected override void OnDestroy()
    {
        // The camera outlives the scene.
        if (Camera.main != null) Camera.main.transform.position = Vector3.Zero;
    }

    static int fScreenKey() => Screen.width * 10007 + Screen.height;

    public void fFit()
    {
        var (min, max) = fContent();
        var area = new Vector2(BoardLayout.AREA_RIGHT - BoardLayout.AREA_LEFT, BoardLayout.AREA_TOP - BoardLayout.AREA_BOTTOM);
        var areaCentre = new Vector2(BoardLayout.AREA_LEFT + BoardLayout.AREA_RIGHT, BoardLayout.AREA_BOTTOM + BoardLayout.AREA_TOP) / 2;
        var size = max - min;
        float k = Math.Max(MIN_ZOOM, Math.Max(size.X / area.X, size.Y / area.Y));
        var camera = (min + max) / 2 - areaCentre * k;
        this.areaCentre = camera + areaCentre * k;
        areaZoom = k;
        zoomer.baseSize = BASE_SIZE * k;
        zoomer.fFit();
        var cam = Camera.main;
        cam.transform.position = new Vector3(camera, 0);
        fPlaceBorder(board.table.leftNumberBorder, new Vector2(camera.X + BoardLayout.AREA_LEFT * k, camera.Y));
        fPlaceBorder(board.table.upNumberBorder, new Vector2(camera.X, camera.Y + BASE_SIZE * k));
        fPlaceBorder(areaRight, new Vector2(camera.X + BoardLayout.AREA_RIGHT * k, camera.Y));
        fPlaceBorder(areaBottom, new Vector2(camera.X, camera.Y + BoardLayout.AREA_BOTTOM * k));

        fRenderArt();
        fittedFor = fScreenKey();
    }

    /// <summary>Repaints the board's pictures when the cells are shown at another size than they were painted for.</summary>
    public void fRenderArt()
    {
        float cellPixels = board.spawnBoard.board.lossyScale.X * Camera.main.pixelsPerUnit;
        float ppu = Math.Clamp(MathF.Ceiling(cellPixels), MIN_PIXELS, MAX_PIXELS);
        if (ppu != board.art.pixelsPerUnit) board.art.Render(ppu);
    }

    /// <summary>The middle of the board area, on screen.</summary>
    public Vector2 fAreaCentreOnScreen() => Camera.main.WorldToScreenPoint(new Vector3(areaCentre, 0));

    /// <summary>The board area in world units: left, bottom, right, top.</summary>
    public (Vector2 min, Vector2 max) fArea()
    {
        var half = new Vector2(BoardLayout.AREA_RIGHT - BoardLayout.AREA_LEFT, BoardLayout.AREA_TOP - BoardLayout.AREA_BOTTOM) * areaZoom / 2;
        return (areaCentre - half, areaCentre + half);
    }

    static void fPlaceBorder(Transform border, Vector2 at)
    {
        if (border != null) border.position = new Vector3(at, 0);
    }

    /// <summary>World rectangle of the grid with its frame and its clue strips as they were filled.</summary>
    (Vector2 min, Vector2 max) fContent()
    {
        var t = Tessel.gate;
        float s = homeScale;
        var c = homePosition;
        float halfW = MathF.Abs(t.girdLength.X) / 2, halfH = MathF.Abs(t.girdLength.Y) / 2;
        float rowClues = BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT);
        float columnClues = BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxColum, BoardLayout.CLUE_STEP_UP);
        return (new Vector2(c.X - s * (halfW + Math.Max(rowClues, BoardArt.FRAME)), c.Y - s * (halfH + BoardArt.FRAME)),
                new Vector2(c.X + s * (halfW + BoardArt.FRAME), c.Y + s * (halfH + Math.Max(columnClues, BoardArt.FRAME))));
    }
}
