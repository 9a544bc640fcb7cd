using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Lives, on the editions that limit play by them: shows the stock and the time to the next life,
/// grows lives back one at a time, and takes one when an attempt is given up or lost.
/// Elsewhere it removes itself and its panel stays hidden.
/// </summary>
public sealed class LifeController : Component
{
    public const float UPDATE_TIMEOUT = 0.25f;
    public const int HOURS_REMOVE_INDEX = 3;
    public const int MILISECONDS_REMOVE_INDEX = 5;

    public Text lifes;
    public Text time;
    /// <summary>The lives panel; shown only where lives are used.</summary>
    public GameObject lifesObject;
    /// <summary>The last time text shown.</summary>
    public string s = "";

    /// <summary>A recovery table too short for the stock has been logged; once is enough.</summary>
    bool shortTableReported;

    static LVL L => LVL.gate;

    protected override void Awake() => lifesObject?.SetActive(false);

    protected override void Start()
    {
        if (!Status.useLifes)
        {
            GameObject.Destroy(this);
            return;
        }
        lifesObject?.SetActive(true);
        InvokeRepeating(fUpdateLifes, 0, UPDATE_TIMEOUT);
    }

    public void fShowLifes()
    {
        if (lifes != null) lifes.text = L.Lifes.ToString();
    }

    public void fUpdateLifes()
    {
        s = L.Lifes < L.LifesMax ? fWaitText(L.NewLife - Clock.Now) : "";
        if (time != null) time.text = s;
        fShowLifes();
        fCheckTimeOfNewLife();
    }

    /// <summary>
    /// Minutes and seconds of the wait; the hours are left out, as the waits are shorter than one.
    /// A due life (a wait below zero) shows as 00:00 until it is granted.
    /// </summary>
    public static string fWaitText(TimeSpan wait)
    {
        if (wait < TimeSpan.Zero) wait = TimeSpan.Zero;
        var withinDay = TimeSpan.FromTicks(wait.Ticks % TimeSpan.TicksPerDay);
        return withinDay.ToString("c").Substring(HOURS_REMOVE_INDEX, MILISECONDS_REMOVE_INDEX);
    }

    /// <summary>Grants one due life; the wait for the next starts now, so time away yields one life, not several.</summary>
    public void fCheckTimeOfNewLife()
    {
        fLimitWait();
        if (fLifeDue())
        {
            L.Lifes = Math.Max(L.Lifes, 0) + 1;
            fShowLifes();
        }
        fSetTimeOfNewLife();
    }

    public void fSetTimeOfNewLife()
    {
        if (!fLifeDue()) return;
        L.NewLife = Clock.Now + fRecoveryTime(L.Lifes);
        fSave();
    }

    /// <summary>Takes one life. Spending from a full stock starts the wait for the next life.</summary>
    public void fDecrementLife()
    {
        if (!Status.useLifes) return;
        if (L.Lifes <= 0)
        {
            L.Lifes = 0;
            return;
        }
        bool wasFull = L.Lifes >= L.LifesMax;
        L.Lifes--;
        // Below the maximum the wait is already running; at a full stock the old due time is in the past
        // and the spent life would come straight back.
        if (wasFull && L.Lifes < L.LifesMax) L.NewLife = Clock.Now + fRecoveryTime(L.Lifes);
        fShowLifes();
        fSave();
    }

    static bool fLifeDue() => Clock.Now >= L.NewLife && L.Lifes < L.LifesMax;

    /// <summary>
    /// A due time further off than a whole wait comes from a clock put back or a damaged profile;
    /// it would hold lives back for as long, so it is brought in to one full wait from now.
    /// </summary>
    void fLimitWait()
    {
        if (L.Lifes >= L.LifesMax) return;
        var latest = Clock.Now + fRecoveryTime(L.Lifes);
        if (L.NewLife <= latest) return;
        Log.Warning("Lives: the next life was due at " + L.NewLife.ToString("s") + "; due by " + latest.ToString("s") + " instead");
        L.NewLife = latest;
        fSave();
    }

    /// <summary>The wait for the next life with <paramref name="stock"/> lives held.</summary>
    TimeSpan fRecoveryTime(int stock)
    {
        var table = L.NewLifeConst;
        bool missing = stock >= table.Length;
        if (missing && !shortTableReported)
        {
            shortTableReported = true;
            Log.Error(table.Length == 0
                ? "Lives: no recovery times are configured; a life grows back at once"
                : "Lives: no recovery time for " + stock + " lives; the last one (" + table[^1] + ") is used");
        }
        return table.Length == 0 ? TimeSpan.Zero : table[Math.Clamp(stock, 0, table.Length - 1)];
    }

    static void fSave() => SafeSave.fRun(() =>
    {
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
    }, "the lives");
}
