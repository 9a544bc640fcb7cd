/*
 * Builds the main menu and wires its parts to one GUI_MainMenu component. Build lays out the title
 * and buttons first, then creates the exit window, options, shop, profile and loading screen and
 * stores them in the menu's fields. The options panel also receives the shop and the profile. Some
 * buttons are moved after they are made, depending on the edition and on whether trophies are in
 * use. The actions in ahead run some of the same builders early, so a builder must also work when
 * its result is thrown away.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// "MainMenu": the title over the grove, the menu's buttons, the exit question, the options and
/// the loading screen for leaving.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Neighbouring buttons stand 105 apart, which leaves 17 between two that are 88 high.
    /// </summary>
    static readonly Vector2 bigButton = new(480, 104), button = new(420, 88);

    public static void fBuild() => Build();

    /// <summary>
    /// The menu's parts, each built once behind the loading bar and thrown away, so that the menu's own first frame
    /// finds their code compiled, their art made and the title's large letters rasterised.
    /// </summary>
    public static readonly Action[] ahead =
    {
        fTitleLetters,
        () =>
        {
            // This action makes its own texts, canvas and GUI_MainMenu, so it depends on nothing
            // left by the action before it. The exit window needs a menu only for its handlers.
            var texts = LocalizedUi.Controller();
            var root = LocalizedUi.MenuCanvas().transform;
            fTitle(texts, root);
            DailyGift.fButton(texts, root, Vector2.Zero, root);
            fExitWindow(texts, root, root.gameObject.AddComponent<GUI_MainMenu>());
            ProfilePanel.fBuild(texts);
        },
        () => OptionsPanel.fBuild(LocalizedUi.Controller()),
        () => ShopScreen.fBuild(LocalizedUi.Controller()),
    };

    /// <summary>The title's letters come from a font raster of their size on screen: measuring a line makes it.</summary>
    static void fTitleLetters()
    {
        var canvas = UiFactory.Canvas("Canvas");
        // The size is multiplied by the canvas scale to match the letters as they appear on
        // screen: at a scale of 1.5 the probe is one and a half times TitleSize. The text comes
        // from the current language, so the letters prepared are those of that language's title.
        var probe = UiFactory.Label(canvas.transform, "TitleProbe", Localizator.fGetText("title_txt_game_name"),
            UiStyle.TitleSize * canvas.scaleFactor, Vector2.Zero);
        // Reading the property does the work; the value itself is not needed.
        _ = probe.preferredSize;
    }

    public static GUI_MainMenu Build()
    {
        var texts = LocalizedUi.Controller();
        var canvas = LocalizedUi.MenuCanvas();
        var root = canvas.transform;
        var menu = canvas.gameObject.AddComponent<GUI_MainMenu>();

        fTitle(texts, root);

        var buttons = UiFactory.Group(root, "Buttons", new Vector2(0, -40));
        LocalizedUi.Button(texts, buttons.transform, "fPlay", "title_btn_play", new Vector2(0, 40), menu.fPlay, UiStyle.primary, bigButton, UiIcon.Arrow);
        var trophies = LocalizedUi.Button(texts, buttons.transform, "fTrophies", "title_btn_trophies", new Vector2(0, -85), menu.fTrophies, size: button, icon: UiIcon.Star);
        var shop = LocalizedUi.Button(texts, buttons.transform, "fShop", "title_btn_shop", new Vector2(0, -190), menu.fShop, size: button, icon: UiIcon.Coin);
        // Made without a handler because the options panel does not exist yet; onClick is set
        // further down, once it does.
        var options = LocalizedUi.Button(texts, buttons.transform, "fOptions", "title_btn_options", new Vector2(0, -295), null, size: button, icon: UiIcon.Gear);
        var exit = LocalizedUi.Button(texts, buttons.transform, "fSureExit", "title_btn_exit", new Vector2(0, -400), menu.fSureExit, size: button, icon: UiIcon.Cross);
        menu.trophiesDisable = trophies.gameObject;
        menu.exitDisable = exit.gameObject;
        // The same place the options button is first given, one step above the exit button.
        menu.exitDisablePos = new Vector2(0, -295);
        // Without trophies the controls below them move up one place.
        if (!Status.useTrophies)
        {
            // The order matters: options takes the shop's place at -190 before the shop moves up
            // to -85. The other way round, both would end at -85.
            options.transform.localPosition = shop.transform.localPosition;
            shop.transform.localPosition = trophies.transform.localPosition;
        }
        // Phones open their own shop from the map: the options take its place.
        menu.ButtonsMobileHide = new[] { shop.gameObject };
        // Has to come after the move above, since it reads where the shop stands by then: -190
        // with trophies, -85 without.
        if (Status.isMobile) options.transform.localPosition = shop.transform.localPosition;

        var version = UiFactory.Label(root, "Version", "", UiStyle.SmallSize, new Vector2(150, 36), new Vector2(280, 40), UiStyle.inkSoft, TextAlign.MiddleLeft);
        version.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.BottomLeft;
        version.gameObject.AddComponent<VersionController>();
        var credit = UiFactory.Label(root, "Copyright", "", UiStyle.SmallSize, new Vector2(-320, 36), new Vector2(600, 40), UiStyle.inkSoft, TextAlign.MiddleRight);
        credit.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.BottomRight;
        credit.gameObject.AddComponent<Copyright_Controller>().text = credit;

        var gallery = UiFactory.Group(root, "GalleryCorner");
        gallery.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        // With a width of 260 around -400 it ends at -270, clear of the gift button centred at
        // -140 in the same corner.
        LocalizedUi.Button(texts, gallery.transform, "fGallery", "gallery_btn_open", new Vector2(-400, -80), menu.fGallery, null, new Vector2(260, 84), UiIcon.Star);

        menu.Exit = fExitWindow(texts, root, menu);
        CloudUi.fMainMenu(texts, root, menu);
        var corner = UiFactory.Group(root, "GiftCorner");
        corner.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        // The button hangs from the corner group so that it follows the anchor, while the canvas
        // root is passed separately.
        menu.dayBonys = DailyGift.fButton(texts, corner.transform, new Vector2(-140, -130), root);
        var gui = OptionsPanel.fBuild(texts);
        // Completes the options button made earlier; until this line a press on it has no action.
        options.onClick = gui.fOptions;
        var shopScreen = ShopScreen.fBuild(texts);
        // The menu and the options panel share one shop object, so both open and close the same
        // screen.
        menu.Shop = gui.Shop = shopScreen.ShopObject;
        gui.SB = shopScreen;
        var (profiles, greeting) = ProfilePanel.fBuild(texts);
        gui.PF = profiles;
        menu.profilerDisable = greeting;
        // Hidden by default and set to open the map, so leaving through this loader leads there.
        menu.loader = LoadingOverlay.fBuild(texts, Scenes.map);
        return menu;
    }

    static void fTitle(LocalizationController texts, Transform root)
    {
        var title = UiFactory.Group(root, "Title", new Vector2(0, 300));
        var logo = UiFactory.Group(title.transform, "Logo", new Vector2(0, 95)).AddComponent<UIImage>();
        logo.sprite = MenuArt.Emblem();
        logo.size = new Vector2(190, 190);
        logo.gameObject.AddComponent<LogoController>().logoImage = logo;
        // A warm offset copy under the name gives it a printed, slightly raised look.
        LocalizedUi.Label(texts, title.transform, "NameShadow", "title_txt_game_name", UiStyle.TitleSize, new Vector2(4, -68), new Vector2(1400, 150), UiStyle.gold.WithAlpha(0.55f));
        LocalizedUi.Label(texts, title.transform, "Name", "title_txt_game_name", UiStyle.TitleSize, new Vector2(0, -62), new Vector2(1400, 150), UiStyle.ink);
        LocalizedUi.Label(texts, title.transform, "Tagline", "title_txt_tagline", UiStyle.BodySize, new Vector2(0, -150), new Vector2(1200, 50), UiStyle.inkSoft);
    }

    /// <summary>
    /// Builds the exit question closed and returns it; Build stores it in menu.Exit so the menu can
    /// show it. The yes and no buttons call straight into the menu that was passed in, which must
    /// therefore exist first.
    /// </summary>
    static GameObject fExitWindow(LocalizationController texts, Transform root, GUI_MainMenu menu)
    {
        var window = UiFactory.Window(root, "Exit", new Vector2(820, 380));
        var panel = window.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Question", "title_dlg_exit", UiStyle.HeadingSize * 0.8f, new Vector2(0, 60), new Vector2(720, 140), wrap: true);
        // At 180 either side of the centre, two buttons 300 wide leave 60 between them, which
        // makes the wrong one harder to hit.
        LocalizedUi.Button(texts, panel, "fExit", "common_btn_yes", new Vector2(-180, -100), menu.fExit, UiStyle.danger, new Vector2(300, 84));
        LocalizedUi.Button(texts, panel, "fCancel", "common_btn_no", new Vector2(180, -100), menu.fCancel, UiStyle.primary, new Vector2(300, 84));
        window.SetActive(false);
        return window;
    }
}
