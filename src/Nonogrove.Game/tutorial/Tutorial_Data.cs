using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tutorial;

using Text = Nonogrove.Engine.Text;

/// <summary>The board scene's tutorial pieces: arrows, message, masks, OK button, pointers and the links the scripts use.</summary>
public sealed class Tutorial_Data : Component
{
    /// <summary>Arrows on the board, in the cells' space.</summary>
    public Transform[] arrows = Array.Empty<Transform>();
    /// <summary>Arrows on the screen: [0] beside the side panel, [1] beside the phone's zoom buttons.</summary>
    public Transform[] arrowsUI = Array.Empty<Transform>();
    public Text text;
    /// <summary>The message panel with its text, OK and quit controls.</summary>
    public GameObject tutorialUI;
    /// <summary>The tutorial's board layer (arrows, pointers, the dimming of cells) and its screen layer (arrows, masks).</summary>
    public GameObject tutorialSprites, tutorialSpritesUI;
    /// <summary>The offer to take or skip the tutorial.</summary>
    public GameObject tutorialSkiper;
    public GameObject[] hiders = Array.Empty<GameObject>();
    public GameObject ok;
    public Transform hand, mouse, mouse2;
    public SpriteRenderer handRender, mouseRender;
    /// <summary>[0] at rest, [1] while the demonstration presses.</summary>
    public Sprite[] mouseSprites = Array.Empty<Sprite>();
    /// <summary>The shop screen's root.</summary>
    public GameObject shop;
    /// <summary>The canvas the tutorial's screen pieces are drawn on, and its usual drawing order.</summary>
    public Canvas canvas;
    public int canvasOrder;
    /// <summary>The message panel and its usual place.</summary>
    public Transform textField;
    public Vector2 textHome;
    /// <summary>Dims the cells a slide does not light, one per cell of the first 10 × 10.</summary>
    public SpriteRenderer[,] cellDims = new SpriteRenderer[0, 0];
    /// <summary>The cells' space: board points of the slides in cell units become points here.</summary>
    public Vector3 cellOrigin, cellStepX, cellStepY;
    /// <summary>The board arrows' usual size.</summary>
    public Vector3 boardArrowScale = Vector3.One;

    /// <summary>No cell shaded.</summary>
    public void fUndim()
    {
        foreach (var dim in cellDims) dim.enabled = false;
    }

    /// <summary>A point in cell units (column, row; the clue strips at -1) in the cells' space.</summary>
    public Vector3 fBoardPoint(Vector3 cellUnits) => cellOrigin + cellUnits.X * cellStepX + cellUnits.Y * cellStepY + new Vector3(0, 0, cellUnits.Z);

    /// <summary>A screen point in the canvas units of <paramref name="parent"/>, a piece of the tutorial's canvas.</summary>
    public Vector2 fScreenToLocal(Transform parent, Vector2 screen)
    {
        var local = parent.InverseTransformPoint(new Vector3(canvas.ScreenToCanvasPoint(screen), 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The place of a screen point in the cells' space.</summary>
    public Vector3 fScreenToBoard(Vector2 screen, Transform cells)
    {
        var world = Camera.main.ScreenToWorldPoint(screen);
        var local = cells.InverseTransformPoint(world);
        return new Vector3(local.X, local.Y, 0);
    }
}
