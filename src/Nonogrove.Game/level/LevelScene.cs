using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Level;

/// <summary>
/// Adds the level's own parts to the board scene: the opening and closing shows, the play timer,
/// the coin counter and bonus coins, the in-level menu's windows, the two finish panels, the trophy
/// pop-up and the phone layout. Runs while the scene is built, before the level is loaded.
/// </summary>
public static class LevelScene
{
    /// <summary>How far left of its place the side panel hides.</summary>
    const float PANEL_HIDE = LevelHud.PANEL_WIDTH + 80;

    public static void fBuild(TesselBoard b)
    {
        var menu = b.menu;
        menu.LC = b.lives;
        var hud = LevelHud.fBuild(b, menu);
        var hints = LevelHints.fBuild(b, menu);
        // The level's phone shop; desktop editions shop through the shop window.
        if (Status.isMobile) menu.SC = PhoneShop.fBuild(LocalizedUi.Controller(), b.root, 15);
        LevelBooster.fBuild(b.panel, b.booster, menu.SC);
        // Only phone editions use lives, and their panel has no mistake slots: the pill takes that place.
        LivesPanel.fBuild(b.lives, b.panel, new Vector2(0, LevelHud.MISTAKES_Y));

        // The options panel (and with it the back key) above the level's windows.
        var options = OptionsPanel.fBuild(LocalizedUi.Controller());
        options.GBM = menu;
        var windows = UiFactory.Canvas("LevelWindows", 10).transform;
        LevelWindows.fBuild(windows, menu, options.fOptions);
        var desktopPanel = DesktopFinishPanel.fBuild(windows, menu);
        var phonePanel = MobileFinishPanel.fBuild(windows);
        menu.TW = Trophies_GUI.fCreate(UiFactory.Canvas("LevelPopups", 20).transform);
        // Between the level's windows and the trophy pop-up, which a purchase can open.
        var shop = ShopScreen.fBuild(LocalizedUi.Controller(), menu.TW, b.lives, 15);
        menu.Shop = options.Shop = shop.ShopObject;
        options.SB = shop;
        // The shop shows the purse it spends; the level's own coin count (paid in at the finish)
        // beside it would be a second, different coin number.
        if (!Status.isMobile) shop.ShopObject.AddComponent<HiddenWhileShown>().hidden = hud.coinPanel;
        // On phones the back key closes the phone shop instead.
        if (menu.SC != null)
        {
            options.Shop = menu.SC.shop;
            options.SB = menu.SC;
        }
        desktopPanel.trophieWindow = menu.TW.trophiesWindow;
        menu.Finish = desktopPanel.gameObject;
        menu.FinishMobile = phonePanel.gameObject;
        menu.Continue = hud.Continue;
        menu.pictureTitle = hud.pictureTitle;

        fShows(b, hud, desktopPanel);
        b.desc.money = Tessel_SpecialMoney_Animation.fCreate;
        b.root.AddComponent<TesselTimer>();
        // Only phone editions offer rewarded videos; a desktop level has no gateway to set up.
        if (Status.isMobile) IronSourceController.Spawn();
        fPhoneLayout(b, hud, hints);
    }

    static void fShows(TesselBoard b, LevelHud.Parts hud, TesselSaveLevel desktopPanel)
    {
        var settings = b.finishSettings;
        var shown = TesselAnimation.fAt(b.panel);
        settings.panels = new[] { b.panel };
        settings.showPanels = new[] { shown };
        settings.hidePanels = new[] { shown - new Vector2(PANEL_HIDE, 0) };
        settings.hideNumbers = BoardPalette.ClueFaded.WithAlpha(0);
        // The clue strips go with their numbers at the finish.
        foreach (var row in b.props.numberDescLeft.Concat(b.props.numberDescUp).Concat(b.props.numberDescLeft_mobile).Concat(b.props.numberDescUp_mobile))
            row.isHide = true;

        var opening = b.root.AddComponent<TesselAnimationStart>();
        opening.GA = settings;
        opening.pauseLockButton = hud.pauseLock;

        // The board hangs under a grid panel that the closing show pushes to the middle of the view.
        var gridPanel = new GameObject("GridPanel").transform;
        b.spawnBoard.board.SetParent(gridPanel);
        var closing = b.root.AddComponent<TesselAnimationFinish>();
        closing.GA = settings;
        closing.GNA = b.numbers;
        closing.gridPanel = gridPanel;
        closing.boardMargin = b.spawnBoard.boardMargin;
        closing.square = LevelArt.White();

        b.finish.GA = settings;
        b.finish.GAF = closing;
        b.finish.GSL = desktopPanel;
        b.finish.board = b.spawnBoard.board;
        b.finish.Continue = hud.Continue;
        b.finish.pictureTitle = hud.pictureTitle;
    }

    static void fPhoneLayout(TesselBoard b, LevelHud.Parts hud, LevelHints.Parts hints)
    {
        var layout = b.root.AddComponent<Tessel_MobileGuiCostomize>();
        layout.toolSwitcher = b.panel.Find("Tessel_Clicker")?.gameObject;
        layout.swapButton = hud.swapButton;
        layout.pauseButton = hud.desktopPause;
        layout.pauseButtonMobile = hud.mobilePause;
        layout.mistakes = b.errors.gameObject;
        layout.cancelPaint = b.cancel.gameObject;
        layout.leftPanel = b.menu.leftPanel;
        layout.leftPanel_pc = hud.panelNoError;
        layout.leftPanel_mobile = hud.panelNoError;
        layout.hintBar = hints.hintBar;
        layout.rowHint = hints.buttons[Tessel_Button_Toltip.LINE].gameObject;
        layout.blockHint = hints.buttons[Tessel_Button_Toltip.BLOCK].gameObject;
        // Phones offer the single-cell hint alone, in the row hint's place.
        layout.hintPanels = new[] { hints.buttons[Tessel_Button_Toltip.ONE], hints.buttons[Tessel_Button_Toltip.LINE] };
        layout.hints = hints.buttons;
        layout.hintsPos = hints.firstPackPlaces;
    }
}
