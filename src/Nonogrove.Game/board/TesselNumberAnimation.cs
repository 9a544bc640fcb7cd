using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// State of every clue number: its text and done mark, indexed [kind][line][position] like the clues.
/// Desktops dim a finished clue and draw its mark; phones record which clues the runs matched.
/// </summary>
public sealed class TesselNumberAnimation : Component
{
    public static TesselNumberAnimation gate;

    /// <summary>Frames of the done mark.</summary>
    public Sprite[] animSprite = Array.Empty<Sprite>();
    /// <summary>Total time of the done mark; from Awake on, the time per frame.</summary>
    public float animTime = 0.24f;
    public SpriteRenderer[][][] animImage = { Array.Empty<SpriteRenderer[]>(), Array.Empty<SpriteRenderer[]>() };
    public Text[][][] numberText = { Array.Empty<Text[]>(), Array.Empty<Text[]>() };
    /// <summary>Phones: slot matched in this validation pass.</summary>
    public bool[,,] cellDone = new bool[2, 50, 50];
    /// <summary>Text colour of a finished clue (desktops).</summary>
    public Color fade;
    public Color normal;
    /// <summary>Colour of a clue that needs nothing ("0"), or of a finished line on phones.</summary>
    public Color done;

    protected override void Awake()
    {
        gate = this;
    }

    protected override void Start()
    {
        if (animSprite.Length > 0) animTime /= animSprite.Length;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>A clue number was placed in this slot.</summary>
    public bool fHasNumber(int index, int x, int y) => animImage[index][x][y] != null;

    public void fStartAnimation(int index, int x, int y)
    {
        if (Status.isMobile)
        {
            cellDone[index, x, y] = true;
            return;
        }
        var mark = animImage[index][x][y];
        if (mark == null || mark.enabled) return;
        mark.enabled = true;
        numberText[index][x][y].color = fade;
        if (animSprite.Length == 0) return;
        if (Status.onPause) mark.sprite = animSprite[^1];
        else StartCoroutine(fPlayMark(mark));
    }

    public void fStartAnimation(int index, int x, int y, bool isDone)
    {
        if (!Status.isMobile)
        {
            fStartAnimation(index, x, y);
            return;
        }
        var mark = animImage[index][x][y];
        if (isDone && mark != null && !mark.enabled) numberText[index][x][y].color = done;
    }

    IEnumerator fPlayMark(SpriteRenderer mark)
    {
        foreach (var frame in animSprite)
        {
            mark.sprite = frame;
            yield return new WaitForSeconds(animTime);
        }
    }

    public bool isReady(int index, int x, int y) => cellDone[index, x, y];

    public void ResetReady()
    {
        cellDone = new bool[2, 50, 50];
        foreach (var kind in numberText)
            foreach (var line in kind)
                foreach (var text in line)
                    if (text != null && text.text == "0") text.color = done;
    }
}
