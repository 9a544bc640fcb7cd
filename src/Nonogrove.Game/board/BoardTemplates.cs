/*
 * Builds the board's game objects from BoardArt's sprites and BoardSorting's orders, and leaves
 * placing them to the caller, apart from the parent and, for frame pieces and decorations, the
 * rotation. Each call makes a new object with its renderers sized in board units, so the pixel
 * size the art was painted at does not matter here. Cells and clue numbers start with their
 * optional layers switched off. Cell animators are handed over as functions, while a light gets
 * its animator at once.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>The objects the board spawners create: cells, sector backgrounds, clue numbers, lights, strips, frame.</summary>
public sealed class BoardTemplates
{
    /// <summary>
    /// Sprites are shared by reference: BoardArt.Render fills the textures of these same Sprite
    /// objects, so a repaint reaches objects that were built earlier.
    /// </summary>
    readonly BoardArt art;

    public BoardTemplates(BoardArt art)
    {
        this.art = art;
    }

    static readonly Vector2 one = new(1, 1);
    /// <summary>Opacity of the lock tint on a locked cell, and at the height of its blink.</summary>
    const float LOCK_ALPHA = 0.2f, BLINK_ALPHA = 0.55f;

    /// <summary>
    /// A new cell shows nothing: all its layers and its number are disabled. Layers that start with
    /// art.Null need a sprite as well as enabling, while error and blink already carry theirs.
    /// </summary>
    public GameObject Cell(Transform parent)
    {
        var go = new GameObject("Cell", parent);
        var hit = go.AddComponent<HitArea>();
        hit.size = one;
        var cell = go.AddComponent<TesselCell>();
        // The layers are separate renderers on one object, all one cell in size, so only their
        // sorting order decides which covers which.
        cell.shadow = Layer(go, BoardSorting.Shadow, art.Null, false);
        cell.paintCell = Layer(go, BoardSorting.Picture, art.Null, false);
        cell.cell = Layer(go, BoardSorting.Mark, art.Null, false);
        cell.cellClone = Layer(go, BoardSorting.Preview, art.Null, false);
        cell.error = Layer(go, BoardSorting.Error, art.Error, false);
        cell.blink = Layer(go, BoardSorting.Lock, art.Locked, false);
        cell.onHover = Layer(go, BoardSorting.Hover, art.Null, false);
        cell.tutorialSelector = Layer(go, BoardSorting.TutorialFrame, art.Null, false);
        var number = go.AddComponent<Text>();
        number.fontSize = 40;
        number.sortingOrder = BoardSorting.CellText;
        number.enabled = false;
        cell.number = number;
        // Both fields point at the same Text component, so a change through one shows through the
        // other.
        cell.numberMesh = number;
        cell.theCollider = hit;
        // The Locked picture is opaque; this colour brings it down to 0.2, the level the blink
        // also starts from and returns to.
        cell.blink.color = Color.white.WithAlpha(LOCK_ALPHA);
        // Only the functions are stored here. An Animator is added to the cell when one of them is
        // called, so building a cell creates none.
        cell.animatorTemplate = MarkAnimator;
        cell.blinkTemplate = BlinkAnimator;
        return go;
    }

    static Animator MarkAnimator(TesselCell cell)
    {
        var animator = cell.gameObject.AddComponent<Animator>();
        // Both states pop the same mark renderer, each with a clip of its own.
        animator.AddState("cross_paint", Pop(cell.cell));
        animator.AddState("cross_no_paint", Pop(cell.cell));
        return animator;
    }

    static Animator BlinkAnimator(TesselCell cell)
    {
        var animator = cell.gameObject.AddComponent<Animator>();
        // Two soft pulses of the lock tint; at their height the mark still shows through.
        animator.AddState("Blink", new AnimationClip("Blink", 0.8f).Track((_, t) =>
        {
            // Squaring the sine gives two equal pulses for t from 0 to 1: alpha is 0.2 at 0, 0.55
            // at 0.25, 0.2 at 0.5, 0.55 at 0.75 (the sine is -1 there) and 0.2 again at 1.
            float pulse = MathF.Sin(t * 2 * MathF.PI);
            cell.blink.color = Color.white.WithAlpha(LOCK_ALPHA + (BLINK_ALPHA - LOCK_ALPHA) * pulse * pulse);
        }));
        return animator;
    }

    static SpriteRenderer Layer(GameObject go, int order, Sprite sprite, bool on)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = one;
        r.sortingOrder = order;
        r.enabled = on;
        return r;
    }

    /// <summary>A mark that lands with a short pop.</summary>
    static AnimationClip Pop(SpriteRenderer mark) =>
        new AnimationClip("pop", 0.16f).Track((_, t) =>
        {
            // Grows from 0.72 of a cell to 0.72 + 0.28 = 1 as the easing goes from 0 to 1, so the
            // mark ends at the size Layer gave it.
            float s = 0.72f + 0.28f * Tween.EaseOut(t);
            mark.size = new Vector2(s, s);
        });

    public GameObject Sector(Transform parent)
    {
        var go = new GameObject("Sector", parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = art.Sector;
        // 5.14 units, the same as BoardLayout.SECTOR_STEP, so sectors placed one step apart meet
        // edge to edge.
        r.size = new Vector2(BoardArt.SECTOR, BoardArt.SECTOR);
        r.sortingOrder = BoardSorting.Sector;
        return go;
    }

    public GameObject Number(Transform parent)
    {
        var go = new GameObject("Clue", parent);
        var text = go.AddComponent<Text>();
        text.fontSize = BoardLayout.CLUE_FONT;
        text.color = BoardPalette.ClueText;
        text.sortingOrder = BoardSorting.Clue;
        // The done mark sits on a child object, apart from the text. It starts hidden with the
        // last DoneMark picture, the full stroke; the earlier ones hold shorter parts of it.
        var markGo = new GameObject("Done", go.transform);
        var mark = markGo.AddComponent<SpriteRenderer>();
        mark.sprite = art.DoneMark[^1];
        mark.size = new Vector2(0.9f, 0.9f);
        mark.sortingOrder = BoardSorting.ClueMark;
        mark.enabled = false;
        return go;
    }

    public GameObject Light(Transform parent)
    {
        var go = new GameObject("Light", parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = art.Light;
        r.size = new Vector2(0.5f, 0.5f);
        r.sortingOrder = BoardSorting.Light;
        var animator = go.AddComponent<Animator>();
        // Alpha runs from 1 down to 0.1 at half time and back to 1, so the loop joins without a
        // jump.
        animator.AddState("BoosterAnimation", new AnimationClip("BoosterAnimation", 1.2f, loop: true)
            .Track((_, t) => r.color = Color.white.WithAlpha(0.55f + 0.45f * MathF.Cos(t * MathF.Tau))));
        // Sets full white again, which clears whatever alpha the pulse had reached.
        animator.AddState("BoosterNoAnimation", new AnimationClip("BoosterNoAnimation", 0)
            .Track((_, _) => r.color = Color.white));
        return go;
    }

    /// <summary>A clue strip background piece; it registers with the clue panel holder when switched on.</summary>
    public GameObject Strip(Transform parent, string type)
    {
        var go = new GameObject(type == Tessel_NumberTable.UP ? "StripUp" : "StripLeft", parent);
        // Switched off until the table component has its type, because registration happens on
        // switching on and must find the type set.
        go.SetActive(false);
        var r = go.AddComponent<SpriteRenderer>();
        bool up = type == Tessel_NumberTable.UP;
        r.sprite = up ? art.StripUp : art.StripLeft;
        // One clue step thick and one sector long: 5.14 × 0.78 for a column strip, 0.95 × 5.14 for
        // a row strip.
        r.size = up ? new Vector2(BoardArt.SECTOR, BoardLayout.CLUE_STEP_UP) : new Vector2(BoardLayout.CLUE_STEP_LEFT, BoardArt.SECTOR);
        r.sortingOrder = BoardSorting.Strip;
        // A strip that follows a zoomed board over the grid keeps presses off the cells it covers.
        var hit = go.AddComponent<HitArea>();
        // The column picture grows right and up from its pivot, so its centre is at (2.57, 0.39);
        // the row picture grows left and down, so its centre is at (-0.475, -2.57). The offset
        // moves the hit area there.
        hit.size = r.size.Value;
        // The strip pictures hang from a corner (see their pivots).
        hit.offset = up ? hit.size / 2 : -hit.size / 2;
        go.AddComponent<Tessel_NumberTable>().type = type;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// The sprite's pivot lies one FRAME in from the picture's left and top, where the grid's
    /// corner falls, so turning the piece about it makes the other corners from the one picture.
    /// </summary>
    public GameObject FrameCorner(Transform parent, float rotation)
    {
        var go = Piece("FrameCorner", parent, art.FrameCorner, new Vector2(BoardArt.SECTOR + BoardArt.FRAME, BoardArt.SECTOR + BoardArt.FRAME));
        go.transform.localRotation = rotation;
        return go;
    }

    /// <summary>
    /// The pivot is the bottom-left corner: unrotated, the piece runs one sector to the right and
    /// 0.3 up from its position.
    /// </summary>
    public GameObject FrameEdge(Transform parent, float rotation)
    {
        var go = Piece("FrameEdge", parent, art.FrameEdge, new Vector2(BoardArt.SECTOR, BoardArt.FRAME));
        go.transform.localRotation = rotation;
        return go;
    }

    /// <summary>A decoration beside the frame.</summary>
    public GameObject Decoration(Transform parent, Sprite sprite, float rotation)
    {
        // The size must match the units the sprite was painted for. Any sprite other than Sprig
        // gets Bud's 0.9, so a new decoration of another size needs its own case here.
        var go = Piece("Decoration", parent, sprite, sprite == art.Sprig ? new Vector2(1.6f, 1.6f) : new Vector2(0.9f, 0.9f));
        go.transform.localRotation = rotation;
        return go;
    }

    public Sprite Sprig => art.Sprig;
    public Sprite Bud => art.Bud;

    static GameObject Piece(string name, Transform parent, Sprite sprite, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        // Frame order is below Strip and Sector, so both cover a frame piece where they overlap
        // it.
        r.sortingOrder = BoardSorting.Frame;
        return go;
    }
}
