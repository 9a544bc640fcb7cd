using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The desktop finish: records the solved level at the start of the closing show (coins, best
/// time, stars, the next level, trophy counters, the profile), then, as its panel, shows the
/// result with the stars appearing one by one and the coins counting up.
/// </summary>
public sealed class TesselSaveLevel : Component
{
    /// <summary>Seconds the coin counters take to count up.</summary>
    const float COUNT_TIME = 0.9f;

    /// <summary>Seconds between two stars.</summary>
    public float StarTime = 0.45f;
    public Text AllMoney, Money, Hints, Mistakes, Time, BestTime;
    public int star;
    public int MaxStar;
    /// <summary>One star object per star, shown one by one.</summary>
    public GameObject[] starAnim = Array.Empty<GameObject>();
    /// <summary>The trophy window: the stars wait while it is open.</summary>
    public GameObject trophieWindow;
    /// <summary>Called once the last star has landed (at once for none), each time the panel opens.</summary>
    public Action starsLanded;

    int purseBefore, earned;

    static Tessel T => Tessel.gate;
    static LVL L => LVL.gate;

    /// <summary>Pays and records the solved level.</summary>
    public void fSave()
    {
        int pack = L.PackSelect, level = L.LevelSelect;
        earned = T.money;
        purseBefore = L.Money;
        L.Money += T.money;
        fSetText(AllMoney, L.Money.ToString());
        fSetText(Money, T.money.ToString());
        fSetText(Mistakes, pack == 0 ? Localizator.fGetText("finish_txt_errors_unlimit") : T.errors.ToString());
        fSetText(Hints, T.usedHints.ToString());
        fSetText(Time, T.fTimeToString(T.playTime));

        fSetText(BestTime, T.fTimeToString(fStoreBestTime(T.playTime)));

        MaxStar = fStars(T.errors, L.Mistakes);
        fStoreStars(MaxStar);
        TrophiesController.fLevelFinished(T.playTime, T.money, T.usedHints);
        ProfilerSaver.fSaveLevels();
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveTrophies();
        ProfilerSaver.fSaveFile();
    }

    /// <summary>Three stars without a mistake, two for up to half the allowance, else one.</summary>
    public static int fStars(int errors, int mistakes)
    {
        if (errors == 0) return LVL.StarsCount;
        return errors <= mistakes / 2 ? 2 : 1;
    }

    /// <summary>Keeps the lower of the stored best time and <paramref name="playTime"/>; returns the stored best.</summary>
    public static int fStoreBestTime(int playTime)
    {
        int pack = L.PackSelect, level = L.LevelSelect;
        if (playTime < L.LevelBestTime[pack, level]) L.LevelBestTime[pack, level] = playTime;
        return L.LevelBestTime[pack, level];
    }

    /// <summary>Keeps the best stars, marks the end of a pack for the map and opens the next level.</summary>
    public static void fStoreStars(int stars)
    {
        if (stars <= 0) return;
        int pack = L.PackSelect, level = L.LevelSelect;
        if (L.LevelStars[pack, level] < stars) L.LevelStars[pack, level] = stars;
        L.NextPackAnim = level + 1 == L.LevelsInPack;
        L.fNextLevel(pack, level);
    }

    static void fSetText(Text text, string value)
    {
        if (text != null) text.text = value;
    }

    protected override void OnEnable()
    {
        AudioManager.gate?.fPlaySound(AudioKeys.levelTransform);
        star = 0;
        foreach (var s in starAnim) s.SetActive(false);
        StartCoroutine(fShowStars());
        StartCoroutine(fCountCoins());
    }

    IEnumerator fShowStars()
    {
        yield return new WaitForSeconds(0.2f);
        while (star < MaxStar)
        {
            if (trophieWindow == null || !trophieWindow.activeSelf)
            {
                if (star < starAnim.Length) starAnim[star].SetActive(true);
                star++;
                AudioManager.gate?.fPlaySound(AudioKeys.star);
            }
            yield return new WaitForSeconds(StarTime);
        }
        starsLanded?.Invoke();
    }

    /// <summary>This level's coins count up from 0, the purse from what it held before.</summary>
    IEnumerator fCountCoins()
    {
        for (float t = 0; t <= COUNT_TIME; t += Engine.Time.deltaTime)
        {
            float share = Tween.EaseOut(t / COUNT_TIME);
            fSetText(Money, ((int)(earned * share)).ToString());
            fSetText(AllMoney, (purseBefore + (int)(earned * share)).ToString());
            yield return null;
        }
        fSetText(Money, earned.ToString());
        // The purse may have grown meanwhile by the rewards of trophies shown over the panel.
        fSetText(AllMoney, L.Money.ToString());
    }
}
