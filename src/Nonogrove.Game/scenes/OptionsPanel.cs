/*
 * Builds the options canvas and returns the GUI_Option that drives it. fBuild creates that
 * component first, because sliders, toggles and buttons are bound to its methods, and fills its
 * fields as the parts come into being. PrivacyWindows and CreditsRoll build their objects and
 * return them, and fBuild stores them in the component that uses them. The windows are switched
 * off at the end, while the canvas and the components on it stay active, so the caller can link
 * its own windows before anything is opened.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The options panel with its help, credits and privacy windows, on its own canvas above the
/// scene. Every scene that has a back key builds one; the scene's owner links its own windows
/// (shop, map windows, level menu) into the returned <see cref="GUI_Option"/>.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// Higher than the default order of PhoneShop, 30, so that the options lie above an open shop.
    /// </summary>
    public const int SortingOrder = 50;
    /// <summary>
    /// Columns of the rows, measured from the panel's centre. A label is centred at -380 + 145 =
    /// -235 and is 330 wide, so it ends at -70; a slider centred at 150 and 420 wide starts at -60.
    /// Widening either one uses up the gap of 10.
    /// </summary>
    const float LabelX = -380, ControlX = 150, SliderWidth = 420;

    public static GUI_Option fBuild(LocalizationController texts)
    {
        // The panel's slider and clicks sound even in a scene opened on its own.
        AudioManager.Spawn();
        var canvas = UiFactory.Canvas("OptionsCanvas", SortingOrder);
        var root = canvas.transform;
        // Has to exist before the controls, which take its methods as their callbacks.
        var gui = canvas.gameObject.AddComponent<GUI_Option>();

        var options = UiFactory.Window(root, "options", new Vector2(960, 900));
        var menu = options.transform.Find("Panel");
        LocalizedUi.Label(texts, menu, "Header", "options_txt_header", UiStyle.HeadingSize, new Vector2(0, 375), new Vector2(800, 80));

        RowLabel(texts, menu, "MusicLabel", "options_txt_music", 270);
        gui.MusicVolume = UiFactory.Slider(menu, "MusicVolume", new Vector2(ControlX, 270), SliderWidth, gui.fMusicSlider);
        RowLabel(texts, menu, "SoundLabel", "options_txt_sounds", 190);
        gui.SoundVolume = UiFactory.Slider(menu, "SoundVolume", new Vector2(ControlX, 190), SliderWidth, gui.fSoundSlider);

        // The switches sit in groups of their own, so that the platform component can treat a
        // label and its toggle as one object. The group carries the height, which is why the
        // children use y = 0.
        var fullRow = UiFactory.Group(menu, "FullScreenRow", new Vector2(0, 110));
        RowLabel(texts, fullRow.transform, "FullScreenLabel", "options_txt_fullscreen", 0);
        // The handler takes no argument, so the toggle's new value is dropped; the other two
        // switches pass theirs on. The x value, 150 - 210 + 28 = -32, lines the toggle up near the
        // left end of the sliders instead of under their middle.
        gui.FullScreen = UiFactory.Toggle(fullRow.transform, "fFullScreen", new Vector2(ControlX - SliderWidth / 2 + 28, 0), _ => gui.fFullScreen(), 64);

        var cursorRow = UiFactory.Group(menu, "CursorRow", new Vector2(0, 30));
        RowLabel(texts, cursorRow.transform, "CursorLabel", "options_txt_cursor", 0);
        gui.SysCursor = UiFactory.Toggle(cursorRow.transform, "SysCursor", new Vector2(ControlX - SliderWidth / 2 + 28, 0), gui.fCursor, 64);

        var autoCrossRow = UiFactory.Group(menu, "AutoCrossRow", new Vector2(0, -50));
        RowLabel(texts, autoCrossRow.transform, "AutoCrossLabel", "options_txt_autocross", 0);
        gui.AutoCross = UiFactory.Toggle(autoCrossRow.transform, "fAutoCross", new Vector2(ControlX - SliderWidth / 2 + 28, 0), gui.fAutoCross, 64);

        // Added ahead of the privacy button, whose callback captures it. Its windows are filled in
        // further down, before any click can arrive.
        var ppo = canvas.gameObject.AddComponent<PrivacyPolicyOptions>();
        // Desktops: the keys of the board, between the switches and the buttons.
        var keys = LocalizedUi.Label(texts, menu, "KeysLabel", "options_txt_keys", UiStyle.SmallSize, new Vector2(0, -140), new Vector2(880, 64), wrap: true);
        // Decided once, when the panel is built.
        keys.gameObject.SetActive(!Status.isMobile);
        var buttonSize = new Vector2(270, 80);
        var help = LocalizedUi.Button(texts, menu, "fHelp", "options_btn_help", new Vector2(-285, -245), gui.fHelp, size: buttonSize, icon: UiIcon.Bulb);
        var credits = LocalizedUi.Button(texts, menu, "fCredits", "options_btn_credits", new Vector2(0, -245), gui.fCredits, size: buttonSize, icon: UiIcon.Star);
        LocalizedUi.Button(texts, menu, "EnableMainWindow true", "options_btn_privacy", new Vector2(285, -245), () => ppo.EnableMainWindow(true), size: buttonSize, icon: UiIcon.Lock);
        LocalizedUi.Button(texts, menu, "fOK", "common_btn_ok", new Vector2(0, -365), gui.fOK, UiStyle.primary, new Vector2(300, 84), UiIcon.Check);

        // Receives the rows, the controls and the offsets; nothing is moved or hidden at this
        // point.
        var platform = canvas.gameObject.AddComponent<GUI_Options_Platform>();
        platform.fullScreen = fullRow;
        platform.cursor = cursorRow;
        platform.autoCross = autoCrossRow;
        // Looked up by object name, so the name must stay the same as the one given to the slider
        // above. The same holds for the sound slider.
        platform.music = menu.Find("MusicVolume");
        platform.sound = menu.Find("SoundVolume");
        platform.help = help.transform;
        platform.credits = credits.transform;
        platform.musicOffset = new Vector2(0, -40);
        platform.soundOffset = new Vector2(0, -80);
        platform.helpOffset = new Vector2(0, 60);

        gui.options = options;
        gui.menu = menu.gameObject;
        (gui.Help, var helpButtons, gui.HelpWindows) = HelpScreen.fBuild(texts, root, gui.fClose);
        gui.HB = helpButtons;
        (ppo.mainWindow, ppo.deleteWindow) = PrivacyWindows(texts, root, ppo);
        // Passes the lookup method itself and not a finished text, so the window builder fetches
        // the strings it needs by key.
        ppo.link = LinkFallbackWindow.fBuild(root, Localizator.fGetText);
        gui.PPO = ppo;
        (gui.creditsShadow, gui.Credits) = CreditsRoll(texts, root, gui);
        // Runs after the fields of gui are filled and before the windows are closed, so it finds
        // the panel complete.
        CloudUi.fOptions(texts, root, menu, gui);

        // Closing comes last, when all references are stored. Only these objects are switched off
        // and not the canvas, because GUI_Option must stay active to open them again.
        options.SetActive(false);
        gui.Help.SetActive(false);
        ppo.mainWindow.SetActive(false);
        ppo.deleteWindow.SetActive(false);
        gui.creditsShadow.SetActive(false);
        gui.Credits.SetActive(false);
        return gui;
    }

    /// <summary>A long label takes two lines before its text shrinks.</summary>
    static void RowLabel(LocalizationController texts, Transform parent, string name, string key, float y) =>
        LocalizedUi.Label(texts, parent, name, key, UiStyle.BodySize, new Vector2(LabelX + 145, y), new Vector2(330, 80), alignment: TextAlign.MiddleLeft, wrap: true);

    /// <summary>
    /// Withdrawing takes two steps: the main window only opens the question, and the delete button
    /// there is the one that calls DeletePP. Both windows are returned still open; fBuild stores
    /// and closes them.
    /// </summary>
    static (GameObject main, GameObject delete) PrivacyWindows(LocalizationController texts, Transform root, PrivacyPolicyOptions ppo)
    {
        var main = UiFactory.Window(root, "mainWindow", new Vector2(1000, 560));
        var panel = main.transform.Find("Panel");
        // Shares its key with the button that opens the window, so the two texts cannot drift
        // apart.
        LocalizedUi.Label(texts, panel, "Header", "options_btn_privacy", UiStyle.HeadingSize * 0.8f, new Vector2(0, 200), new Vector2(880, 70));
        LocalizedUi.Label(texts, panel, "Body", "privacy_txt_options_body", UiStyle.BodySize, new Vector2(0, 60), new Vector2(860, 160), wrap: true);
        // Three buttons 290 wide stand 310 apart, which leaves gaps of 20 and fills -455 to 455 of
        // the 1000 wide window.
        var size = new Vector2(290, 84);
        LocalizedUi.Button(texts, panel, "PPvantrel", "privacy_btn_link", new Vector2(-310, -170), ppo.PPvantrel, size: size);
        LocalizedUi.Button(texts, panel, "EnableDeleteWindow true", "privacy_btn_withdraw", new Vector2(0, -170), () => ppo.EnableDeleteWindow(true), UiStyle.danger, size);
        LocalizedUi.Button(texts, panel, "EnableMainWindow false", "common_btn_close", new Vector2(310, -170), () => ppo.EnableMainWindow(false), UiStyle.primary, size);

        var delete = UiFactory.Window(root, "deleteWindow", new Vector2(900, 460));
        var ask = delete.transform.Find("Panel");
        LocalizedUi.Label(texts, ask, "Question", "privacy_dlg_withdraw", UiStyle.BodySize, new Vector2(0, 70), new Vector2(780, 200), wrap: true);
        LocalizedUi.Button(texts, ask, "DeletePP", "privacy_btn_delete", new Vector2(-190, -140), ppo.DeletePP, UiStyle.danger, new Vector2(340, 84));
        LocalizedUi.Button(texts, ask, "EnableDeleteWindow false", "common_btn_cancel", new Vector2(190, -140), () => ppo.EnableDeleteWindow(false), UiStyle.primary, new Vector2(340, 84));
        return (main, delete);
    }

    /// <summary>
    /// Returns the shade and the roll as two separate objects, so both have to be switched on and
    /// off together.
    /// </summary>
    static (GameObject shadow, GameObject credits) CreditsRoll(LocalizationController texts, Transform root, GUI_Option gui)
    {
        var shadow = UiFactory.Group(root, "creditsShadow");
        var shade = shadow.AddComponent<UIImage>();
        shade.size = new Vector2(3840, 2160);
        shade.color = UiStyle.ink.WithAlpha(0.94f);
        // As large as the shade, so the pointer meets the shade and not the controls it covers.
        shadow.AddComponent<HitArea>().size = shade.size;

        var credits = UiFactory.Group(root, "Credits");
        // Cuts the roll off at 1920 by 1080. Only the "Roll" child is meant to move; moving the
        // masked parent would carry the window along with the text.
        var mask = credits.AddComponent<RectMask>();
        mask.size = new Vector2(1920, 1080);
        var roll = UiFactory.Group(credits.transform, "Roll");
        LocalizedUi.Label(texts, roll.transform, "Header", "credits_txt_header", UiStyle.HeadingSize, new Vector2(0, 300), new Vector2(1200, 80), UiStyle.inkOnAccent);
        // The block is 640 high around y = -60, so it begins at 260, exactly where the 80 high
        // header around y = 300 ends.
        LocalizedUi.Label(texts, roll.transform, "Names", "credits_txt_roll", UiStyle.BodySize, new Vector2(0, -60), new Vector2(1200, 640), UiStyle.inkOnAccent, wrap: true);
        var authors = credits.AddComponent<Authors>();
        // Authors is given the group to move and the options component it belongs to.
        authors.roll = roll.transform;
        authors.GO = gui;
        return (shadow, credits);
    }
}
