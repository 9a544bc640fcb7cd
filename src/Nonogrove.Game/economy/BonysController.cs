using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The daily gift button of the title screen and the map on touch editions: 2000 coins once a
/// whole day has passed since the last collection, and a countdown to the next one meanwhile.
/// </summary>
public sealed class BonysController : Component
{
    public const int ADD_MONEY = 2000;

    public UIImage mainImage;
    public Text timeText, timeTextWindow;
    public Animator anim;
    public GameObject buttonGet, windowBonys, windowBonysNoReady;
    public Color disable = new(0.6f, 0.6f, 0.6f, 1), enable = Color.white;
    public Sprite open, close;
    public bool canGet;
    public Date _date;

    bool claiming;
    bool? tinted;

    /// <summary>Raised when either collector has paid the day's gift, so every gift button reads the file again.</summary>
    static event Action GiftPaid;

    protected override void OnEnable() => GiftPaid += fReread;

    protected override void OnDisable() => GiftPaid -= fReread;

    void fReread()
    {
        if (_date == null) return;
        _date.CreateDateFile();
        fCheck();
    }

    protected override void Start()
    {
        _date = new Date();
        _date.CreateDateFile();
        fCheck();
        if (!Status.isMobile) GameObject.Destroy(this);
    }

    protected override void Update() => fCheck();

    public void fCheck()
    {
        canGet = _date.fCheckDate();
        if (canGet)
        {
            if (mainImage != null && tinted != true) mainImage.color = enable;
            tinted = true;
            if (timeText != null) timeText.text = "";
            if (!claiming) buttonGet?.SetActive(true);
            return;
        }
        // Tinted on changes only, so a darkening over the screen stays.
        if (mainImage != null && tinted != false) mainImage.color = disable;
        tinted = false;
        buttonGet?.SetActive(false);
        string wait = fWaitText(_date.fGetLastDate().AddDays(1) - Clock.Now);
        if (timeText != null) timeText.text = wait;
        if (timeTextWindow != null) timeTextWindow.text = Localizator.fGetText("title_txt_next_daily_bonus") + " " + wait;
    }

    /// <summary>"1d 02h 03m 04s" in the language's units; the days only when there are any.</summary>
    public static string fWaitText(TimeSpan wait)
    {
        string text = wait.Days > 0 ? wait.Days + Localizator.fGetText("map_txt_daily_time_d") : "";
        return text + Two(wait.Hours) + Localizator.fGetText("map_txt_daily_time_h")
            + Two(wait.Minutes) + Localizator.fGetText("map_txt_daily_time_m")
            + Two(wait.Seconds) + Localizator.fGetText("map_txt_daily_time_s");
    }

    static string Two(int value) => value < 10 ? "0" + Math.Max(value, 0) : value.ToString();

    public void fOnMouseDown()
    {
        bool title = SceneManager.fGetActiveSceneName() == Scenes.mainMenu;
        Anal.gate?.fSendScene(title ? "Screen:Title" : "Screen:Map", title ? "Title:Gift" : "Map:Gift", null);
        if (canGet) fGet();
        else fShoweWindowBonysNoReady(true);
    }

    public void fGet()
    {
        if (!canGet)
        {
            fShoweWindowBonysNoReady(true);
            return;
        }
        if (claiming) return;
        claiming = true;
        buttonGet?.SetActive(false);
        if (mainImage != null) mainImage.sprite = open;
        StartCoroutine(fClaim());
    }

    IEnumerator fClaim()
    {
        if (SceneManager.fGetActiveSceneName() == Scenes.mainMenu)
        {
            fShoweWindowBonys(true);
            yield return new WaitForSeconds(1.5f);
        }
        else
        {
            anim?.Play("GetMoney");
            yield return new WaitForSeconds(2.5f);
        }
        fGetMoney();
    }

    public void fGetMoney()
    {
        if (mainImage != null) mainImage.sprite = close;
        claiming = false;
        // The pop-up over the map may have paid today's gift since this button read the file.
        _date.CreateDateFile();
        if (!_date.fCheckDate())
        {
            fShoweWindowBonys(false);
            fShoweWindowBonysNoReady(true);
            return;
        }
        fPay(_date, ADD_MONEY);
    }

    /// <summary>Pays the day's gift: the collection written to the device file first, then the coins into the profile.</summary>
    public static void fPay(Date date, int coins)
    {
        date.fSaveNewDate();
        LVL.gate.Money += coins;
        TrophiesController.fAddMoney(coins);
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveTrophies();
        SafeSave.fRun(ProfilerSaver.fSaveFile, "the daily gift");
        GiftPaid?.Invoke();
    }

    public void fShoweWindowBonys(bool value) => windowBonys?.SetActive(value);

    public void fShoweWindowBonysNoReady(bool value) => windowBonysNoReady?.SetActive(value);
}
