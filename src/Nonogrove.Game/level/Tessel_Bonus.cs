using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// The desktop hint bar: every cell the player resolves feeds it, it drains slowly while the player
/// pauses, a wrong stroke empties it, and when it fills it pays a single-cell hint.
/// </summary>
public sealed class Tessel_Bonus : Component
{
    const int MAX_DIFFICULTY = 10;

    public static Tessel_Bonus gate;

    /// <summary>The bar and its frame.</summary>
    public GameObject bonusObject;
    /// <summary>Its fill, 0 .. 1, is what the player sees.</summary>
    public UIImage BonusBar;
    /// <summary>Cells needed for a hint at difficulty 0 and at difficulty 10.</summary>
    public int maxBonusNeed = 80, minBonusNeed = 40;
    /// <summary>Seconds for a full bar to drop, and to rise.</summary>
    public float bonusToNullTime = 1f, bonusDecrementTime = 2f;
    /// <summary>Fill shown while the bonus is 0.</summary>
    public float bonusMinValue = 0.03f;
    public ParticleSystem stars;
    public int starsAmount = 30;
    /// <summary>Cells needed for one hint on this level.</summary>
    public float bonusNeed = 1;
    /// <summary>The bonus, in cells.</summary>
    public float Bonus;
    /// <summary>The fill the bar moves toward.</summary>
    public float AddBonus;
    /// <summary>Fill change per fixed update while rising and while dropping.</summary>
    public float bonusDecrementSpeed, bonusToNullSpeed;

    float fill;

    static Tessel T => Tessel.gate;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        if (Status.isMobile)
        {
            enabled = false;
            return;
        }
        bonusNeed = fNeed(T.difficulty, maxBonusNeed, minBonusNeed);
        fSetFill(bonusMinValue);
        AddBonus = Bonus / bonusNeed + bonusMinValue;
        bonusDecrementSpeed = Time.fixedDeltaTime / bonusDecrementTime;
        bonusToNullSpeed = Time.fixedDeltaTime / bonusToNullTime;
        if (LVL.gate.PackSelect == 0 && LVL.gate.LevelSelect == 0)
        {
            bonusObject?.SetActive(false);
            enabled = false;
        }
    }

    /// <summary>
    /// Cells per hint: from <paramref name="most"/> at difficulty 0 down to <paramref name="least"/> at 10.
    /// A difficulty outside 0 .. 10 in a level file is held to it here, and the need to at least one
    /// cell, so the bar never divides by zero or pays for nothing.
    /// </summary>
    public static float fNeed(int difficulty, int most, int least)
    {
        int held = Math.Clamp(difficulty, 0, MAX_DIFFICULTY);
        return Math.Max(1f, most + held / -(float)MAX_DIFFICULTY * (most - least));
    }

    /// <summary>A resolved cell (desktop painter).</summary>
    public void fAddBonus()
    {
        if (AddBonus != 0) Bonus += 1;
    }

    /// <summary>A wrong stroke: the bar falls back to its least fill.</summary>
    public void fResetBonus()
    {
        Bonus = 0;
        AddBonus = 0;
    }

    // Phones have no hint bar.
    public void fAddBonusMobile() { }
    public void fResetBonusMobile() { }

    protected override void FixedUpdate()
    {
        if (Status.onPause) return;
        if (Bonus > 0 && fill == AddBonus) Bonus = Math.Max(0, Bonus - bonusDecrementSpeed);
        AddBonus = Bonus / bonusNeed + bonusMinValue;
        float speed = fill <= AddBonus ? bonusDecrementSpeed : bonusToNullSpeed;
        fSetFill(fMoveTowards(fill, AddBonus, speed));
        if (fill >= 1) fPayOut();
    }

    void fPayOut()
    {
        Bonus -= bonusNeed;
        LVL.gate.Hints[Tessel_Button_Toltip.ONE]++;
        Tessel_Button_Menu.gate?.fHintsCount();
        stars?.Emit(starsAmount);
        if (!T.finish) AudioManager.gate?.fPlaySound(AudioKeys.fullbonus);
        // Leaving the level writes only the board, so the hint is kept now.
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
    }

    void fSetFill(float value)
    {
        fill = value;
        if (BonusBar != null) BonusBar.fillAmount = Math.Clamp(value, 0, 1);
    }

    static float fMoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}
