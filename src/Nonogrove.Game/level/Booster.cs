using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Level;

/// <summary>
/// The row-checking booster, board side: candidate lines reported by the phone validation with their
/// lights, lines confirmed done, and the crossing and locking of lines that need no paint.
/// </summary>
public sealed class Booster : Component
{
    public static Booster gate;

    public List<TargetToCheck> TargetsToCheck = new();
    /// <summary>[0] per column, [1] per row: the line is confirmed right.</summary>
    public bool[][] done = { Array.Empty<bool>(), Array.Empty<bool>() };
    /// <summary>Board cells ignore the pointer while a check is revealed.</summary>
    public bool isCheking;
    public float cost;
    /// <summary>Lights beside the columns and the rows.</summary>
    public List<GameObject> ligthUp = new(), ligthLeft = new();
    /// <summary>The charge gauge.</summary>
    public UIImage input;
    /// <summary>The phone validation of the last pass; repaints clue numbers.</summary>
    public TesselValidationMobile GVM;

    static Tessel T => Tessel.gate;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    public void BoosterAwake()
    {
        gate = this;
        done = new[] { new bool[T.girdSize[0]], new bool[T.girdSize[1]] };
        cost = Const.boosterCost;
        if (input != null) input.fillAmount = LVL.gate.BoosterAmount * 2;
    }

    public void fReset()
    {
        TargetsToCheck = new List<TargetToCheck>();
        fHideLight();
    }

    /// <summary>A line whose runs satisfy its clue; a line fully locked in a resumed save counts as done.</summary>
    public void fAdd(int index, int value)
    {
        TargetsToCheck.Add(new TargetToCheck { index = index, value = value });
        int length = T.girdSize[index == 0 ? 1 : 0];
        for (int p = 0; p < length; p++)
            if (!(index == 0 ? T.boostedCells[value, p] : T.boostedCells[p, value])) return;
        done[index][value] = true;
        fPaintDone(index, value);
    }

    /// <summary>Gives the satisfied clue numbers of a line the finished look.</summary>
    void fPaintDone(int index, int value)
    {
        var gna = TesselNumberAnimation.gate;
        if (GVM == null || gna == null) return;
        int[] clue = T.nums[index][value];
        for (int p = 0; p < clue.Length; p++)
            if (clue[p] > 0 && gna.isReady(index, value, p)) GVM.fPaint(index, value, p, true);
    }

    /// <summary>Crosses and locks every cell of a line without picture cells.</summary>
    public void fFillCross(int X, int i)
    {
        int length = T.girdSize[X == 0 ? 1 : 0];
        for (int p = 0; p < length; p++)
        {
            var cell = X == 0 ? T.cellsScript[i, p] : T.cellsScript[p, i];
            if (cell == null) continue;
            cell.fLock();
            cell.fShowMark(Tessel_Desc.gate.Cross, Tessel.cross);
            cell.animator?.Play("cross_paint");
        }
    }

    public void fHideLight()
    {
        foreach (var light in ligthUp.Concat(ligthLeft)) fSetLight(light, false, "BoosterNoAnimation");
    }

    static void fSetLight(GameObject light, bool on, string state)
    {
        light.SetActive(on);
        light.GetComponent<Animator>()?.Play(state);
    }

    /// <summary>Shows exactly the lights of candidates not yet confirmed; returns how many there are.</summary>
    public int fRecalculate()
    {
        int open = 0;
        foreach (var target in TargetsToCheck)
        {
            var lights = target.index == 0 ? ligthUp : ligthLeft;
            bool isDone = done[target.index][target.value];
            if (target.value < lights.Count) lights[target.value].SetActive(!isDone);
            if (!isDone) open++;
        }
        return open;
    }
}
