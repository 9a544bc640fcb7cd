/*
 * Builds the shop window under a controller placed on the caller's holder, so the controller keeps
 * working while the window is closed. fBuild creates the controller first, because tabs, cards and
 * messages call its methods, then fills its pages, items, animations, purse labels and message
 * windows. A pack's number ties everything together: it is the index into the catalogue, the item
 * and animation arrays, and the argument of fBuy. Tabs and pages are matched by position in the
 * same way.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Builds the phone shop, closed, on its own canvas: a header with the purse and the close
/// control, tabs for its three pages (hint packs with the free hint, row-check packs, coins by
/// video), item cards drawn in code, and the thank-you, no-money, no-connection and full-charge windows.
/// </summary>
public static class PhoneShop
{
    public const int SortingOrder = 30;
    static readonly Vector2 panelSize = new(1540, 780);
    /// <summary>
    /// At a step of 244, cards 224 wide leave gaps of 20. Six of them reach 610 + 112 = 722 to
    /// either side, within the panel's half width of 770.
    /// </summary>
    static readonly Vector2 cardSize = new(224, 340);
    const float CARD_STEP = 244, CARDS_Y = -60;
    /// <summary>
    /// Packs 0 to 4 are hints and 5 to 8 are row checks. ShopCatalog.builtIn must hold an entry for
    /// each of these numbers and in this order, or a card shows the wrong pack or the build fails
    /// on the index.
    /// </summary>
    const int HINT_ITEMS = 5, ITEMS = 9;

    /// <summary>The shop, closed; its controller sits on <paramref name="holder"/>, which stays active.</summary>
    public static ShopController fBuild(LocalizationController texts, GameObject holder, int sortingOrder = SortingOrder)
    {
        var shop = holder.AddComponent<ShopController>();
        var canvas = UiFactory.Canvas("PhoneShopCanvas", sortingOrder);
        var root = UiFactory.Window(canvas.transform, "PhoneShop", panelSize);
        // Closed before its contents are added, so nothing below it is active while it is being
        // built.
        root.SetActive(false);
        var panel = root.transform.Find("Panel");
        shop.shop = root;
        LevelWindows.fAppear(panel.gameObject, root);

        // The balance appears in two places, the header and the coins page. Both labels are
        // collected here so that the controller can update them together.
        var money = new List<Text> { ShopParts.fHeader(texts, panel, panelSize, "moneyText", "fHideShope", shop.fHideShope) };
        // The pages do not exist yet at this point; the tab callbacks reach them through the shop
        // only when clicked.
        fTabs(texts, panel, shop);

        var content = UiFactory.Group(panel, "Pages");
        shop.PS = content.AddComponent<ShopPageScroller>();
        shop.PS.content = content.transform;
        var hints = UiFactory.Group(content.transform, "PageHints");
        var booster = UiFactory.Group(content.transform, "PageBooster");
        var coins = UiFactory.Group(content.transform, "PageCoins");
        // The order must match the keys in fTabs, whose index goes to fShowShop: 0 hints, 1 row
        // checks, 2 coins.
        shop.pages = new[] { hints, booster, coins };
        foreach (var page in shop.pages) page.SetActive(false);

        var items = new ShopItem[ITEMS];
        var animations = new Animator[ITEMS];
        // One slot more than there are hint packs; the last one, at x = 610, is for the free hint.
        float[] hintRow = Row(HINT_ITEMS + 1);
        for (int i = 0; i < HINT_ITEMS; i++)
            (items[i], animations[i]) = fCard(texts, hints.transform, shop, i, ShopItem.HINTS, new Vector2(hintRow[i], CARDS_Y));
        fFreeHintCard(texts, hints.transform, shop, new Vector2(hintRow[HINT_ITEMS], CARDS_Y));
        float[] boosterRow = Row(ITEMS - HINT_ITEMS);
        // The pack number goes on from the hints while the slot starts again at zero: pack 5 takes
        // slot 0, at x = -366.
        for (int i = HINT_ITEMS; i < ITEMS; i++)
            (items[i], animations[i]) = fCard(texts, booster.transform, shop, i, ShopItem.BOOSTER, new Vector2(boosterRow[i - HINT_ITEMS], CARDS_Y));
        money.Add(fCoinsPage(texts, coins.transform, shop));
        // Both arrays are indexed by pack number, so an item and its purchase animation share one
        // index.
        shop.shopItems = items;
        shop.animations = animations;
        shop.moneyText = money.ToArray();

        shop.ThankYou = ShopParts.fMessage(texts, root.transform, "ThankYou", "shop_dlg_thank_you", UiIcon.Star,
            ("fShowThankYou false", "common_btn_ok", () => shop.fShowThankYou(false)));
        // Offers a way on as well as a way out: the first button leads to getting coins, the
        // second only closes the message.
        shop.NoMoney = ShopParts.fMessage(texts, root.transform, "NoMoney", "shop_dlg_no_money", UiIcon.Coin,
            ("fGetMoney", "phone_shop_btn_get_coins", shop.fGetMoney), ("fShowNoMoney false", "common_btn_close", () => shop.fShowNoMoney(false)));
        shop.NoInternet = ShopParts.fMessage(texts, root.transform, "NoInternet", "shop_dlg_connection_error", UiIcon.Cross,
            ("Reload", "phone_shop_btn_retry", shop.Reload), ("fShowNoInternet false", "common_btn_close", () => shop.fShowNoInternet(false)));
        shop.MaxBooster = ShopParts.fMessage(texts, root.transform, "MaxBooster", "phone_shop_dlg_max_booster", UiIcon.Check,
            ("fShowMaxBooster false", "common_btn_ok", () => shop.fShowMaxBooster(false)));
        return shop;
    }

    /// <summary>
    /// Spreads the cards evenly around x = 0. Four cards stand at -366, -122, 122 and 366. The
    /// division must be in floating point: with whole numbers 3 / 2 would be 1, and an even row
    /// would sit half a step off centre.
    /// </summary>
    static float[] Row(int count) => Enumerable.Range(0, count).Select(i => (i - (count - 1) / 2f) * CARD_STEP).ToArray();

    static void fTabs(LocalizationController texts, Transform panel, ShopController shop)
    {
        string[] keys = { "phone_shop_tab_hints", "phone_shop_tab_booster", "phone_shop_tab_coins" };
        var tabs = new GUI_ButtonState[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // A copy for the callback. The lambda captures the variable and not its value, so with
            // i itself each tab would ask for page 3 once the loop has ended.
            int page = i;
            // The i - 1 centres exactly three tabs, at -330, 0 and 330; another key needs a
            // different offset.
            var tab = LocalizedUi.Button(texts, panel, "fShowShop " + i, keys[i], new Vector2((i - 1) * 330, panelSize.Y / 2 - 175),
                () => shop.fShowShop(page), size: new Vector2(310, 72));
            tabs[i] = tab.GetComponent<GUI_ButtonState>();
        }
        // Set gets the tab states in page order, so that a state can be found by its page index.
        panel.gameObject.AddComponent<ShopTabs>().Set(shop, tabs);
    }

    /// <summary>One pack: its picture, what it holds, the price and the buy control "fBuy N".</summary>
    static (ShopItem, Animator) fCard(LocalizationController texts, Transform page, ShopController shop, int id, string className, Vector2 at)
    {
        var card = Face(page, "Card " + id, at);
        // The class name alone chooses the title, the picture and the icon; anything other than
        // HINTS is drawn as a row-check pack.
        bool hints = className == ShopItem.HINTS;
        LocalizedUi.Label(texts, card.transform, "Title", hints ? "phone_shop_txt_hint_pack" : "phone_shop_txt_check_pack", 26,
            new Vector2(0, 140), new Vector2(200, 40), UiStyle.inkSoft);
        var art = UiFactory.Group(card.transform, "Art", new Vector2(0, 50));
        // The built-in amount only shapes the picture. The amount and price labels start empty and
        // are kept by the ShopItem to be filled later.
        var (amount, price) = ShopCatalog.builtIn[id];
        if (hints) HintArt(art.transform, amount);
        else ShopParts.fImage(art.transform, "Checks", ShopArt.Checks(amount), Vector2.Zero, 130);

        var item = card.AddComponent<ShopItem>();
        item.id = id.ToString();
        item.className = className;
        UiFactory.Icon(card.transform, hints ? "Bulb" : "Check", hints ? UiIcon.Bulb : UiIcon.Check, new Vector2(-44, -34), 40,
            hints ? null : UiStyle.accent);
        item.amount = UiFactory.Label(card.transform, "amount", "", UiStyle.HeadingSize, new Vector2(24, -34), new Vector2(110, 64), alignment: TextAlign.MiddleLeft);
        UiFactory.Icon(card.transform, "Coin", UiIcon.Coin, new Vector2(-58, -84), 38);
        item.price = UiFactory.Label(card.transform, "price", "", 34, new Vector2(42, -84), new Vector2(140, 46), alignment: TextAlign.MiddleLeft);
        item.types = new[] { new ShopeItemType { key = ShopCatalog.DEFAULT_TYPE, Object = art } };
        // Here id is a parameter, new for each call, so the callback can capture it without a
        // copy.
        LocalizedUi.Button(texts, card.transform, "fBuy " + id, "shop_btn_buy", new Vector2(0, -128), () => shop.fBuy(id), UiStyle.primary,
            new Vector2(180, 64));
        return (item, fBuyText(card.transform, item));
    }

    /// <summary>"+N" rising from the card after a purchase.</summary>
    static Animator fBuyText(Transform card, ShopItem item)
    {
        var text = UiFactory.Label(card, "BuyText", "", UiStyle.HeadingSize, new Vector2(0, 40), new Vector2(200, 70), UiStyle.accent);
        // Invisible until the clip plays, and again at its end, so the object can stay active
        // between purchases.
        text.color = text.color.WithAlpha(0);
        var animator = text.gameObject.AddComponent<Animator>();
        var colour = UiStyle.accent;
        // The text is read while the clip plays, so it shows the amount the item has then and not
        // the empty one from build time. The alpha stays 1 until t = 0.7 and then falls evenly:
        // 0.5 at t = 0.85 and 0 at t = 1.
        animator.AddState("BuyText", new AnimationClip("BuyText", 0.9f)
            .Track((_, t) => text.text = "+" + item._amount)
            .Track(Tween.MoveLocal(new Vector3(0, 30, 0), new Vector3(0, 120, 0), Tween.EaseOut))
            .Track((_, t) => text.color = colour.WithAlpha(t < 0.7f ? 1 : (1 - t) / 0.3f)));
        return animator;
    }

    static void HintArt(Transform art, int amount)
    {
        // The thresholds are tested from the top: 25 or more gives three bulbs, 5 to 24 two, and
        // anything less, zero included, one.
        int bulbs = amount >= 25 ? 3 : amount >= 5 ? 2 : 1;
        for (int i = 0; i < bulbs; i++)
        {
            // Three bulbs stand at -46, 0 and 46 with the middle one raised to 10 and the outer
            // ones at -6. Two stand at -23 and 23, both at 10, since neither is the middle.
            float x = (i - (bulbs - 1) / 2f) * 46, lift = i == (bulbs - 1) / 2f || bulbs == 2 ? 10 : -6;
            UiFactory.Icon(art, "Bulb " + i, UiIcon.Bulb, new Vector2(x, lift), bulbs == 1 ? 120 : 92);
        }
        if (amount >= 50) UiFactory.Icon(art, "Star", UiIcon.Star, new Vector2(70, 52), 44);
    }

    /// <summary>
    /// Not a ShopItem: it has no pack number or price, and its button calls RequestGetFreeHints
    /// instead of fBuy.
    /// </summary>
    static void fFreeHintCard(LocalizationController texts, Transform page, ShopController shop, Vector2 at)
    {
        var card = Face(page, "FreeHint", at);
        LocalizedUi.Label(texts, card.transform, "Title", "phone_shop_txt_free_hint", 26, new Vector2(0, 140), new Vector2(200, 40), UiStyle.inkSoft);
        UiFactory.Icon(card.transform, "Bulb", UiIcon.Bulb, new Vector2(-14, 56), 110);
        ShopParts.fImage(card.transform, "Play", ShopArt.Play(), new Vector2(52, 18), 56);
        var left = UiFactory.Label(card.transform, "Left", "", 24, new Vector2(0, -60), new Vector2(210, 60), UiStyle.inkSoft, wrap: true);
        card.AddComponent<FreeHintsLine>().text = left;
        var watch = LocalizedUi.Button(texts, card.transform, "RequestGetFreeHints", "video_btn_watch", new Vector2(0, -124),
            shop.RequestGetFreeHints, UiStyle.primary, new Vector2(204, 72));
        // The controller keeps the button's state component so that it can change how the button
        // looks.
        shop.freeHintsButtonState = watch.GetComponent<GUI_ButtonState>();
    }

    /// <summary>
    /// Returns the balance label of this page, which fBuild adds to the purse labels.
    /// </summary>
    static Text fCoinsPage(LocalizationController texts, Transform page, ShopController shop)
    {
        var card = UiFactory.Panel(page, "CoinsVideo", new Vector2(760, 380), new Vector2(0, CARDS_Y));
        // The panel is only a background here, so its own hit area is turned off. This relies on
        // UiFactory.Panel having added one.
        card.GetComponent<HitArea>().enabled = false;
        UiFactory.Icon(card.transform, "Coin", UiIcon.Coin, new Vector2(-230, 40), 170);
        ShopParts.fImage(card.transform, "Play", ShopArt.Play(), new Vector2(-160, -20), 80);
        // Text and reward line both use ShopController.REWARD, so the offer cannot differ from the
        // number shown below it.
        UiFactory.Label(card.transform, "Offer", Localizator.fGetRegexText("phone_shop_txt_coins_video", "%s", ShopController.REWARD.ToString()),
            UiStyle.BodySize, new Vector2(110, 70), new Vector2(420, 130), wrap: true);
        UiFactory.Label(card.transform, "Reward", "+" + ShopController.REWARD, UiStyle.HeadingSize, new Vector2(110, -30), new Vector2(300, 70), UiStyle.gold);
        LocalizedUi.Button(texts, card.transform, "fWatchForCoins", "video_btn_watch", new Vector2(110, -120), shop.fWatchForCoins, UiStyle.primary,
            new Vector2(340, 84));
        var purse = UiFactory.Group(page, "PurseLine", new Vector2(0, CARDS_Y - 250));
        LocalizedUi.Label(texts, purse.transform, "Caption", "shop_txt_coins", UiStyle.BodySize, new Vector2(-135, 0), new Vector2(300, 50),
            UiStyle.inkSoft, TextAlign.MiddleRight);
        UiFactory.Icon(purse.transform, "Coin", UiIcon.Coin, new Vector2(45, 0), 48);
        return UiFactory.Label(purse.transform, "moneyText", "", UiStyle.ButtonTextSize, new Vector2(160, 0), new Vector2(160, 56), alignment: TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Background shared by the pack cards and the free hint. The zero passed as the image size is
    /// replaced at once by cardSize, because the card is not square.
    /// </summary>
    static GameObject Face(Transform page, string name, Vector2 at)
    {
        var card = UiFactory.Group(page, name, at);
        ShopParts.fImage(card.transform, "Face", ShopArt.Card("normal"), Vector2.Zero, 0).size = cardSize;
        return card;
    }

}
