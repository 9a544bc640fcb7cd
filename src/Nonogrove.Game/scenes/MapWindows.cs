/*
 * Builds the map's windows on a given canvas and stores each one's root object in GUI_MapData,
 * where other code finds it to show or hide. The traffic with GUI_Map_Buttons goes both ways: its
 * methods become the click handlers, and it receives the parts they work with, such as the slot
 * pictures, the scroll and the world lock. GUI_MapData must already hold its sprites, because the
 * slots take them while being built. Build has to run before the options panel is linked, since
 * MapScene copies the window references from GUI_MapData there. All the windows start hidden.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Map;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>The map's windows: level select with its slots, the three locks, and the thanks for a world opened.</summary>
public static class MapWindows
{
    /// <summary>
    /// SLOT_STEP is the distance between slot centres and SLOT_CARD the side of a card, both before
    /// phone scaling; 36 is left between neighbouring cards.
    /// </summary>
    const float SLOT_STEP = 236, SLOT_CARD = 200;

    public static void Build(LocalizationController texts, Transform canvas, GUI_MapData gmd, GUI_Map_Buttons buttons)
    {
        gmd.LevelSelect = LevelSelect(canvas, gmd, buttons);
        gmd.LockPack = Message(texts, canvas, "LockPack", "map_dlg_lock_pack", UiIcon.Lock, buttons.fHideLock);
        gmd.LockLevel = Message(texts, canvas, "LockLevel", "map_dlg_lock_level", UiIcon.Lock, buttons.fHideLock);
        gmd.LockWorld = LockWorld(texts, canvas, buttons);
        gmd.Thanks = Thanks(texts, canvas, buttons);
        gmd.Vote = Vote(texts, canvas);
        // The vote window is missing from this list because Vote switches its own window off.
        foreach (var window in new[] { gmd.LevelSelect, gmd.LockPack, gmd.LockLevel, gmd.LockWorld, gmd.Thanks })
            window.SetActive(false);
    }

    /// <summary>
    /// Lays the slots out in one centred row inside a clipped strip, and works out how far that row
    /// may be scrolled from the width that does not fit.
    /// </summary>
    static GameObject LevelSelect(Transform canvas, GUI_MapData gmd, GUI_Map_Buttons buttons)
    {
        var lvl = LVL.gate;
        // At least one slot is made, so the sums below also hold for a pack without levels.
        int slots = Math.Max(1, lvl.LevelsInPack);
        // Phones get bigger slots; when they no longer fit the window they are swiped.
        float scale = Status.isMobile ? 1.3f : 1;
        // Grows with the number of slots, between 900 and 1560: 3 slots need 828 and get 900, 5
        // get 1300, 7 need 1772 and get 1560. The phone scale is left out here, which is why a row
        // can be wider than its window.
        float width = Math.Min(1560, Math.Max(900, slots * SLOT_STEP + 120));
        var window = UiFactory.Window(canvas, "LevelSelect", new Vector2(width, 560));
        // The lookups by name here and for "Face" rely on the children UiFactory.Window makes;
        // renaming them there breaks this method.
        var panel = window.transform.Find("Panel");

        var background = window.AddComponent<LevelSelectBackground>();
        buttons.BC = background;
        background.backdrop = panel.Find("Face").gameObject.GetComponent<UIImage>();
        var header = new GameObject("Header", panel);
        header.transform.localPosition = new Vector3(0, 210, 0);
        background.header = header.AddComponent<UIImage>();
        background.header.size = new Vector2(width - 60, 92);
        background.header.cornerRadius = 22;
        window.AddComponent<LevelSelectTitle>().title =
            UiFactory.Label(header.transform, "Title", "", UiStyle.HeadingSize, Vector2.Zero, new Vector2(width - 260, 80), UiStyle.inkOnAccent);

        UiFactory.IconButton(panel, "fCancel", UiIcon.Cross, new Vector2(width / 2 - 74, 210), buttons.fCancel, null, 72);

        var clip = new GameObject("Slots", panel);
        clip.transform.localPosition = new Vector3(0, -50, 0);
        var mask = clip.AddComponent<RectMask>();
        mask.size = new Vector2(width - 60, 420);
        // Covers the same strip as the mask and serves the scroll as its drag area. It does not
        // block what is below, as the slots in the strip need presses too.
        var area = clip.AddComponent<HitArea>();
        area.size = mask.size;
        area.blocksBelow = false;
        // The slots hang on a row of their own, so scrolling moves them together while the mask
        // stays still.
        var row = new GameObject("Row", clip.transform).transform;
        buttons.LevelSprite = new UIImage[slots];
        float step = SLOT_STEP * scale;
        for (int i = 0; i < slots; i++)
        {
            var slot = Slot(row, i, gmd, buttons, scale);
            // Centres the row on 0 for odd and even counts alike: 5 slots at a step of 236 stand
            // at -472, -236, 0, 236 and 472.
            slot.transform.localPosition = new Vector3((i - (slots - 1) / 2f) * step, 0, 0);
            buttons.LevelSprite[i] = slot.status;
        }
        // Half the width that does not fit, as the row is centred and spills equally to both
        // sides. Five phone slots take 5 * 306.8 = 1534 against 1300 - 80 = 1220, so the row may
        // move 157 either way. A row that fits gives 0, and Min and Max then hold it in place.
        float spill = Math.Max(0, slots * step - (width - 80)) / 2;
        var scroll = clip.AddComponent<PageScroll>();
        scroll.objToMove = row;
        scroll.Min = -spill;
        scroll.Max = spill;
        scroll.area = area;
        scroll.canvas = canvas.gameObject.GetComponent<Canvas>();
        buttons.PS = scroll;
        return window;
    }

    /// <summary>
    /// Builds one level slot around its own centre; LevelSelect then places it in the row. Level
    /// counts from 0, while the badge shows it from 1.
    /// </summary>
    static GUI_Map_Level Slot(Transform row, int level, GUI_MapData gmd, GUI_Map_Buttons buttons, float scale)
    {
        var go = new GameObject("fLoadLevel " + level, row);
        // Scaling the root enlarges the card, stars, title and hit area together, so the sizes
        // below stay unscaled; the caller scales the step to match.
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.AddComponent<HitArea>().size = new Vector2(SLOT_CARD, SLOT_CARD + 80);
        // Moves the area down so that it runs from -170 to 110 and takes in the stars under the
        // card.
        go.GetComponent<HitArea>().offset = new Vector2(0, -30);
        go.AddComponent<UiButton>().onClick = () => buttons.fLoadLevel(level);
        var slot = go.AddComponent<GUI_Map_Level>();
        slot.Level = level;
        slot.GMD = gmd;

        // The pictures are stacked from back to front: light, card, status, preview. The light is
        // 16 larger than the status picture, so 8 of it shows on each side.
        var lighter = MapPicture.Image(go.transform, "lighter", MapArt.SlotLight(), new Vector2(SLOT_CARD + 16, SLOT_CARD + 16), new Vector2(0, 30));
        var card = MapPicture.Image(go.transform, "Card", null, new Vector2(SLOT_CARD - 12, SLOT_CARD - 12), new Vector2(0, 30));
        card.cornerRadius = 22;
        card.color = Color.FromHex("#FFFDF7");
        slot.status = MapPicture.Image(go.transform, "status", gmd.LevelOpen, new Vector2(SLOT_CARD, SLOT_CARD), new Vector2(0, 30));
        slot.prewiew = MapPicture.Image(go.transform, "prewiew", gmd.Transparent, slot.previewBox, new Vector2(0, 30));
        slot.lighter = lighter;

        var badge = MapPicture.Image(go.transform, "Number", null, new Vector2(44, 44), new Vector2(-SLOT_CARD / 2 + 26, SLOT_CARD / 2 + 4));
        // Half of the badge's side of 44, which makes it a circle.
        badge.cornerRadius = 22;
        badge.color = UiStyle.panelOutline;
        UiFactory.Label(badge.transform, "Label", (level + 1).ToString(), 28, Vector2.Zero, new Vector2(36, 36), UiStyle.inkOnAccent);

        // The component sets the number of stars, but the spacing is centred for three: x is -58,
        // 0 and 58, with the middle star 6 lower than the others.
        for (int i = 0; i < slot.StarSprite.Length; i++)
            slot.StarSprite[i] = MapPicture.Image(go.transform, "Star " + i, gmd.LevelNonStar, new Vector2(52, 52), new Vector2((i - 1) * 58, -SLOT_CARD / 2 - 18 + (i == 1 ? -6 : 0)));
        // Narrower than the step between slots, so the titles of neighbours do not touch.
        slot.title = UiFactory.Label(go.transform, "Title", "", 24, new Vector2(0, -SLOT_CARD / 2 - 72), new Vector2(SLOT_STEP - 14, 34), UiStyle.inkSoft);
        return slot;
    }

    /// <summary>A small window with an icon, a message and one button that closes it.</summary>
    static GameObject Message(LocalizationController texts, Transform canvas, string name, string key, UiIcon icon, Action close)
    {
        // Both lock messages are built here and differ in name and text key; closing is left to
        // the handler passed in.
        var window = UiFactory.Window(canvas, name, new Vector2(860, 440));
        var panel = window.transform.Find("Panel");
        UiFactory.Icon(panel, "Icon", icon, new Vector2(0, 120), 96, UiStyle.inkSoft);
        LocalizedUi.Label(texts, panel, "Message", key, UiStyle.BodySize, new Vector2(0, 0), new Vector2(760, 120), wrap: true);
        LocalizedUi.Button(texts, panel, "fHideLock", "common_btn_ok", new Vector2(0, -140), close, UiStyle.primary, new Vector2(300, 88));
        return window;
    }

    /// <summary>
    /// Makes the window that offers to open a world. Its price text starts empty and goes, with the
    /// OK button's state, to GUI_Map_OpenWorld.
    /// </summary>
    static GameObject LockWorld(LocalizationController texts, Transform canvas, GUI_Map_Buttons buttons)
    {
        var window = UiFactory.Window(canvas, "LockWorld", new Vector2(960, 520));
        var panel = window.transform.Find("Panel");
        UiFactory.Icon(panel, "Icon", UiIcon.Lock, new Vector2(0, 160), 96, UiStyle.inkSoft);
        LocalizedUi.Label(texts, panel, "Title", "map_dlg_lock_world", UiStyle.HeadingSize, new Vector2(0, 70), new Vector2(860, 70));
        var open = window.AddComponent<GUI_Map_OpenWorld>();
        open.openText = UiFactory.Label(panel, "openText", "", UiStyle.BodySize, new Vector2(0, -30), new Vector2(860, 110), UiStyle.inkSoft, wrap: true);
        var ok = LocalizedUi.Button(texts, panel, "buttonOk", "map_btn_unlock", new Vector2(170, -180), buttons.fUnlockWorld,
            UiStyle.primary, new Vector2(300, 88), UiIcon.Coin);
        open.buttonOk = ok.GetComponent<GUI_ButtonState>();
        LocalizedUi.Button(texts, panel, "fHideLock", "common_btn_cancel", new Vector2(-170, -180), buttons.fHideLock, null, new Vector2(300, 88));
        // Both lists have five entries and start at 0; after that the freemium price is the higher
        // one at each index.
        open.pricesPremium = new[] { 0, 200, 450, 700, 1000 };
        open.pricesFreemium = new[] { 0, 300, 600, 950, 1300 };
        // Gives the button handlers access to this window's prices and text.
        buttons.OW = open;
        return window;
    }

    /// <summary>The rating prompt: five stars to choose from, coins for rating, and a way to put it off.</summary>
    static GameObject Vote(LocalizationController texts, Transform canvas)
    {
        // The controller sits on an object of its own, so hiding the window does not switch it
        // off.
        var vote = new GameObject("VoteController").AddComponent<VoteController>();
        var window = UiFactory.Window(canvas, "Vote", new Vector2(960, 600));
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Header", "vote_txt_header", UiStyle.HeadingSize, new Vector2(0, 215), new Vector2(860, 76));
        // The reward is put into the text once, here, and again in the amount below; a later
        // change of moneyToGet would not show in either.
        vote.message = UiFactory.Label(panel, "message", Localizator.fGetRegexText("vote_txt_body", "%s", vote.moneyToGet.ToString()),
            UiStyle.BodySize, new Vector2(0, 130), new Vector2(840, 90), UiStyle.inkSoft, wrap: true);
        vote.activeStar = new UIImage[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy for each turn of the loop. The handlers run after the loop has ended, when i
            // is 5, so using i directly would give 6 for every star.
            int stars = i + 1;
            var star = UiFactory.Group(panel, "fGetStart " + stars, new Vector2((i - 2) * 130, 10));
            star.AddComponent<HitArea>().size = new Vector2(120, 120);
            star.AddComponent<UiButton>().onClick = () => vote.fGetStart(stars);
            // A faint star lies under the full one at the same place and size, so hiding the full
            // star leaves the faint one showing.
            UiFactory.Icon(star.transform, "Empty", UiIcon.Star, Vector2.Zero, 104, new Color(0.35f, 0.3f, 0.25f, 0.25f));
            vote.activeStar[i] = UiFactory.Icon(star.transform, "Star", UiIcon.Star, Vector2.Zero, 104);
        }
        var coin = UiFactory.Group(panel, "Reward", new Vector2(0, -90));
        UiFactory.Icon(coin.transform, "Coin", UiIcon.Coin, new Vector2(-60, 0), 48);
        UiFactory.Label(coin.transform, "Amount", "+" + vote.moneyToGet, UiStyle.ButtonTextSize, new Vector2(20, 0), new Vector2(120, 50), UiStyle.gold);
        LocalizedUi.Button(texts, panel, "fShowVote false", "vote_btn_later", new Vector2(-190, -200), () => vote.fShowVote(false), null, new Vector2(320, 88));
        LocalizedUi.Button(texts, panel, "fVote", "vote_btn_rate", new Vector2(190, -200), vote.fVote, UiStyle.primary, new Vector2(320, 88), UiIcon.Star);
        vote.window_Vote = window;
        return window;
    }

    /// <summary>
    /// Built like the lock messages, but its button calls fThanks instead of fHideLock, so closing
    /// it can take a path of its own.
    /// </summary>
    static GameObject Thanks(LocalizationController texts, Transform canvas, GUI_Map_Buttons buttons)
    {
        var window = UiFactory.Window(canvas, "Thanks", new Vector2(860, 420));
        var panel = window.transform.Find("Panel");
        UiFactory.Icon(panel, "Icon", UiIcon.Star, new Vector2(0, 110), 110);
        LocalizedUi.Label(texts, panel, "Message", "map_dlg_thanks", UiStyle.HeadingSize, new Vector2(0, -10), new Vector2(760, 90), wrap: true);
        LocalizedUi.Button(texts, panel, "fThanks", "common_btn_ok", new Vector2(0, -130), buttons.fThanks, UiStyle.primary, new Vector2(300, 88));
        return window;
    }
}
