using Nonogrove.Engine;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Tutorial;

/// <summary>One cell of a practice board: each press steps it empty, painted, crossed; once right it stays.</summary>
public sealed class Tutorial_Cell : Component
{
    public const int EMPTY = -1, PAINTED = 0, CROSSED = 1;

    public Tutorial_Page_Mobile mainPage;
    public UiButton button;
    public GameObject paint, cross;
    /// <summary>Shown once the cell is right.</summary>
    public GameObject blick;
    /// <summary>The cell's answer is "paint" / "cross".</summary>
    public bool painted, crossed;
    public int status = EMPTY;

    public bool fIsRight => (status == PAINTED && painted) || (status == CROSSED && crossed);

    public void fDown()
    {
        status = status switch { EMPTY => PAINTED, PAINTED => CROSSED, _ => EMPTY };
        fSwitch();
    }

    public void fSwitch()
    {
        paint.SetActive(status == PAINTED);
        cross.SetActive(status == CROSSED);
        if (!fIsRight) return;
        button.interactable = false;
        blick?.SetActive(true);
        mainPage.fAdd();
    }

    /// <summary>Puts the answer on the cell.</summary>
    public void fDone()
    {
        status = painted ? PAINTED : CROSSED;
        fSwitch();
    }
}
