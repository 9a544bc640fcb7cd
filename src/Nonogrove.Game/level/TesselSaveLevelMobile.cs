using System.Collections;
using System.Globalization;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The phone finish panel: pays the level when it opens (three stars, the coins, a booster charge),
/// offers a rewarded video that pays it all a second time, and on "next" fills the booster gauge
/// step by step before the next level.
/// </summary>
public sealed class TesselSaveLevelMobile : Component
{
    public const string VideoPlacement = "DefaultRewardedVideo";
    const float GAUGE_STEP = 0.01f, GAUGE_WAIT = 0.15f, PANEL_WAIT = 2f, LEAVE_WAIT = 0.35f, PARTICLE_TIME = 1.5f;

    /// <summary>The reward lines.</summary>
    public Text Money, Booster;
    public Text amountMoney, amountBooster;
    /// <summary>The purse and the booster charge.</summary>
    public Text countMoney, countBooster;
    /// <summary>Booster charge granted per solved level.</summary>
    public float amount = 0.05f;
    /// <summary>The video button and the next button.</summary>
    public GUI_ButtonState GB, NL;
    public GameObject coinParticle, boosterParticle;
    public Animator animMoney, animBooster, animPanel;
    /// <summary>The booster gauge: fill 0 .. 1 is the charge × 2.</summary>
    public UIImage boosterInput;
    /// <summary>Gauge ends: the first while the gauge is not full, the second when it is.</summary>
    public GameObject normalBall, destroyBall;
    public InternetController internet;
    /// <summary>A video was started.</summary>
    public bool showVideo;
    public int star, MaxStar;

    bool opened, paidTwice;

    static Tessel T => Tessel.gate;
    static LVL L => LVL.gate;

    float fill
    {
        get => boosterInput != null ? boosterInput.fillAmount : 0;
        set
        {
            if (boosterInput != null) boosterInput.fillAmount = Math.Min(1, value);
            normalBall?.SetActive(value < 1);
            destroyBall?.SetActive(value >= 1);
        }
    }

    protected override void OnEnable()
    {
        if (opened) return;
        opened = true;
        fCreatePanel();
        fSave();
        fStartPanel();
    }

    /// <summary>The panel shows what the player held before this level's reward.</summary>
    void fCreatePanel()
    {
        showVideo = false;
        fill = L.BoosterAmount * 2;
        fSetText(countBooster, L.fBoosterChecks().ToString());
        fSetText(countMoney, L.Money.ToString());
        GB.enable = false;
    }

    public void fSave()
    {
        L.Money += T.money;
        fShowReward(1);
        L.BoosterAmount += amount;
        TesselSaveLevel.fStoreBestTime(T.playTime);
        MaxStar = LVL.StarsCount;
        TesselSaveLevel.fStoreStars(MaxStar);
        TrophiesController.fLevelFinished(T.playTime, T.money, T.usedHints);
        ProfilerSaver.fSaveAll();
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.resultSaved = true;
    }

    /// <summary>The reward lines for the level paid <paramref name="times"/> times.</summary>
    void fShowReward(int times)
    {
        int coins = times * T.money;
        string charge = Math.Round(times * amount * 100, 2).ToString(CultureInfo.InvariantCulture);
        fSetText(Money, "+" + coins + " " + Localizator.fGetText("inapp_txt_items_name1"));
        fSetText(amountMoney, "+" + coins);
        fSetText(Booster, "+" + charge + " " + Localizator.fGetText("inapp_txt_items_name3"));
        fSetText(amountBooster, "+" + charge);
    }

    /// <summary>The video button only works when the internet answers.</summary>
    void fStartPanel() => internet?.fCheckConnection(online => { if (online && !showVideo) GB.enable = true; });

    public void fShowVideoX2()
    {
        if (showVideo) return;
        var ads = IronSourceController.Instance;
        if (ads == null || !ads.ShowRewardedVideo(VideoPlacement, OnVideoSuccess)) return;
        GB.enable = false;
        showVideo = true;
        Anal.gate?.fSendScene("Gameplay:Video");
    }

    /// <summary>The video was watched: the level's coins and charge once more.</summary>
    public void OnVideoSuccess()
    {
        if (paidTwice || gameObject.isDestroyed) return;
        paidTwice = true;
        L.Money += T.money;
        L.BoosterAmount += amount;
        fShowReward(2);
        animMoney?.Play("Finish_money");
        animBooster?.Play("Finish_booster");
    }

    public void fNextLevel()
    {
        if (!showVideo) Anal.gate?.fSendScene("Gameplay:NoVideo");
        StartCoroutine(fNextSequence());
    }

    IEnumerator fNextSequence()
    {
        animPanel?.Play(fill < 1 ? "FinishPanelGo" : "FinishPanelGoNoBoosterAdd");
        NL.enable = false;
        GB.enable = false;
        yield return new WaitForSeconds(PANEL_WAIT);
        int count = (int)MathF.Round((L.BoosterAmount * 2 - fill) * 100);
        fSetText(countBooster, L.fBoosterChecks().ToString());
        fSetText(countMoney, L.Money.ToString());
        for (int i = 0; i <= count; i++)
        {
            fill += GAUGE_STEP;
            yield return new WaitForSeconds(GAUGE_WAIT);
        }
        ProfilerSaver.fSaveAll();
        yield return new WaitForSeconds(LEAVE_WAIT);
        Tessel_Button_Menu.gate?.fNextLevel();
    }

    /// <summary>Called by the panel's animation as the rewards land.</summary>
    public void fEnableParcticle()
    {
        coinParticle?.SetActive(true);
        boosterParticle?.SetActive(true);
        Invoke(fDisableParcticle, PARTICLE_TIME);
    }

    void fDisableParcticle()
    {
        coinParticle?.SetActive(false);
        boosterParticle?.SetActive(false);
    }

    static void fSetText(Text text, string value)
    {
        if (text != null) text.text = value;
    }
}
