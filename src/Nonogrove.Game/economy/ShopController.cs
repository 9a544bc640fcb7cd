using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The phone shop of a scene: coins buy packs of hints and booster units, the backend's catalog
/// can change the offer, the backend's coins move into the purse, and a video gives a free hint
/// (at most eight a day) or coins.
/// </summary>
public sealed class ShopController : Component, IShopBack
{
    public const int REWARD = 500;
    public const int PAGE_HINTS = 0, PAGE_BOOSTER = 1, PAGE_COINS = 2;
    public const string HINT_PLACEMENT = "Hint", COINS_PLACEMENT = "DefaultRewardedVideo";

    public ShopItem[] shopItems = Array.Empty<ShopItem>();
    public ShopPageScroller PS;
    /// <summary>One per item, parallel to <see cref="shopItems"/>.</summary>
    public Animator[] animations = Array.Empty<Animator>();
    public GameObject shop;
    public GameObject[] pages = Array.Empty<GameObject>();
    public GameObject ThankYou, NoMoney, NoInternet, MaxBooster;
    /// <summary>The last catalog the backend sent.</summary>
    public List<BackendCatalogItem> items = new();
    public Text[] moneyText = Array.Empty<Text>();
    public int lastID = -1;
    public GUI_ButtonState freeHintsButtonState;
    public DateTime freeHintDateTime;
    /// <summary>The page shown; -1 while the shop is closed or was never opened.</summary>
    public int page = -1;

    static LVL L => LVL.gate;
    PlayFabController signIn;

    void OnSignedIn(bool success)
    {
        signIn.loggedIn -= OnSignedIn;
        signIn = null;
        if (success) LoadMarketMenu();
    }

    protected override void Awake() => BackendCoins.credited += fSetMoney;

    protected override void OnDestroy()
    {
        BackendCoins.credited -= fSetMoney;
        if (signIn != null) signIn.loggedIn -= OnSignedIn;
    }

    protected override void OnEnable() => fSetMoney();

    protected override void Start()
    {
        ShopCatalog.fLoadDefaultShope(shopItems);
        fSetMoney();
        if (PlayFabData.AuthKey != null) LoadMarketMenu();
        else if (PlayFabController.gate != null)
        {
            // The sign-in may still be on its way (the loading bar stops waiting for it after a
            // while): the catalog and the backend's coins follow it while this shop lives.
            signIn = PlayFabController.gate;
            signIn.loggedIn += OnSignedIn;
        }
        freeHintDateTime = FreeHints.fCheckDay();
        ResetFreeHintsButton();
        // The network needs a moment to have a video ready; it is woken with the shop.
        IronSourceController.Spawn();
    }

    // ----- showing -----

    public void fShowShop(int page)
    {
        PS?.fSetPosition(0);
        shop?.SetActive(true);
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
        this.page = page;
        fSetMoney();
    }

    public void fHideShope()
    {
        shop?.SetActive(false);
        foreach (var p in pages) p?.SetActive(false);
        Status.onPause = false;
    }

    /// <summary>The back key: an open message window first, then the shop itself.</summary>
    public void fBack()
    {
        var window = new[] { ThankYou, NoMoney, NoInternet, MaxBooster }.FirstOrDefault(w => w != null && w.activeSelf);
        if (window != null) window.SetActive(false);
        else fHideShope();
    }

    public void fSetMoney()
    {
        foreach (var text in moneyText)
            if (text != null) text.text = L.Money.ToString();
    }

    public void fGetMoney()
    {
        fShowNoMoney(false);
        fShowShop(PAGE_COINS);
    }

    public void fShowThankYou(bool value) => ThankYou?.SetActive(value);
    public void fShowNoMoney(bool value) => NoMoney?.SetActive(value);
    public void fShowNoInternet(bool value) => NoInternet?.SetActive(value);
    public void fShowMaxBooster(bool value) => MaxBooster?.SetActive(value);

    // ----- buying -----

    public void fBuy(int id)
    {
        if (id < 0 || id >= shopItems.Length) return;
        lastID = id;
        var item = shopItems[id];
        if (L.Money - item._price < 0)
        {
            fShowNoMoney(true);
            return;
        }
        fSetMoney();
        if (item.className == ShopItem.HINTS)
        {
            Anal.gate?.fSendScene("Gameplay:Help", "Buy", "Help_num " + item._amount);
            L.Hints[0] += item._amount;
            TrophiesController.fAddHints(item._amount);
            fPay(id);
        }
        else if (item.className == ShopItem.BOOSTER)
        {
            if (L.BoosterAmount >= Const.boosterMaxAmount) fShowMaxBooster(true);
            else
            {
                Anal.gate?.fSendScene("Gameplay:CheckingRows", "Buy", "CheckingRows_num " + item._amount);
                if (Booster.gate != null) Booster.gate.fAddBooster(item._amount);
                else Booster.fAddStaticBooster(item._amount);
                fPay(id);
            }
        }
        else return;
        SafeSave.fRun(() =>
        {
            ProfilerSaver.fSaveShop();
            ProfilerSaver.fSaveBooster();
            ProfilerSaver.fSaveTrophies();
            ProfilerSaver.fSaveFile();
        }, "the purchase");
        Tessel_Button_Menu.gate?.fHintsCount();
    }

    void fPay(int id)
    {
        L.Money -= shopItems[id]._price;
        fSetMoney();
        if (id < animations.Length) animations[id]?.Play("BuyText");
    }

    public void fBuyed()
    {
        fSetMoney();
        SafeSave.fRun(() =>
        {
            ProfilerSaver.fSaveShop();
            ProfilerSaver.fSaveTrophies();
            ProfilerSaver.fSaveFile();
        }, "the reward");
        fShowThankYou(true);
    }

    // ----- videos -----

    /// <summary>The coins video's reward.</summary>
    public void OnVideoSuccess()
    {
        L.Money += REWARD;
        fBuyed();
        fShowThankYou(false);
    }

    /// <summary>The coins page's control: a video that pays <see cref="REWARD"/> coins.</summary>
    public void fWatchForCoins() => fShowVideo(COINS_PLACEMENT, OnVideoSuccess);

    public void RequestGetFreeHints()
    {
        if (!FreeHints.fCanTake) return;
        fShowVideo(HINT_PLACEMENT, fFreeHintReward);
    }

    /// <summary>A video for <paramref name="placement"/>; without one the no-connection window says why nothing plays.</summary>
    void fShowVideo(string placement, Action reward)
    {
        var gateway = IronSourceController.Spawn();
        if (!gateway.ShowRewardedVideo(placement, reward)) fShowNoInternet(true);
    }

    void fFreeHintReward()
    {
        L.Hints[0] += 1;
        TrophiesController.fAddHints(1);
        Tessel_Button_Menu.gate?.fHintsCount();
        SafeSave.fRun(() =>
        {
            ProfilerSaver.fSaveShop();
            ProfilerSaver.fSaveTrophies();
            ProfilerSaver.fSaveFile();
        }, "the free hint");
        FreeHints.fTaken();
        ResetFreeHintsButton();
    }

    public void ResetFreeHintsButton()
    {
        if (freeHintsButtonState != null) freeHintsButtonState.enable = FreeHints.fCanTake;
    }

    // ----- the backend -----

    public void Reload()
    {
        fShowNoInternet(false);
        LoadMarketMenu();
    }

    public void LoadMarketMenu()
    {
        var client = BackendClient.shared;
        if (client == null) return;
        client.GetCatalog(answer =>
        {
            var catalog = answer.ok ? answer.Read<BackendCatalog>() : null;
            if (catalog?.catalog == null)
            {
                Log.Warning("Got an error: " + (answer.ok ? "the catalog could not be read" : answer.ToString()));
                return;
            }
            // The scene may have gone while the answer travelled.
            if (gameObject.isDestroyed) return;
            ConstructCatalog(catalog.catalog);
        });
    }

    public void ConstructCatalog(List<BackendCatalogItem> catalog)
    {
        items = catalog;
        ShopCatalog.fApply(shopItems, catalog);
        LoadInvetory();
    }

    public void LoadInvetory()
    {
        var client = BackendClient.shared;
        if (client == null || PlayFabData.AuthKey == null) return;
        client.GetInventory(answer =>
        {
            var inventory = answer.ok ? answer.Read<BackendInventory>() : null;
            if (inventory == null)
            {
                Log.Warning("Got an error: " + (answer.ok ? "the inventory could not be read" : answer.ToString()));
                return;
            }
            BackendCoins.fFromInventory(inventory.virtualCurrency);
        });
    }
}
