using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The slides' small looping demonstrations on the board: flashing cells, the frame around the cells
/// that may be marked, swinging arrows, and a hand or mouse pointer acting out painting, crossing and
/// cancelling. They change only what the cells show, never their recorded marks, and stand still
/// while the game is paused. One step per 0.04 s; every leg of a pointer's way takes one second.
/// </summary>
public sealed class Tutorial_Animations : Component
{
    const int STEPS_PER_LEG = 25;
    const int FLASHES = 10;
    const float FLASH_GAP = 0.15f;
    /// <summary>Where a demonstration pointer waits out of sight.</summary>
    public static readonly Vector3 parked = new(0, 20, 0);

    public int savedX, savedY;
    public int x, y;
    public Sprite handCrossNormal, handCrossClicked;
    public Tessel_CancelPaint GCP;
    public TesselCellController GCC;
    /// <summary>Draws the flashed cells; a fixed seed gives tests the same flashes every run.</summary>
    public Random random = new();

    static Tessel T => Tessel.gate;
    static float frameRate => Const.frameRate;

    /// <summary>Stops whatever demonstration runs.</summary>
    public void fStop() => StopAllCoroutines();

    /// <summary>A routine step: one frame without counting while paused, else one time step.</summary>
    static object fWait() => Status.onPause ? null : new WaitForSeconds(Const.timeStep);

    static int At(float seconds) => (int)MathF.Round(seconds * frameRate);

    // ----- flashing and framing -----

    /// <summary>Ten random cells flash one after another. A board of one cell has nothing to flash between.</summary>
    public void fCellBlinked()
    {
        if (T.girdSize[0] * T.girdSize[1] < 2) return;
        StartCoroutine(fFlashes());
    }

    IEnumerator fFlashes()
    {
        for (int i = 0; i < FLASHES; i++)
        {
            fBlink();
            float waited = 0;
            while (waited < FLASH_GAP)
            {
                if (!Status.onPause) waited += Time.deltaTime;
                yield return null;
            }
        }
    }

    /// <summary>Flashes one random cell, never the one flashed last.</summary>
    public void fBlink()
    {
        if (T.girdSize[0] * T.girdSize[1] < 2) return;
        do
        {
            x = random.Next(T.girdSize[0]);
            y = random.Next(T.girdSize[1]);
        } while (x == savedX && y == savedY);
        savedX = x;
        savedY = y;
        T.cellsScript[x, y].fBlink();
    }

    /// <summary>Frames every cell whose entry is above 0, within the board.</summary>
    public void fBlinkBoard(int[,] array)
    {
        int w = Math.Min(array.GetLength(0), T.girdSize[0]), h = Math.Min(array.GetLength(1), T.girdSize[1]);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                if (array[i, j] > 0) T.cellsScript[i, j].fBlinkBoard();
    }

    // ----- arrows -----

    /// <summary>Board arrows swing between their two points, each leg in one second.</summary>
    public void fArrowAnim(Transform[] arrow, Vector3[] min, Vector3[] max) => StartCoroutine(fSwing(arrow, min, max));

    IEnumerator fSwing(Transform[] arrow, Vector3[] min, Vector3[] max)
    {
        int n = Math.Min(arrow.Length, Math.Min(min.Length, max.Length));
        var step = new float[n];
        for (int i = 0; i < n; i++)
        {
            arrow[i].localPosition = min[i];
            step[i] = Vector3.Distance(min[i], max[i]) / STEPS_PER_LEG;
        }
        bool toMax = true;
        for (int count = 0; ; )
        {
            if (Status.onPause) { yield return null; continue; }
            for (int i = 0; i < n; i++)
                arrow[i].localPosition = fToward(arrow[i].localPosition, toMax ? max[i] : min[i], step[i]);
            if (++count % STEPS_PER_LEG == 0) toMax = !toMax;
            yield return fWait();
        }
    }

    /// <summary>The first screen arrow swings between two points.</summary>
    public void fArrowAnim(Transform[] arrow, Vector2 min, Vector2 max) =>
        fArrowAnim(new[] { arrow[0] }, new[] { new Vector3(min, 0) }, new[] { new Vector3(max, 0) });

    static Vector3 fToward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0 ? to : from + d / length * step;
    }

    /// <summary>Moves <paramref name="t"/> toward its target at a speed that covers the leg in one second.</summary>
    sealed class Walker
    {
        public readonly Transform t;
        public Vector3 target;
        float step;

        public Walker(Transform t) => this.t = t;

        public void fGo(Vector3 to)
        {
            target = to;
            step = Vector3.Distance(t.localPosition, to) / STEPS_PER_LEG;
        }

        public void fPlace(Vector3 at, Vector3 next)
        {
            t.localPosition = at;
            fGo(next);
        }

        public void fStep() => t.localPosition = fToward(t.localPosition, target, step);
        public bool fArrived => t.localPosition == target;
    }

    // ----- the hand -----

    /// <summary>
    /// The hand presses on the first cell, drags to the last painting them one by one, lets go and
    /// starts over. Waypoints: <paramref name="steps"/>[0] start, [1] first cell, [2] last cell, [3] away.
    /// </summary>
    public void fShowHowPaint(int[] xx, int[] yy, Transform t, SpriteRenderer r, Vector3[] steps) =>
        StartCoroutine(fPaint(xx, yy, t, r, steps));

    IEnumerator fPaint(int[] xx, int[] yy, Transform t, SpriteRenderer r, Vector3[] steps)
    {
        var hand = new Walker(t);
        while (true)
        {
            for (int i = 0; i < xx.Length; i++) T.cellsScript[xx[i], yy[i]].fResetSprites();
            r.sprite = handCrossNormal;
            hand.fPlace(steps[0], steps[1]);
            int shown = 0;
            for (int count = 0; ; )
            {
                if (Status.onPause) { yield return null; continue; }
                count++;
                hand.fStep();
                if (hand.target == steps[2])
                    while (shown < xx.Length && count >= At(1 + 0.1f * shown))
                        T.cellsScript[xx[shown], yy[shown++]].fTutorailShowCell(true);
                if (count >= At(0.5f) && hand.fArrived && hand.target == steps[1] && r.sprite != handCrossClicked)
                {
                    r.sprite = handCrossClicked;
                    T.cellsScript[xx[0], yy[0]].fTutorailShowCell(true);
                    shown = Math.Max(shown, 1);
                }
                if (count >= At(1) && hand.fArrived && hand.target == steps[1]) hand.fGo(steps[2]);
                else if (count >= At(2) && hand.fArrived && hand.target == steps[2])
                {
                    r.sprite = handCrossNormal;
                    hand.fGo(steps[3]);
                }
                else if (count >= At(2.5f) && hand.fArrived && hand.target == steps[3]) break;
                yield return fWait();
            }
        }
    }

    /// <summary>The hand taps cell C twice: the paint mark, then the cross; the cell is cleared and it starts over.</summary>
    public void fShowHowCross(int[] xx, int[] yy, Transform t, SpriteRenderer r, Vector3[] steps) =>
        StartCoroutine(fTaps(xx[0], yy[0], t, r, steps[0], cancel: false));

    /// <summary>As crossing, then a third tap clears the cell.</summary>
    public void fShowHowUseCanceler(int[] xx, int[] yy, Transform t, SpriteRenderer r, Vector3[] steps) =>
        StartCoroutine(fTaps(xx[0], yy[0], t, r, steps[0], cancel: true));

    IEnumerator fTaps(int cx, int cy, Transform t, SpriteRenderer r, Vector3 rest, bool cancel)
    {
        var cell = T.cellsScript[cx, cy];
        t.localPosition = rest;
        cell.fResetSprites();
        int stage = 0;
        for (int count = 0; ; )
        {
            if (Status.onPause) { yield return null; continue; }
            count++;
            if (count >= At(1) && stage == 0) { r.sprite = handCrossClicked; cell.fTutorailShowCell(true); stage = 1; }
            else if (count >= At(2) && stage == 1) { t.localPosition = parked; stage = 2; }
            else if (count >= At(3) && stage == 2) { r.sprite = handCrossNormal; t.localPosition = rest; stage = 3; }
            else if (count >= At(4) && stage == 3) { r.sprite = handCrossClicked; cell.fTutorailShowCell(false); stage = 4; }
            else if (count >= At(5) && stage == 4) { t.localPosition = parked; stage = 5; }
            else if (!cancel)
            {
                if (count >= At(5.5f) && stage == 5) { cell.fResetSprites(); stage = 6; }
                else if (count >= At(6) && stage == 6) { t.localPosition = rest; r.sprite = handCrossNormal; stage = 0; count = 0; }
            }
            else
            {
                if (count >= At(6) && stage == 5) { t.localPosition = rest; r.sprite = handCrossNormal; stage = 6; }
                else if (count >= At(7) && stage == 6) { r.sprite = handCrossClicked; cell.fResetSprites(); stage = 7; }
                else if (count >= At(8) && stage == 7) { t.localPosition = parked; stage = 8; }
                else if (count >= At(9) && stage == 8) { t.localPosition = rest; r.sprite = handCrossNormal; stage = 0; count = 0; }
            }
            yield return fWait();
        }
    }

    // ----- the mouse -----

    /// <summary>
    /// The mouse draws a stroke down the cells (x, y[i]), presses the other button and takes the stroke
    /// to the cancel area, which lights up; then it starts over. Waypoints: start, end of the stroke, cancel area.
    /// </summary>
    public void fShowHowUseCancelerPC(int x, int[] y, Transform t, Vector3[] steps, SpriteRenderer render, Sprite[] mouses) =>
        StartCoroutine(fCancelPC(x, y, t, steps, render, mouses));

    IEnumerator fCancelPC(int x, int[] y, Transform t, Vector3[] steps, SpriteRenderer render, Sprite[] mouses)
    {
        var mouse = new Walker(t);
        // One cell per this many steps, so the stroke reaches its end as the mouse does; at least 1 for long strokes.
        int every = Math.Max(1, STEPS_PER_LEG / Math.Max(1, y.Length));
        while (true)
        {
            mouse.fPlace(steps[0], steps[1]);
            render.sprite = mouses[0];
            int next = 0;
            for (int count = 0; ; )
            {
                if (Status.onPause) { yield return null; continue; }
                count++;
                mouse.fStep();
                if (mouse.target == steps[1] && count % every == 0 && next < y.Length)
                    T.cellsScript[x, y[next]].fSetEndPoint(++next);
                if (count >= At(1.5f) && mouse.fArrived && mouse.target == steps[1])
                {
                    mouse.fGo(steps[2]);
                    render.sprite = mouses[1];
                }
                if (count == At(2.4f)) GCP?.fOnEnter();
                if (count >= At(2.75f))
                {
                    T.isPaint = false;
                    GCC?.fClearAll();
                    GCC?.fHideAllShadow();
                    GCP?.fOnExit();
                    break;
                }
                yield return fWait();
            }
        }
    }
}
