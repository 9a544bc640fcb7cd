using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The shop screen: sells lives, single hints of each kind and larger mistakes allowances for
/// coins, at the prices of the edition, and free coins for a video on freemium editions. During
/// the tutorial it hands out one free hint and cannot be left before it has been taken.
/// </summary>
public sealed class Shop_ButtonEngine : Component, IShopBack
{
    public const int REWARD = 500;
    public const int ITEM_LIFE = 0, ITEM_ALL_LIFES = 1, ITEM_HINT = 2, ITEM_MISTAKES = 5, ITEM_BACK = 11;
    public const string VIDEO_PLACEMENT = "FreeCoins";

    public GameObject ShopObject, ThankYou, noMoney, connectionErrorWindow;
    public FreeMoneyOptControl FMOC;
    public Text textMoney;
    public Shop_PriceList[] lifes = Array.Empty<Shop_PriceList>();
    public Shop_PriceList[] mistakes = Array.Empty<Shop_PriceList>();
    public Shop_PriceList[] hints = Array.Empty<Shop_PriceList>();
    public GameObject freeMoney;
    public int[] itemPrice = Array.Empty<int>();
    public GameObject lock_Free, lock_Pay;
    public GameObject[] lock_mobile = Array.Empty<GameObject>();
    public Shop_ButtonController SBC;
    public LifeController LC;
    public GUI_ButtonState GBS;
    public GameObject tutorialBack, tutorialBlocks, tutorialHintOne;
    public Trophies_GUI TW;
    /// <summary>Called after every purchase, so the screen can show why what is left cannot be bought.</summary>
    public Action onReload;

    public static bool hintBuyed, hintClicked;

    bool setUp;

    static LVL L => LVL.gate;

    protected override void OnEnable()
    {
        if (!setUp)
        {
            fSetUp();
            return;
        }
        fReload();
        if (Tutorial_Static.enable) tutorialBlocks?.SetActive(true);
        if (hintBuyed)
        {
            tutorialBack?.SetActive(false);
            tutorialHintOne?.SetActive(false);
        }
    }

    void fSetUp()
    {
        setUp = true;
        itemPrice = new int[lifes.Length + hints.Length + mistakes.Length];
        Anal.gate?.fSendScene("Screen:Shop");
        fSetPrices();
        freeMoney?.SetActive(Status.isFreemium);
        // The video network needs a frame to start, so it is woken before the first press.
        if (Status.isFreemium) IronSourceController.Spawn();
        lock_Free?.SetActive(true);
        lock_Pay?.SetActive(!Status.isFreemium);
        if (Status.isMobile)
            foreach (var overlay in lock_mobile) overlay?.SetActive(false);
        fReload();
    }

    public void fReload()
    {
        fReloadItems();
        fReloadTextMoney();
        fReloadFreeMoney();
    }

    public void fReloadItems()
    {
        if (L.Lifes >= L.LifesMax)
            foreach (var entry in lifes) entry.itemObject?.SetActive(false);
        if (!Status.isMobile)
            foreach (var entry in mistakes) entry.itemObject?.SetActive(L.Mistakes < entry.index);
        onReload?.Invoke();
    }

    public void fReloadTextMoney()
    {
        if (textMoney != null) textMoney.text = L.Money.ToString();
    }

    public void fReloadFreeMoney()
    {
        if (GBS != null && FMOC != null) GBS.enable = FMOC.FreeMoneyCheck();
    }

    public void fSetPrices()
    {
        fSetPrice(lifes, 0);
        fSetPrice(hints, lifes.Length);
        fSetPrice(mistakes, lifes.Length + hints.Length);
    }

    public void fSetPrice(Shop_PriceList[] list, int num)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            int price = fPriceOf(entry);
            itemPrice[num + i] = price;
            bool shown = Status.isFreemium ? entry.enabledFreemium : entry.enabledPremium;
            if (entry.priceText != null) entry.priceText.text = shown ? price.ToString() : "";
        }
    }

    public static int fPriceOf(Shop_PriceList entry) => Status.isFreemium ? entry.priceFreemium : entry.pricePremium;

    /// <summary>The price-list entry behind an item index, or null for an index that buys nothing.</summary>
    public Shop_PriceList fEntry(int item) => item switch
    {
        ITEM_LIFE or ITEM_ALL_LIFES when item < lifes.Length => lifes[item],
        >= ITEM_HINT and < ITEM_MISTAKES when item - ITEM_HINT < hints.Length => hints[item - ITEM_HINT],
        >= ITEM_MISTAKES and < ITEM_MISTAKES + 3 when item - ITEM_MISTAKES < mistakes.Length => mistakes[item - ITEM_MISTAKES],
        _ => null,
    };

    /// <summary>The item's slot in <see cref="itemPrice"/>: lives first, then hints, then mistakes.</summary>
    public int fSlot(int item) => item switch
    {
        < ITEM_HINT => item,
        < ITEM_MISTAKES => lifes.Length + item - ITEM_HINT,
        _ => lifes.Length + hints.Length + item - ITEM_MISTAKES,
    };

    /// <summary>The item exists in this screen and the player may have it now (lives below the stock, an allowance not yet owned).</summary>
    public bool fCanBuyNow(int item)
    {
        if (item is ITEM_LIFE or ITEM_ALL_LIFES) return L.Lifes < L.LifesMax;
        if (item >= ITEM_MISTAKES && fEntry(item) is Shop_PriceList entry) return L.Mistakes < entry.index;
        return fEntry(item) != null;
    }

    public void fSwitch(int item)
    {
        if (Shown(ThankYou) || Shown(noMoney)) return;
        if (Tutorial_Static.enable && item == ITEM_HINT && L.LevelSelect == 1 && !hintBuyed)
        {
            fBuyTutorialHint();
            return;
        }
        if (item == ITEM_BACK)
        {
            fBack();
            return;
        }
        var entry = fEntry(item);
        // Lives may have come back while the screen was open, and an allowance may be owned
        // already: nothing is charged for what cannot be had.
        if (entry == null || !fCanBuyNow(item))
        {
            fReloadItems();
            return;
        }
        int slot = fSlot(item);
        int price = slot >= 0 && slot < itemPrice.Length ? itemPrice[slot] : 0;
        if (L.Money < price)
        {
            noMoney?.SetActive(true);
            return;
        }
        L.Money -= price;
        switch (item)
        {
            case ITEM_LIFE: fBuyLife(); break;
            case ITEM_ALL_LIFES: fBuyAllLifes(); break;
            case >= ITEM_HINT and < ITEM_MISTAKES:
                if (item == ITEM_HINT) Anal.gate?.fSendScene("Shop:Purchase:Help_1");
                fBuyHints(item - ITEM_HINT);
                break;
            default: fBuyMistakes(entry.addCount); break;
        }
        AudioManager.gate?.fPlaySound(AudioKeys.trophies);
        if (TW != null && Status.useTrophies && !TW.fCheck(TrophiesController.LIVES01_BUY)) TW.fCheck(TrophiesController.HINTS02);
        SBC?.fHideAll();
    }

    public void fBuyTutorialHint()
    {
        L.Hints[0]++;
        TrophiesController.fAddHints(1);
        ProfilerSaver.fSaveTutorialHint();
        ProfilerSaver.fSaveLevels();
        hintBuyed = true;
        tutorialBack?.SetActive(false);
        tutorialHintOne?.SetActive(true);
        fBuyed();
        AudioManager.gate?.fPlaySound(AudioKeys.trophies);
        SBC?.fHideAll();
    }

    public void fBuyLife()
    {
        L.Lifes++;
        LC?.fShowLifes();
        fBuyed();
    }

    public void fBuyAllLifes()
    {
        L.Lifes = L.LifesMax;
        TrophiesController.fAddLifes();
        LC?.fShowLifes();
        fBuyed();
    }

    public void fBuyHints(int num)
    {
        L.Hints[num]++;
        TrophiesController.fAddHints(1);
        fBuyed();
        Anal.gate?.fSendScene("Shop:\u0421onfirmation:Help_1");
    }

    public void fBuyMistakes(int count)
    {
        L.Mistakes = count;
        fBuyed();
    }

    public void fBuyed()
    {
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveTrophies();
        SafeSave.fRun(ProfilerSaver.fSaveFile, "the purchase");
        fReloadItems();
        fReloadTextMoney();
        ThankYou?.SetActive(true);
    }

    /// <summary>The free-coins button: a video, whose reward pays <see cref="REWARD"/> coins and counts one grant.</summary>
    public void fFreeMoney()
    {
        if (FMOC == null || !FMOC.FreeMoneyCheck() || Shown(ThankYou) || Shown(noMoney)) return;
        if (!IronSourceController.Spawn().ShowRewardedVideo(VIDEO_PLACEMENT, OnVideoSuccess)) connectionErrorWindow?.SetActive(true);
    }

    public void OnVideoSuccess()
    {
        // The reward may arrive after the limit was reached through another screen.
        if (FMOC != null)
        {
            if (!FMOC.FreeMoneyCheck()) return;
            FMOC.AddMoney();
        }
        L.Money += REWARD;
        fBuyed();
        ThankYou?.SetActive(false);
        fReloadFreeMoney();
    }

    public void fBack()
    {
        if (Tutorial_Static.enable && !hintBuyed) return;
        SBC?.fHideAll();
        ShopObject?.SetActive(false);
        // Only the board scene has a level menu.
        var menu = Tessel_Button_Menu.gate;
        if (menu == null) return;
        Tessel_Errors.gate?.fSetDisable();
        menu.fHintsCount();
        if (Shown(menu.buyLifesWindow) && L.Lifes > 0)
        {
            menu.fShowBuyLifesWindow(false);
            menu.fPause(true);
        }
        else menu.fPause(false);
    }

    public void fThankYouOk_Click()
    {
        ThankYou?.SetActive(false);
        hintClicked = true;
    }

    public void fNoMoneyOk_Click() => noMoney?.SetActive(false);

    public void fConnectionErrorOk_Click() => connectionErrorWindow?.SetActive(false);

    static bool Shown(GameObject go) => go != null && !go.isDestroyed && go.activeSelf;
}
