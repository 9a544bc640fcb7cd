using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Map;
using Nonogrove.Game.Map.Scenery;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The map scene "Map": the scrolling picture of the worlds with their packs and gates, the
/// counters and button panel over it, the scroll arrows, and the windows for levels and locks.
/// </summary>
public static class MapScene
{
    public static string Name => Scenes.map;

    const float ARROW_SPEED = 900;

    public static void fBuild() => Build();

    static bool drawingAhead;

    /// <summary>Registers the scene, and has its pictures drawn in the background once the map's shape is known.</summary>
    public static void fRegister()
    {
        SceneLoader.Register(Name, fBuild);
        if (drawingAhead) return;
        drawingAhead = true;
        SceneLoader.SceneChanged += (_, _) =>
        {
            if (LVL.gate.PackCount > 0) MapPictures.fPrepareInBackground(MapLayout.Of(LVL.gate));
        };
    }

    /// <summary>
    /// The map's parts, each built once behind the loading bar that leads to the map and thrown away, so that the
    /// map's own first frame finds their code compiled and their art made.
    /// </summary>
    public static readonly Action[] ahead =
    {
        () => MapPicture.Build(LocalizedUi.Controller(), fData(), _ => { }),
        () =>
        {
            var texts = LocalizedUi.Controller();
            var buttons = fButtons(fData());
            var hud = UiFactory.Canvas("MapHud", 10).transform;
            Counters(hud);
            GalleryButton(texts, hud, buttons);
            MapWindows.Build(texts, UiFactory.Canvas("MapWindows", 20).transform, buttons.GMD, buttons);
            var setUp = new GameObject("GUI_Map");
            setUp.SetActive(false);
            Panel(texts, hud, buttons.GMD, buttons, setUp.AddComponent<GUI_Map>(), OptionsPanel.fBuild(texts));
        },
    };

    static GUI_MapData fData()
    {
        var gmd = new GameObject("GUI_MapData").AddComponent<GUI_MapData>();
        gmd.Close = MapArt.PackClosed();
        gmd.LevelOpen = MapArt.Slot(true);
        gmd.LevelClose = MapArt.Slot(false);
        gmd.LevelStar = MapArt.Star(true);
        gmd.LevelNonStar = MapArt.Star(false);
        gmd.Transparent = MapArt.Transparent();
        gmd.normalColor = Color.clear;
        gmd.hoveredColor = UiStyle.gold.WithAlpha(0.9f);
        return gmd;
    }

    static GUI_Map_Buttons fButtons(GUI_MapData gmd)
    {
        var buttons = new GameObject("GUI_Map_Buttons").AddComponent<GUI_Map_Buttons>();
        buttons.GMD = gmd;
        return buttons;
    }

    /// <summary>Creates the scene's objects and returns the map's button handlers.</summary>
    public static GUI_Map_Buttons Build()
    {
        var gmd = fData();
        var buttons = fButtons(gmd);

        var texts = LocalizedUi.Controller();
        var picture = MapPicture.Build(texts, gmd, buttons.fLevelSelect);
        var move = new GameObject("MapMove").AddComponent<MapMove>();
        move.maps = new[] { picture.back, picture.map };
        move.look = picture.look;
        move.GMD = gmd;
        move.canvas = picture.canvas;
        move.mapHeight = picture.layout.height;
        buttons.MM = move;

        var hud = UiFactory.Canvas("MapHud", 10);
        // Made inactive, so its set-up waits until the whole scene is there.
        var setUp = new GameObject("GUI_Map");
        setUp.SetActive(false);
        var map = setUp.AddComponent<GUI_Map>();
        Counters(hud.transform);
        Arrows(hud.transform, buttons, move);
        GalleryButton(texts, hud.transform, buttons);
        var windows = UiFactory.Canvas("MapWindows", 20);
        MapWindows.Build(texts, windows.transform, gmd, buttons);
        var options = OptionsPanel.fBuild(texts);
        LinkOptions(gmd, buttons, options);
        map.dayBonys = GiftCorner(texts, hud.transform, windows.transform);
        var shop = ShopScreen.fBuild(texts);
        buttons.shop = gmd.Shop = options.Shop = shop.ShopObject;
        options.SB = shop;
        // Phones shop in their own shop; the shop screen above serves the desktops.
        if (Status.isMobile)
        {
            buttons.phoneShop = PhoneShop.fBuild(texts, buttons.gameObject);
            options.Shop = buttons.phoneShop.shop;
            options.SB = buttons.phoneShop;
        }
        Panel(texts, hud.transform, gmd, buttons, map, options);
        buttons.loaderBar = LoadingOverlay.fBuild(texts, Scenes.level);
        fGiftPopUp(texts, picture.canvas, hud);

        // Last: the set-up reads everything above.
        map.Map = picture.map.gameObject;
        map.packs = picture.plates;
        map.open_pc = MapArt.Plate(true);
        map.open_m = MapArt.Plate(false);
        map.mapPanelPremium = MapArt.MapPanel(MapPanelKind.Premium);
        map.mapPanelFreemium = MapArt.MapPanel(MapPanelKind.Freemium);
        map.mapPanelMobile = MapArt.MapPanel(MapPanelKind.Mobile);
        setUp.SetActive(true);
        return buttons;
    }

    static GameObject GiftCorner(LocalizationController texts, Transform hud, Transform windows)
    {
        var corner = UiFactory.Group(hud, "GiftCorner");
        corner.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        return DailyGift.fButton(texts, corner.transform, new Vector2(-120, -110), windows);
    }

    /// <summary>On touch editions the due gift pops up over the darkened map.</summary>
    static void fGiftPopUp(LocalizationController texts, Canvas picture, Canvas hud)
    {
        if (!Status.isMobile) return;
        var shadows = new GameObject("ShadowController").AddComponent<ShadowController>();
        shadows.shadows = new[] { picture.gameObject.AddComponent<Shadow>(), hud.gameObject.AddComponent<Shadow>() };
        DailyGift.fPopUp(texts, UiFactory.Canvas("GiftCanvas", 25).transform, shadows);
    }

    /// <summary>Coins held, stars won and, where lives are used, the lives, top left.</summary>
    static void Counters(Transform hud)
    {
        var corner = UiFactory.Group(hud, "Counters");
        corner.AddComponent<Anchor>().kind = Anchor.Kind.TopLeft;
        corner.transform.localPosition = new Vector3(40, -40, 0);
        var lvl = LVL.gate;
        var coins = Pill(corner.transform, "Coins", UiIcon.Coin, new Vector2(130, -40));
        coins.gameObject.AddComponent<GUI_MapMoney>().money = coins;
        var stars = Pill(corner.transform, "Stars", UiIcon.Star, new Vector2(400, -40));
        stars.text = lvl.fGetAllStars() + " / " + lvl.PackCount * lvl.LevelsInPack * LVL.StarsCount;
        LivesPanel.fBuild(corner.AddComponent<LifeController>(), corner.transform, new Vector2(670, -40));
    }

    static Text Pill(Transform parent, string name, UiIcon icon, Vector2 at)
    {
        var pill = UiFactory.Panel(parent, name, new Vector2(250, 76), at);
        UiFactory.Icon(pill.transform, "Icon", icon, new Vector2(-82, 0), 54);
        return UiFactory.Label(pill.transform, "Value", "", UiStyle.ButtonTextSize, new Vector2(28, 0), new Vector2(170, 60));
    }

    /// <summary>The way to the gallery of solved pictures, top right, clear of the counters, the gift and the arrows.</summary>
    static void GalleryButton(LocalizationController texts, Transform hud, GUI_Map_Buttons buttons)
    {
        var corner = UiFactory.Group(hud, "GalleryCorner");
        corner.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        LocalizedUi.Button(texts, corner.transform, "fOpenGallery", "gallery_btn_open", new Vector2(-400, -80), buttons.fOpenGallery, null, new Vector2(260, 84), UiIcon.Star);
    }

    static void Arrows(Transform hud, GUI_Map_Buttons buttons, MapMove move)
    {
        var side = UiFactory.Group(hud, "Arrows");
        side.AddComponent<Anchor>().kind = Anchor.Kind.Right;
        side.transform.localPosition = new Vector3(-80, 40, 0);
        buttons.Up = Arrow(side.transform, "Up", 60, -ARROW_SPEED, 90, move);
        buttons.Down = Arrow(side.transform, "Down", -60, ARROW_SPEED, -90, move);
    }

    static GUI_ButtonState Arrow(Transform parent, string name, float y, float speed, float turn, MapMove move)
    {
        var button = UiFactory.IconButton(parent, name, UiIcon.Arrow, new Vector2(0, y), null);
        button.transform.Find("Icon").localRotation = turn;
        var pointer = button.gameObject.AddComponent<GUI_Map_Pointer>();
        pointer.speed = speed;
        pointer.MM = move;
        pointer.state = button.GetComponent<GUI_ButtonState>();
        return pointer.state;
    }

    /// <summary>The panel along the bottom: home, shop, trophies, Play, tutorial.</summary>
    /// <summary>The options panel's back key closes the map's windows first.</summary>
    static void LinkOptions(GUI_MapData gmd, GUI_Map_Buttons buttons, GUI_Option options)
    {
        gmd.Options = options.options;
        options.GUI_MAP = new[] { gmd.LevelSelect, gmd.LockPack, gmd.LockLevel, gmd.NoLifes, buttons.No_Internet };
        options.UnbyeWord = gmd.LockWorld;
        options.GMB = buttons;
    }

    static void Panel(LocalizationController texts, Transform hud, GUI_MapData gmd, GUI_Map_Buttons buttons, GUI_Map map, GUI_Option options)
    {
        var panel = UiFactory.Group(hud, "mapPanel");
        panel.AddComponent<Anchor>().kind = Anchor.Kind.Bottom;
        var size = MapArt.PanelSize;
        panel.transform.localPosition = new Vector3(0, size.Y / 2 + 12, 0);
        panel.AddComponent<HitArea>().size = size;
        map.mapPanel = panel.AddComponent<UIImage>();
        map.mapPanel.size = size;
        map.mapPanel.sprite = MapArt.MapPanel(MapPanelKind.Premium);

        // Play in the middle, the ways out either side of it; the labelled buttons take the room the
        // longer translations need, so their labels keep one size.
        var t = panel.transform;
        var shop = LocalizedUi.Button(texts, t, "buttonShop", "title_btn_shop", new Vector2(-515, 0), buttons.fOpenShop, null, new Vector2(250, 88), UiIcon.Coin);
        var trophies = LocalizedUi.Button(texts, t, "buttonTrophies", "title_btn_trophies", new Vector2(-242, 0), buttons.fOpenTrophies, null, new Vector2(256, 88), UiIcon.Star);
        var play = LocalizedUi.Button(texts, t, "buttonPlay", "map_btn_play", new Vector2(22, 0), buttons.fPlay, UiStyle.primary, new Vector2(240, 104), UiIcon.Arrow);
        LocalizedUi.Button(texts, t, "fTutorial", "map_btn_tutorial", new Vector2(293, 0), buttons.fTutorial, null, new Vector2(270, 88), UiIcon.Bulb);
        UiFactory.IconButton(t, "fExit", UiIcon.Home, new Vector2(488, 0), buttons.fExit);
        UiFactory.IconButton(t, "fOptions", UiIcon.Gear, new Vector2(592, 0), options.fOptions);
        gmd.buttonPlay = play.gameObject;
        buttons.trophies = trophies.gameObject;
        map.buttonShop = shop.gameObject;
        map.buttonTrophies = trophies.gameObject;
        // Phones: taller buttons for fingers.
        map.buttonShopFinalPosition = new Vector3(-515, 0, 0);
        map.buttonShopSize = new Vector2(230, 110);
        map.buttonTrophiesFinalPosition = new Vector3(-270, 0, 0);
        map.buttonTrophiesSize = new Vector2(230, 110);
    }
}
