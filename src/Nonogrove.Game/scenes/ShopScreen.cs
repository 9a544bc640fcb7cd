/*
 * Assembles the shop window and connects it to Shop_ButtonEngine, which holds the price entries,
 * the windows and the click targets. fBuild first creates the engine, its controller and the price
 * lists, then draws one card per entry; fCard writes the created objects back into the entry and
 * appends its Shop_Button to a shared list. The help line, tutorial covers, message windows and
 * touch layout come last, since some of them read what the cards left behind. Item numbers tie it
 * together: 0 and 1 are lives, 2 to 4 hints, 5 and 6 mistake allowances.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Level;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Builds the shop screen on its own canvas, closed: a storefront panel of item cards (hints of
/// each kind, lives where the edition uses them, the mistakes allowances, free coins by video on
/// freemium editions), the coins held, and the thank-you, no-money and no-connection windows.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// The default layer of the shop canvas. Pop-ups made by fBuild go 5 above whatever order is
    /// passed in, so 35 by default; another canvas meant to cover the shop but not the pop-ups has
    /// to fit between the two.
    /// </summary>
    public const int SortingOrder = 30;
    static readonly Vector2 panelSize = new(1540, 960);
    /// <summary>
    /// CARD_STEP is the distance between card centres in a row; the other two are the heights of
    /// the row centres, measured from the middle of the panel.
    /// </summary>
    const float CARD_STEP = 345, ROW_TOP = 175, ROW_BOTTOM = -215;

    /// <summary>The item cards' texts by item index: title, description, reason when it cannot be bought.</summary>
    static readonly Dictionary<int, (string title, string description, string reason)> texts = new()
    {
        [0] = ("shop_btn_life", "shop_txt_life_description", "lives_txt_full"),
        [1] = ("shop_btn_lifes_all", "shop_txt_lifes_all_description", "lives_txt_full"),
        [2] = ("shop_btn_hint_cell", "shop_txt_hint_cell_description", ""),
        [3] = ("shop_btn_hint_row", "shop_txt_hint_row_description", ""),
        [4] = ("shop_btn_hint_block", "shop_txt_hint_block_description", ""),
        [5] = ("shop_btn_mistakes_4", "shop_txt_mistakes_4_description", "shop_txt_owned"),
        [6] = ("shop_btn_mistakes_5", "shop_txt_mistakes_5_description", "shop_txt_owned"),
    };

    /// <summary>
    /// The screen, closed, on a canvas of its own. <paramref name="popups"/> is the trophy pop-up
    /// shown after a purchase (one is made above the shop when null).
    /// </summary>
    public static Shop_ButtonEngine fBuild(LocalizationController localized, Trophies_GUI popups = null, LifeController lives = null,
        int sortingOrder = SortingOrder)
    {
        var canvas = UiFactory.Canvas("ShopCanvas", sortingOrder);
        var root = UiFactory.Window(canvas.transform, "Shop", panelSize);
        // Built closed: the screen sets itself up when it is first shown.
        root.SetActive(false);
        var panel = root.transform.Find("Panel");
        var engine = root.AddComponent<Shop_ButtonEngine>();
        engine.ShopObject = root;
        engine.LC = lives;
        // A caller that already has a trophy pop-up passes it in and it keeps its own canvas; only
        // a null creates another, on a canvas above the shop.
        engine.TW = popups ?? Trophies_GUI.fCreate(UiFactory.Canvas("ShopPopups", sortingOrder + 5).transform);

        fHeader(localized, panel, engine);
        // Has to exist before the first fCard call, because each Shop_Button copies engine.SBC
        // when it is made and would otherwise keep an empty reference.
        engine.SBC = root.AddComponent<Shop_ButtonController>();
        // The order matters: position i becomes item 2 + i, selects the card's picture and is used
        // again by fTouchLayout. The two numbers are the premium and the freemium price, so a cell
        // hint costs 150 or 200.
        engine.hints = new[]
        {
            fEntry("hint_cell", 150, 200), fEntry("hint_row", 450, 600), fEntry("hint_block", 700, 900),
        };
        // The last argument, addCount, is also the number painted on the shield, so the cards show
        // 4 and 5.
        engine.mistakes = new[] { fEntry("mistakes_4", 500, 700, 4, 4), fEntry("mistakes_5", 900, 1200, 5, 5) };
        // Lives are sold only where the edition counts them.
        engine.lifes = Status.useLifes ? new[] { fEntry("life", 100, 150), fEntry("lifes_all", 400, 550) } : Array.Empty<Shop_PriceList>();

        var cards = new List<ShopCard>();
        var buttons = new List<Shop_Button>();
        bool freeCoins = Status.isFreemium;
        // Free coins add a fourth place to the row. Three cards are centred at -345, 0 and 345;
        // four at -517.5, -172.5, 172.5 and 517.5, with the last one kept for the free coins.
        float[] top = Row(3 + (freeCoins ? 1 : 0));
        for (int i = 0; i < 3; i++)
            cards.Add(fCard(panel, engine, buttons, 2 + i, engine.hints[i], new Vector2(top[i], ROW_TOP), HintArt(i)));
        // On other editions freeMoney is not assigned here, and fTouchLayout takes a null there to
        // mean that the cell hint has the row to itself.
        if (freeCoins) engine.freeMoney = fFreeCoins(panel, engine, new Vector2(top[3], ROW_TOP));

        // The bottom row closes up when lives are not sold: lifes is then an empty array rather
        // than null, its loop does nothing, and the two mistake cards stand at -172.5 and 172.5.
        int bottomCount = engine.lifes.Length + engine.mistakes.Length;
        float[] bottom = Row(bottomCount);
        // Runs on through both loops, so the mistakes cards continue to the right of the lives,
        // while i restarts to index each list.
        int slot = 0;
        for (int i = 0; i < engine.lifes.Length; i++, slot++)
            cards.Add(fCard(panel, engine, buttons, i, engine.lifes[i], new Vector2(bottom[slot], ROW_BOTTOM), LifeArt(i)));
        for (int i = 0; i < engine.mistakes.Length; i++, slot++)
            cards.Add(fCard(panel, engine, buttons, 5 + i, engine.mistakes[i], new Vector2(bottom[slot], ROW_BOTTOM), ShieldArt(engine.mistakes[i].addCount)));
        // Taken once the last card has been added, since the array is a copy and a later button
        // would be missing from it. Its order is the order of building, not of item numbers: item
        // 2 is at index 0, and item 5 at index 5 with lives or 3 without.
        engine.SBC.SB = buttons.ToArray();
        engine.onReload = () => { foreach (var c in cards) c.fRefresh(); };

        fHelpLine(localized, panel, root);
        fTutorialOverlays(localized, panel, engine, cards);
        engine.ThankYou = fMessage(localized, root.transform, "ThankYou", "shop_dlg_thank_you", UiIcon.Star, "fThankYouOk_Click", engine.fThankYouOk_Click);
        engine.noMoney = fMessage(localized, root.transform, "noMoney", "shop_dlg_no_money", UiIcon.Coin, "fNoMoneyOk_Click", engine.fNoMoneyOk_Click);
        engine.connectionErrorWindow = fMessage(localized, root.transform, "connectionErrorWindow", "shop_dlg_connection_error", UiIcon.Cross,
            "fConnectionErrorOk_Click", engine.fConnectionErrorOk_Click);
        // Needs the hint entries' itemObject and priceText, which fCard fills, and freeMoney, so
        // it has to stay after the cards.
        fTouchLayout(root, engine);
        LevelWindows.fAppear(panel.gameObject, root);
        return engine;
    }

    /// <summary>Centres of <paramref name="count"/> cards in a row.</summary>
    static float[] Row(int count) => Enumerable.Range(0, count).Select(i => (i - (count - 1) / 2f) * CARD_STEP).ToArray();

    /// <summary>
    /// The index and addCount values stay 0 for hints and lives; only the mistakes allowances pass
    /// them.
    /// </summary>
    static Shop_PriceList fEntry(string key, int premium, int freemium, int index = 0, int addCount = 0) =>
        new() { key = key, pricePremium = premium, priceFreemium = freemium, index = index, addCount = addCount };

    /// <summary>
    /// Closing goes through fSwitch, the same entry point as the purchases, with ITEM_BACK in place
    /// of an item number. The purse's label is kept on the engine, which has to write the amount
    /// because the label starts empty.
    /// </summary>
    static void fHeader(LocalizationController localized, Transform panel, Shop_ButtonEngine engine) =>
        engine.textMoney = ShopParts.fHeader(localized, panel, panelSize, "textMoney", "fSwitch " + Shop_ButtonEngine.ITEM_BACK,
            () => engine.fSwitch(Shop_ButtonEngine.ITEM_BACK));

    /// <summary>
    /// The kind is cast straight to HintPicture, so the order of engine.hints has to agree with the
    /// values of that enum.
    /// </summary>
    static void HintArt(int kind, Transform art)
    {
        ShopParts.fImage(art, "Board", ShopArt.Hint((HintPicture)kind), new Vector2(0, 0), 150);
        UiFactory.Icon(art, "Bulb", UiIcon.Bulb, new Vector2(62, 56), 70);
    }

    /// <summary>
    /// Fixes the kind now and leaves the parent open, so that fCard can run the same drawing twice,
    /// once for each layer of the card.
    /// </summary>
    static Action<Transform> HintArt(int kind) => art => HintArt(kind, art);

    /// <summary>
    /// Entry 0 is the single life, drawn as one heart. Any other entry gets three hearts at x -52,
    /// 0 and 52, the middle one larger (110 against 86) and raised to 14 while its neighbours sit
    /// at -8.
    /// </summary>
    static Action<Transform> LifeArt(int entry) => art =>
    {
        if (entry == 0) UiFactory.Icon(art, "Heart", UiIcon.Heart, Vector2.Zero, 140);
        else
            for (int i = 0; i < 3; i++)
                UiFactory.Icon(art, "Heart " + i, UiIcon.Heart, new Vector2((i - 1) * 52, i == 1 ? 14 : -8), i == 1 ? 110 : 86);
    };

    /// <summary>
    /// The number is text laid over the shield picture, so another allowance needs no picture of
    /// its own.
    /// </summary>
    static Action<Transform> ShieldArt(int count) => art =>
    {
        ShopParts.fImage(art, "Shield", ShopArt.Shield(), Vector2.Zero, 150);
        UiFactory.Label(art, "Count", count.ToString(), 72, new Vector2(0, 6), new Vector2(100, 90), UiStyle.inkOnAccent);
    };

    /// <summary>
    /// One item card: a grey card with the reason it cannot be bought, and over it the offer
    /// "fSwitch N" (picture, title, price, a fading description).
    /// </summary>
    static ShopCard fCard(Transform panel, Shop_ButtonEngine engine, List<Shop_Button> buttons, int item, Shop_PriceList entry, Vector2 at,
        Action<Transform> drawArt)
    {
        var size = new Vector2(ShopArt.CardWidth, ShopArt.CardHeight);
        var (titleKey, descriptionKey, reasonKey) = texts[item];
        // The card is only a holder for two layers. fTouchLayout finds it as the parent of the
        // offer, so the offer must remain its direct child.
        var card = UiFactory.Group(panel, "Card " + item, at);

        // Created with a side of 0 because fImage makes squares; the next line gives it the card's
        // real width and height.
        var frame = ShopParts.fImage(card.transform, "Frame", ShopArt.Card("disabled"), Vector2.Zero, 0);
        frame.size = size;
        var ghost = UiFactory.Group(card.transform, "Art", new Vector2(0, 70));
        drawArt(ghost.transform);
        // Must follow drawArt, as it can only fade what has been drawn. Multiplying keeps the
        // differences between parts: an alpha of 1 becomes 0.3 and one of 0.5 becomes 0.15. The
        // true argument includes inactive children.
        foreach (var r in ghost.GetComponentsInChildren<Renderer>(true)) r.color = r.color.WithAlpha(r.color.a * 0.3f);
        UiFactory.Label(card.transform, "Title", Localizator.fGetText(titleKey), 34, new Vector2(0, -48), new Vector2(270, 50), UiStyle.inkSoft);
        var reason = UiFactory.Label(card.transform, "Reason", "", UiStyle.SmallSize, new Vector2(0, -112), new Vector2(260, 60), UiStyle.inkSoft, wrap: true);

        var offer = UiFactory.Group(card.transform, "fSwitch " + item);
        // The press area belongs to the offer and not to the card, so it goes with the offer when
        // that is switched off and the grey layer underneath has nothing to press.
        offer.AddComponent<HitArea>().size = size;
        var face = ShopParts.fImage(offer.transform, "Face", ShopArt.Card("normal"), Vector2.Zero, 0);
        face.size = size;
        var art = UiFactory.Group(offer.transform, "Art", new Vector2(0, 70));
        // A second, unfaded drawing; the two layers cannot share one because the ghost's colours
        // have been changed.
        drawArt(art.transform);
        UiFactory.Label(offer.transform, "Title", Localizator.fGetText(titleKey), 34, new Vector2(0, -48), new Vector2(270, 50));
        UiFactory.Icon(offer.transform, "Coin", UiIcon.Coin, new Vector2(-62, -108), 50);
        var price = UiFactory.Label(offer.transform, "priceText", "", UiStyle.ButtonTextSize, new Vector2(32, -108), new Vector2(110, 56),
            alignment: TextAlign.MiddleLeft);
        var shortText = UiFactory.Label(offer.transform, "Short", "", 22, new Vector2(0, -152), new Vector2(270, 30), UiStyle.berry);

        var button = offer.AddComponent<Shop_Button>();
        button.item = item;
        // Read before the button is added, so the count equals the position it is about to take in
        // the list, and therefore in SBC.SB.
        button.listIndex = buttons.Count;
        button.SBE = engine;
        button.SBC = engine.SBC;
        button.buttonImage = face;
        button.normalImage = ShopArt.Card("normal");
        button.hoveredImage = ShopArt.Card("hover");
        button.disableImage = ShopArt.Card("disabled");
        button.CG = fDescription(offer.transform, descriptionKey, item, engine);
        buttons.Add(button);

        // Hands the finished objects back to the price entry, through which the engine and
        // fTouchLayout reach this card.
        entry.itemObject = offer;
        entry.priceText = price;
        var look = card.AddComponent<ShopCard>();
        look.SBE = engine;
        look.item = item;
        look.offer = offer;
        look.reason = reason;
        look.reasonKey = reasonKey;
        look.priceText = price;
        look.shortText = shortText;
        return look;
    }

    /// <summary>The description over the card's picture; on touch editions it carries the buy control.</summary>
    static FadeGroup fDescription(Transform offer, string key, int item, Shop_ButtonEngine engine)
    {
        // The bubble is a child of the offer, and fTouchLayout looks it up by the name
        // \"Description\"; renaming it here alone would break that lookup.
        var bubble = UiFactory.Group(offer, "Description", new Vector2(0, 76));
        var back = bubble.AddComponent<UIImage>();
        back.size = new Vector2(270, 190);
        back.cornerRadius = 20;
        back.color = UiStyle.ink.WithAlpha(0.93f);
        // On touch editions the text moves up to make room for the button. It then spans -26 to 94
        // and the button -94 to -30, both inside the back's -95 to 95; without the button the text
        // is centred and 180 high.
        UiFactory.Label(bubble.transform, "Text", Localizator.fGetText(key), 27, new Vector2(0, Status.isMobile ? 34 : 0),
            new Vector2(240, Status.isMobile ? 120 : 180), UiStyle.inkOnAccent, wrap: true);
        if (Status.isMobile)
            UiFactory.Button(bubble.transform, "fConfirm " + item, Localizator.fGetText("shop_btn_buy"), new Vector2(0, -62),
                () => engine.fSwitch(item), UiStyle.primary, new Vector2(200, 64));
        // Hidden by alpha rather than switched off, so it must also ignore the pointer; otherwise
        // the invisible bubble, and on touch its buy button, would catch presses meant for the
        // offer below.
        var group = bubble.AddComponent<FadeGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        group.interactable = false;
        return group;
    }

    /// <summary>
    /// Not an item for sale: it has no price entry and joins neither the cards nor the buttons
    /// list, so the onReload handler set in fBuild does not touch it. Its state is left to the
    /// engine and FreeMoneyOptControl.
    /// </summary>
    static GameObject fFreeCoins(Transform panel, Shop_ButtonEngine engine, Vector2 at)
    {
        var size = new Vector2(ShopArt.CardWidth, ShopArt.CardHeight);
        var card = UiFactory.Group(panel, "freeMoney", at);
        ShopParts.fImage(card.transform, "Face", ShopArt.Card("normal"), Vector2.Zero, 0).size = size;
        UiFactory.Icon(card.transform, "Coin", UiIcon.Coin, new Vector2(-12, 80), 130);
        ShopParts.fImage(card.transform, "Play", ShopArt.Play(), new Vector2(62, 36), 64);
        UiFactory.Label(card.transform, "Title", Localizator.fGetText("shop_btn_free_coins"), 34, new Vector2(0, -20), new Vector2(270, 50));
        UiFactory.Label(card.transform, "Reward", "+" + Shop_ButtonEngine.REWARD, UiStyle.ButtonTextSize, new Vector2(0, -66), new Vector2(200, 50), UiStyle.gold);
        var watch = UiFactory.Button(card.transform, "fFreeMoney", Localizator.fGetText("video_btn_watch"), new Vector2(0, -110),
            engine.fFreeMoney, UiStyle.primary, new Vector2(250, 60));
        var left = UiFactory.Label(card.transform, "Left", "", 22, new Vector2(0, -156), new Vector2(270, 28), UiStyle.inkSoft);
        // The engine and the control on the card share this one button state, so a change made by
        // either is seen by the other.
        engine.GBS = watch.GetComponent<GUI_ButtonState>();
        engine.FMOC = card.AddComponent<FreeMoneyOptControl>();
        engine.FMOC.GBS = engine.GBS;
        engine.FMOC.leftText = left;
        return card;
    }

    /// <summary>How the items are bought, in the words of the edition's pointer.</summary>
    static void fHelpLine(LocalizationController localized, Transform panel, GameObject root)
    {
        // Both wordings are placed on the same spot, 42 above the panel's lower edge (y -438), so
        // only one may be visible at a time. Shop_Separator receives the pair to tell them apart.
        float y = -panelSize.Y / 2 + 42;
        var pc = LocalizedUi.Label(localized, panel, "HelpLinePC", "shop_txt_how_pc", UiStyle.SmallSize, new Vector2(0, y), new Vector2(1300, 40), UiStyle.inkSoft);
        var mobile = LocalizedUi.Label(localized, panel, "HelpLineMobile", "shop_txt_how_mobile", UiStyle.SmallSize, new Vector2(0, y), new Vector2(1300, 40), UiStyle.inkSoft);
        root.AddComponent<Shop_Separator>().windowns = new[] { new Shop_Windows { key = "help line", pc = pc.gameObject, mobile = mobile.gameObject } };
    }

    /// <summary>
    /// While the tutorial runs: a banner offering the free hint, covers that keep the other cards
    /// from being pressed, and the banner that follows once the hint is taken.
    /// </summary>
    static void fTutorialOverlays(LocalizationController localized, Transform panel, Shop_ButtonEngine engine, List<ShopCard> cards)
    {
        var blocks = UiFactory.Group(panel, "tutorialBlocks");
        // The card for ITEM_HINT is left uncovered, as it is the one the tutorial asks the player
        // to press.
        foreach (var card in cards.Where(c => c.item != Shop_ButtonEngine.ITEM_HINT))
        {
            // The position is copied once from the card, which works because the holder sits at
            // the panel's origin. A card moved after this would leave its cover behind.
            var cover = UiFactory.Group(blocks.transform, "Block " + card.item, new Vector2(card.transform.localPosition.X, card.transform.localPosition.Y));
            var veil = cover.AddComponent<UIImage>();
            veil.size = new Vector2(ShopArt.CardWidth, ShopArt.CardHeight);
            veil.cornerRadius = 26;
            veil.color = UiStyle.paper.WithAlpha(0.6f);
            // The veil only dims the card; this area, as large as the veil, is what takes the
            // press.
            cover.AddComponent<HitArea>().size = veil.size;
        }
        blocks.SetActive(false);
        engine.tutorialBlocks = blocks;
        engine.tutorialBack = fBanner(localized, panel, "tutorialBack", "shop_txt_tutorial_free_hint");
        engine.tutorialHintOne = fBanner(localized, panel, "tutorialHintOne", "shop_txt_tutorial_hint_taken");
        // Read when the shop is built, so this sets just the starting state; the covers and the
        // second banner start hidden even during the tutorial and are left for the engine to show.
        engine.tutorialBack.SetActive(Tutorial_Static.enable);
        engine.tutorialHintOne.SetActive(false);
    }

    /// <summary>
    /// Lies at the same height as the help line and is taller (64 against 40), so it takes that
    /// line's place while shown. Its press area is turned off because the banner is only there to
    /// be read.
    /// </summary>
    static GameObject fBanner(LocalizationController localized, Transform panel, string name, string key)
    {
        var banner = UiFactory.Panel(panel, name, new Vector2(1100, 64), new Vector2(0, -panelSize.Y / 2 + 42), UiStyle.accentLight);
        banner.GetComponent<HitArea>().enabled = false;
        LocalizedUi.Label(localized, banner.transform, "Text", key, UiStyle.SmallSize, Vector2.Zero, new Vector2(1060, 50));
        return banner;
    }

    /// <summary>
    /// With a single button, ShopParts.fMessage centres it and gives it the primary look; the
    /// window comes back closed.
    /// </summary>
    static GameObject fMessage(LocalizationController localized, Transform root, string name, string key, UiIcon icon, string buttonName, Action close) =>
        ShopParts.fMessage(localized, root, name, key, icon, (buttonName, "common_btn_ok", close));

    /// <summary>Touch editions offer the cell hint only, in the middle of its row.</summary>
    static void fTouchLayout(GameObject root, Shop_ButtonEngine engine)
    {
        var layout = root.AddComponent<Shop_MobileGuiCostomize>();
        // Goes from an item number to its card: the entry holds the offer, and the card is its
        // parent. With three hints and calls for 2, 3 and 4, this holds only while ITEM_HINT is 2.
        Transform Card(int item) => engine.hints[item - Shop_ButtonEngine.ITEM_HINT].itemObject.transform.parent;
        layout.shopHint1 = Card(2).gameObject;
        layout.shopHint2 = Card(3).gameObject;
        layout.shopHint3 = Card(4).gameObject;
        layout.priceHint1 = engine.hints[0].priceText.gameObject;
        layout.priceHint2 = engine.hints[1].priceText.gameObject;
        layout.priceHint3 = engine.hints[2].priceText.gameObject;
        layout.hitPanel = engine.hints[0].itemObject.transform.Find("Description").gameObject;
        // The cell hint is centred alone at x 0, or shares the row with the free coins at -172.5
        // and 172.5, one card step apart.
        layout.shopHint1Position = new Vector2(engine.freeMoney != null ? -CARD_STEP / 2 : 0, ROW_TOP);
        // Price and description keep the places fCard gave them; the layout simply receives their
        // current positions.
        layout.priceHint1Position = Flat(engine.hints[0].priceText.transform.localPosition);
        layout.hitPanelPosition = Flat(layout.hitPanel.transform.localPosition);
        // The free coins card is moved here directly, and only on touch editions, since elsewhere
        // it keeps the fourth place in the row.
        if (engine.freeMoney != null && Status.isMobile) engine.freeMoney.transform.localPosition = new Vector3(CARD_STEP / 2, ROW_TOP, 0);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
