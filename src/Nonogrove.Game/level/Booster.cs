using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The row-checking booster: candidate lines reported by the phone validation with their lights, the
/// check that tells how many are right for one unit of charge, the reveal that locks the right ones,
/// the charge gauge, the free charge every half hour and the unlimited period.
/// </summary>
public sealed class Booster : Component
{
    public static Booster gate;

    /// <summary>Seconds of the result box's closing before the reveal, and from the reveal until strokes count again.</summary>
    const float HIDE_TIME = 1f, ENABLE_TIME = 0.5f;
    /// <summary>Wait before a confirmed line starts its reveal, and between two of its cells (in effect one a frame).</summary>
    const float BLINK_DELAY = 0.15f, BLINK_STEP = 0.001f;

    public List<TargetToCheck> TargetsToCheck = new();
    /// <summary>[0] per column, [1] per row: the line is confirmed right.</summary>
    public bool[][] done = { Array.Empty<bool>(), Array.Empty<bool>() };
    /// <summary>
    /// Lines the last check confirmed, waiting for their reveal. Kept by kind and index: strokes go on while
    /// the result box is open, and every validation rebuilds <see cref="TargetsToCheck"/>.
    /// </summary>
    public List<TargetToCheck> blinks = new();
    public int allRight, allError;
    /// <summary>The result box is shown.</summary>
    public bool veiwFeedBack;
    /// <summary>Board cells ignore the pointer from closing the result box until the reveal has started.</summary>
    public bool isCheking;
    public float cost;
    /// <summary>Candidate lines not yet confirmed, on the booster button.</summary>
    public Text counter;
    /// <summary>Lights beside the columns and the rows.</summary>
    public List<GameObject> ligthUp = new(), ligthLeft = new();
    /// <summary>The charge gauge.</summary>
    public UIImage input;
    /// <summary>Checks the charge pays for, beside the gauge.</summary>
    public Text amount;
    /// <summary>Takes the counter's place when the gauge is empty; opens the shop's booster page.</summary>
    public GameObject buttonAdd;
    /// <summary>The free-charge control, usable once its countdown has run out.</summary>
    public GUI_ButtonState freeAdd;
    public ShopController SC;
    public Text timeText;
    public Text rightText, errorText;
    /// <summary>The result box.</summary>
    public Animator animator;
    /// <summary>Shown during an unlimited period, with its remaining time.</summary>
    public GameObject timer;
    public Text timerText;
    /// <summary>The phone validation of the last pass; repaints clue numbers.</summary>
    public TesselValidationMobile GVM;

    /// <summary>Reveals still running; the board is saved again when the last one ends.</summary>
    int reveals;
    bool revealPainted, hiding;
    bool? freeReady;
    int shownCount = -1, shownChecks = -1;
    long shownCountdown = -1, shownUnlimited = -1;

    static Tessel T => Tessel.gate;
    static LVL L => LVL.gate;

    protected override void Start() => fCheckTimer();

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>When the level loader builds the board.</summary>
    public void BoosterAwake()
    {
        gate = this;
        done = new[] { new bool[T.girdSize[0]], new bool[T.girdSize[1]] };
        cost = Const.boosterCost;
        fRefreshGauge();
        fTimerCheck();
    }

    /// <summary>Shows the unlimited period's timer exactly while one runs.</summary>
    public void fCheckTimer() => timer?.SetActive(L.fGetBoosterLimit());

    // ----- candidates -----

    public void fReset()
    {
        TargetsToCheck = new List<TargetToCheck>();
        fHideLight();
    }

    /// <summary>A line whose runs satisfy its clue; a line fully locked in a resumed save counts as done.</summary>
    public void fAdd(int index, int value)
    {
        TargetsToCheck.Add(new TargetToCheck { index = index, value = value });
        int length = fLength(index);
        for (int p = 0; p < length; p++)
            if (!(index == 0 ? T.boostedCells[value, p] : T.boostedCells[p, value])) return;
        done[index][value] = true;
        fPaintDone(index, value);
    }

    /// <summary>Cells along a line of kind <paramref name="index"/>: a column runs along the rows.</summary>
    static int fLength(int index) => T.girdSize[index == 0 ? 1 : 0];

    static TesselCell fCellOf(int index, int value, int p) => index == 0 ? T.cellsScript[value, p] : T.cellsScript[p, value];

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
        int length = fLength(X);
        for (int p = 0; p < length; p++)
        {
            var cell = fCellOf(X, i, p);
            if (cell == null) continue;
            cell.fLock();
            cell.fShowMark(Tessel_Desc.gate.Cross, Tessel.cross);
            cell.animator?.Play("cross_paint");
        }
    }

    public void fHideLight()
    {
        foreach (var light in ligthUp) fSetLight(light, false, "BoosterNoAnimation");
        foreach (var light in ligthLeft) fSetLight(light, false, "BoosterNoAnimation");
    }

    static void fSetLight(GameObject light, bool on, string state)
    {
        light.SetActive(on);
        light.GetComponent<Animator>()?.Play(state);
    }

    GameObject fLightOf(TargetToCheck target)
    {
        var lights = target.index == 0 ? ligthUp : ligthLeft;
        return target.value < lights.Count ? lights[target.value] : null;
    }

    /// <summary>Shows exactly the lights of candidates not yet confirmed; returns how many there are.</summary>
    public int fRecalculate()
    {
        int open = 0;
        foreach (var target in TargetsToCheck)
        {
            bool isDone = done[target.index][target.value];
            fLightOf(target)?.SetActive(!isDone);
            if (!isDone) open++;
        }
        return open;
    }

    // ----- every frame -----

    protected override void Update()
    {
        if (!T.finish && veiwFeedBack && Input.GetMouseButtonDown(0)) fHideFeedBack();
        if (!T.finish)
        {
            int open = fRecalculate();
            if (counter != null && open != shownCount)
            {
                shownCount = open;
                counter.text = open.ToString();
            }
            fTimerCheck();
        }
        bool empty = fGaugeFill <= 0;
        buttonAdd?.SetActive(empty);
        counter?.gameObject.SetActive(!empty);
    }

    /// <summary>The unlimited period's timer.</summary>
    protected override void FixedUpdate()
    {
        if (!L.fGetBoosterLimit())
        {
            timer?.SetActive(false);
            return;
        }
        var left = L.BoosterLimitTime - Clock.Now;
        long seconds = (long)left.TotalSeconds;
        if (timerText == null || seconds == shownUnlimited) return;
        shownUnlimited = seconds;
        timerText.text = fUnlimitedText(left);
    }

    /// <summary>"1d 2h 3m 4s", the days only from one whole day on.</summary>
    public static string fUnlimitedText(TimeSpan left)
    {
        string text = left.Days >= 1 ? left.Days + Localizator.fGetText("map_txt_daily_time_d") : "";
        return text + left.Hours + Localizator.fGetText("map_txt_daily_time_h")
            + left.Minutes + Localizator.fGetText("map_txt_daily_time_m")
            + left.Seconds + Localizator.fGetText("map_txt_daily_time_s");
    }

    // ----- the check -----

    /// <summary>The booster button: checks every candidate for one unit of charge.</summary>
    public void fCheck()
    {
        if (veiwFeedBack) return;
        if (T.paintedCellsCount >= T.controlCellsCount || fRecalculate() == 0) return;
        Anal.gate?.fSendScene("Gameplay:CheckingRows");
        if (fGaugeFill <= 0)
        {
            Anal.gate?.fSendScene("Gameplay:CheckingRows", "Ok", null);
            fShowBuyWindow();
            return;
        }
        allRight = allError = 0;
        enabled = false;
        foreach (var target in TargetsToCheck)
        {
            if (done[target.index][target.value])
            {
                fPaintDone(target.index, target.value);
                continue;
            }
            if (fWrongCells(target.index, target.value) == 0)
            {
                allRight++;
                done[target.index][target.value] = true;
                fPaintDone(target.index, target.value);
                blinks.Add(new TargetToCheck { index = target.index, value = target.value });
            }
            else allError++;
        }
        if (rightText != null) rightText.text = Localizator.fGetText("game_txt_booster_coorect") + " " + allRight;
        if (errorText != null) errorText.text = Localizator.fGetText("game_txt_booster_error") + " " + allError;
        if (allRight > 0) Anal.gate?.fSendScene("Gameplay:CheckingRows", "Correct", null);
        if (allError > 0) Anal.gate?.fSendScene("Gameplay:CheckingRows", "Mistake", null);
        veiwFeedBack = true;
        hiding = false;
        animator?.Play("BoosterText_Veiw");
        if (!L.fGetBoosterLimit())
        {
            L.BoosterAmount -= Const.boosterCost;
            fRefreshGauge();
        }
        ProfilerLevelProgress.fSaveProgress();
        fSaveCharge();
    }

    /// <summary>Painted cells of the line that are not picture cells.</summary>
    static int fWrongCells(int index, int value)
    {
        int wrong = 0;
        int length = fLength(index);
        for (int p = 0; p < length; p++)
        {
            var (x, y) = index == 0 ? (value, p) : (p, value);
            if (T.paintedCells[x, y] == Tessel.paint && T.controlCells[x, y] != Tessel.paint) wrong++;
        }
        return wrong;
    }

    /// <summary>The result box's close control.</summary>
    public void fHideFeedBack()
    {
        if (!veiwFeedBack || hiding) return;
        hiding = true;
        isCheking = true;
        animator?.Play("BoosterText_Hide");
        Invoke(fDisableHideFeedBack, HIDE_TIME);
    }

    void fDisableHideFeedBack()
    {
        CancelInvoke();
        veiwFeedBack = false;
        hiding = false;
        foreach (var target in TargetsToCheck)
        {
            var animatorLight = fLightOf(target)?.GetComponent<Animator>();
            if (animatorLight == null) continue;
            animatorLight.enabled = true;
            animatorLight.Play("BoosterAnimation");
        }
        AudioManager.gate?.fPlaySound(AudioKeys.booskerBuble);
        foreach (var line in blinks) StartCoroutine(fEnableBlick(line.index, line.value));
        blinks.Clear();
        Invoke(fEnable, ENABLE_TIME);
    }

    void fEnable()
    {
        enabled = true;
        isCheking = false;
    }

    /// <summary>Reveals a confirmed line: every cell locked and blinking, its other cells crossed one a frame.</summary>
    IEnumerator fEnableBlick(int index, int value)
    {
        reveals++;
        yield return new WaitForSeconds(BLINK_DELAY);
        AudioManager.gate?.fPlaySound(AudioKeys.boosterBlick);
        int length = fLength(index);
        for (int p = 0; p < length; p++)
        {
            var cell = fCellOf(index, value, p);
            if (cell != null) fReveal(cell);
            yield return new WaitForSeconds(BLINK_STEP);
        }
        if (--reveals > 0) yield break;
        // The check saved the board before these locks and crosses existed.
        if (revealPainted && !T.finish) TesselValidation.gate?.fValidate();
        revealPainted = false;
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();
    }

    /// <summary>
    /// Locks a cell of a confirmed line with its true mark. Strokes go on while the result box is open, so
    /// a picture cell of the line may have been cleared since the check: it is painted again rather than
    /// locked empty, which would leave the board unsolvable.
    /// </summary>
    void fReveal(TesselCell cell)
    {
        cell.Boosted = true;
        cell.blink.enabled = true;
        cell.animatorBlink?.Play("Blink");
        cell.theCollider.enabled = false;
        if (!cell.MustPaint)
        {
            if (cell.typeCell == Tessel.paint) revealPainted = true;
            cell.fShowMark(Tessel_Desc.gate.Cross, Tessel.cross);
            cell.animator?.Play("cross_paint");
        }
        else if (cell.typeCell != Tessel.paint)
        {
            revealPainted = true;
            cell.fShowMark(Tessel_Desc.gate.Paint, Tessel.paint);
            cell.animator?.Play("cross_no_paint");
        }
    }

    // ----- the charge -----

    /// <summary>What the gauge shows: 0 empty, 1 full.</summary>
    float fGaugeFill => L.BoosterAmount * 2;

    void fRefreshGauge()
    {
        if (input != null) input.fillAmount = fGaugeFill;
        int checks = L.fBoosterChecks();
        if (amount == null || checks == shownChecks) return;
        shownChecks = checks;
        amount.text = checks.ToString();
    }

    /// <summary>The empty gauge's way out: the shop's booster page.</summary>
    public void fShowBuyWindow()
    {
        if (SC == null)
        {
            Log.Warning("No shop in the level scene");
            return;
        }
        Tessel_Button_Menu.gate?.fPause(true);
        SC.fShowShop(1);
    }

    /// <summary>
    /// The free-charge countdown, half an hour from the last free charge. The remaining time is held to
    /// 0 .. 30 min first, so a clock set back neither ends the wait nor shows more than its length.
    /// True once it has run out.
    /// </summary>
    public bool fTimerCheck()
    {
        var remaining = fFreeChargeLeft(L.LastBoosterTime, Clock.Now);
        bool ready = remaining < TimeSpan.FromMinutes(1);
        if (freeAdd != null && freeReady != ready)
        {
            freeReady = ready;
            freeAdd.enable = ready;
        }
        long seconds = ready ? 0 : (long)remaining.TotalSeconds;
        if (timeText != null && seconds != shownCountdown)
        {
            shownCountdown = seconds;
            timeText.text = fCountdownText(remaining);
        }
        return ready;
    }

    /// <summary>Time to the next free charge, held to 0 .. 30 min.</summary>
    public static TimeSpan fFreeChargeLeft(DateTime last, DateTime now)
    {
        var wait = TimeSpan.FromMinutes(Const.boosterFreeMinutes);
        if (last > now) return wait;
        var passed = now - last;
        return passed >= wait ? TimeSpan.Zero : wait - passed;
    }

    /// <summary>"00:mm:ss", or "00:00:00" once less than a minute is left.</summary>
    public static string fCountdownText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.FromMinutes(1)) return "00:00:00";
        int minutes = (int)remaining.TotalMinutes;
        return "00:" + minutes.ToString("00") + ":" + remaining.Seconds.ToString("00");
    }

    /// <summary>The free-charge control: a few checks once the countdown has run out, and the countdown starts again.</summary>
    public void fFreeAdd()
    {
        if (!fTimerCheck()) return;
        L.BoosterAmount += Const.boosterCost * Const.boosterFreeUnits;
        L.LastBoosterTime = Clock.Now;
        fRefreshGauge();
        fSaveCharge();
        fTimerCheck();
    }

    /// <summary>Adds <paramref name="value"/> checks (the coin shop).</summary>
    public void fAddBooster(int value)
    {
        L.BoosterAmount += Const.boosterCost * value;
        fRefreshGauge();
        fSaveCharge();
    }

    /// <summary>Adds <paramref name="value"/> checks where no booster is on screen.</summary>
    public static void fAddStaticBooster(int value)
    {
        L.BoosterAmount += Const.boosterCost * value;
        fSaveCharge();
    }

    /// <summary>Sets the charge; 1 or more fills it.</summary>
    public static void fBuyBooster(float value)
    {
        L.BoosterAmount = value;
        gate?.fRefreshGauge();
        fSaveCharge();
    }

    /// <summary>A full gauge and twelve hours of checks that cost nothing.</summary>
    public static void fSetUnlimeted()
    {
        L.BoosterAmount = Const.boosterMaxAmount;
        gate?.fRefreshGauge();
        L.BoosterLimitTime = Clock.Now.AddHours(Const.boosterUnlimitedHours);
        fSaveCharge();
        gate?.timer?.SetActive(true);
    }

    /// <summary>For --dump-state: the candidates, what the last check found, the charge, and which cells are locked ([x][y]).</summary>
    public Dictionary<string, object> fDumpState()
    {
        var locked = new bool[T.girdSize[0], T.girdSize[1]];
        for (int x = 0; x < locked.GetLength(0); x++)
            for (int y = 0; y < locked.GetLength(1); y++)
                locked[x, y] = T.cellsScript[x, y]?.Boosted == true;
        return new Dictionary<string, object>
        {
            ["TargetsToCheck"] = TargetsToCheck.Select(t => new[] { t.index, t.value }).ToArray(),
            ["done"] = done,
            ["allRight"] = allRight,
            ["allError"] = allError,
            ["veiwFeedBack"] = veiwFeedBack,
            ["isCheking"] = isCheking,
            ["BoosterAmount"] = L.BoosterAmount,
            ["Boosted"] = locked,
        };
    }

    static void fSaveCharge()
    {
        ProfilerSaver.fSaveBooster();
        ProfilerSaver.fSaveFile();
    }
}
