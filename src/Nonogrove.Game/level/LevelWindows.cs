/*
 * Builds the in-level menu's windows on one canvas and stores each in a field of the
 * Tessel_Button_Menu, whose methods answer nearly all the buttons. fBuild gets them from
 * fPauseMenu and fDialog, which each make a closed window, fill its Panel child and finish with
 * fAppear for the opening grow. Once built, opening and closing is left to the menu: a click only
 * passes the request back to it. Texts are looked up through Localizator while building, so a
 * label holds the words of that moment.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>The in-level menu's windows: the pause menus, the fail window, the confirmations and the buy windows.</summary>
public static class LevelWindows
{
    /// <summary>
    /// fDialog places its contents by fixed offsets from the centre, so this size cannot change
    /// alone: the icon reaches up to 160 + 48 = 208 of the 230 available, the buttons down to -140
    /// - 44 = -184.
    /// </summary>
    static readonly Vector2 dialogSize = new(780, 460);
    const float BUTTON_Y = -140, BUTTON_GAP = 220;

    /// <summary>The windows on <paramref name="canvas"/>; the pause menus' options button calls <paramref name="openOptions"/>.</summary>
    public static void fBuild(Transform canvas, Tessel_Button_Menu menu, Action openOptions)
    {
        // Both pause menus have the same four buttons and callbacks; the mobile one only gets a
        // larger window and larger buttons.
        menu.MenuPause = fPauseMenu(canvas, "MenuPause", menu, openOptions, new Vector2(620, 630), new Vector2(420, 96));
        menu.MenuPauseMobile = fPauseMenu(canvas, "MenuPauseMobile", menu, openOptions, new Vector2(760, 730), new Vector2(560, 124));

        // No button here merely closes the window: the player must restart or go to the map.
        menu.failWindow = fDialog(canvas, "failWindow", "fail_txt_header", "fail_txt_description", UiIcon.Cross, UiStyle.berry,
            ("fRestartAfterFail", "fail_btn_restart", menu.fRestartAfterFail, UiStyle.primary),
            ("fToMapAfterFail", "menu_btn_map", menu.fToMapAfterFail, UiStyle.secondary));
        menu.toMapWindow = fDialog(canvas, "toMapWindow", "menu_btn_map", "game_dlg_to_map", UiIcon.Home, UiStyle.accent,
            ("fToMap", "game_btn_leave", menu.fToMap, UiStyle.danger),
            ("fShowToMapWindow false", "game_btn_stay", () => menu.fShowToMapWindow(false), UiStyle.secondary));
        // Same buttons and callbacks as toMapWindow, with a different text and icon. Both "stay"
        // buttons call fShowToMapWindow(false), so that one method has to serve either window.
        menu.toMapFreemiumWindow = fDialog(canvas, "toMapFreemiumWindow", "menu_btn_map", "game_dlg_to_map_life", UiIcon.Heart, Color.white,
            ("fToMap", "game_btn_leave", menu.fToMap, UiStyle.danger),
            ("fShowToMapWindow false", "game_btn_stay", () => menu.fShowToMapWindow(false), UiStyle.secondary));
        menu.restartWindow = fDialog(canvas, "restartWindow", "menu_btn_restart", "game_dlg_restart", UiIcon.Restart, UiStyle.accent,
            ("fRestartOnly", "menu_btn_restart", menu.fRestartOnly, UiStyle.primary),
            ("fShowRestartOnlyWindow false", "common_btn_cancel", () => menu.fShowRestartOnlyWindow(false), UiStyle.secondary));
        // Unlike the map pair, the two restart windows use separate methods: this one fRestart and
        // fShowRestartWindow, the other fRestartOnly and fShowRestartOnlyWindow. Swapping them
        // would confirm or close through the wrong path.
        menu.restartFreemiumWindow = fDialog(canvas, "restartFreemiumWindow", "menu_btn_restart", "game_dlg_restart_life", UiIcon.Heart, Color.white,
            ("fRestart", "menu_btn_restart", menu.fRestart, UiStyle.primary),
            ("fShowRestartWindow false", "common_btn_cancel", () => menu.fShowRestartWindow(false), UiStyle.secondary));
        menu.buyHintsWindow = fDialog(canvas, "buyHintsWindow", "game_txt_no_hints_header", "game_txt_no_hints_body", UiIcon.Bulb, Color.white,
            ("fBuyHintsInShop", "game_btn_buy_hints", menu.fBuyHintsInShop, UiStyle.primary),
            ("fShowBuyHintsWindow false", "common_btn_close", () => menu.fShowBuyHintsWindow(false), UiStyle.secondary));
        // A single button, so fDialog centres it, and closing takes the primary palette.
        menu.buyLifesWindow = fDialog(canvas, "buyLifesWindow", "game_txt_no_lives_header", "game_txt_no_lives_body", UiIcon.Heart, Color.white,
            ("fShowBuyLifesWindow false", "common_btn_close", () => menu.fShowBuyLifesWindow(false), UiStyle.primary));
    }

    static GameObject fPauseMenu(Transform canvas, string name, Tessel_Button_Menu menu, Action openOptions, Vector2 size, Vector2 button)
    {
        var window = UiFactory.Window(canvas, name, size);
        // Built closed, so nothing in it starts before it is wired.
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        // Offsets are measured from the panel's middle, so half the height is its top edge: 315
        // for the 630 high window, 365 for the 730 high one.
        float top = size.Y / 2;
        UiFactory.Label(panel, "Header", Localizator.fGetText("menu_txt_pause"), UiStyle.HeadingSize, new Vector2(0, top - 70), new Vector2(size.X - 80, 80));
        // One button height plus the common spacing, so rows cannot overlap whatever button size
        // is passed. The fourth row ends at y - 3 * step - button.Y / 2; in the 630 high window
        // that is -186 less three spacings, against a bottom edge of -315. A larger button or
        // spacing therefore needs a taller window.
        float step = button.Y + UiStyle.Spacing;
        float y = top - 165;
        UiFactory.Button(panel, "fShowMenu false", Localizator.fGetText("menu_btn_continue"), new Vector2(0, y), () => menu.fShowMenu(false),
            UiStyle.primary, button, UiIcon.Arrow);
        // Opens the confirmation through the menu instead of restarting at once; the map button
        // below works the same way.
        UiFactory.Button(panel, "fShowRestartWindow true", Localizator.fGetText("menu_btn_restart"), new Vector2(0, y - step),
            () => menu.fShowRestartWindow(true), size: button, icon: UiIcon.Restart);
        UiFactory.Button(panel, "fOptions", Localizator.fGetText("menu_btn_options"), new Vector2(0, y - 2 * step),
            openOptions, size: button, icon: UiIcon.Gear);
        UiFactory.Button(panel, "fShowToMapWindow true", Localizator.fGetText("menu_btn_map"), new Vector2(0, y - 3 * step),
            () => menu.fShowToMapWindow(true), size: button, icon: UiIcon.Home);
        fAppear(panel.gameObject, window);
        return window;
    }

    /// <summary>A modal window: an icon, a header, a line of text and one or two buttons.</summary>
    static GameObject fDialog(Transform canvas, string name, string header, string body, UiIcon icon, Color tint,
        params (string name, string label, Action click, ButtonPalette palette)[] buttons)
    {
        var window = UiFactory.Window(canvas, name, dialogSize);
        // Built closed, so nothing in it starts before it is wired.
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        // The tint colours glyph icons only; other icons are drawn in white so that they keep
        // their own colours.
        UiFactory.Icon(panel, "Icon", icon, new Vector2(0, 160), 96, UiIcons.IsGlyph(icon) ? tint : Color.white);
        UiFactory.Label(panel, "Header", Localizator.fGetText(header), UiStyle.HeadingSize, new Vector2(0, 70), new Vector2(700, 70));
        UiFactory.Label(panel, "Body", Localizator.fGetText(body), UiStyle.BodySize, new Vector2(0, -20), new Vector2(680, 100),
            UiStyle.inkSoft, wrap: true);
        for (int i = 0; i < buttons.Length; i++)
        {
            // A lone button sits in the middle; two sit at -190 and 190 (220 / 2 + 80). At 320
            // wide they span 30 to 350 on each side, inside the half width of 390. A third button
            // would land on top of the second, because each index after 0 gets the same x.
            float x = buttons.Length == 1 ? 0 : (i == 0 ? -BUTTON_GAP / 2 - 80 : BUTTON_GAP / 2 + 80);
            var (buttonName, label, click, palette) = buttons[i];
            UiFactory.Button(panel, buttonName, Localizator.fGetText(label), new Vector2(x, BUTTON_Y), click, palette, new Vector2(320, 88));
        }
        fAppear(panel.gameObject, window);
        return window;
    }

    /// <summary>Windows open with a short grow.</summary>
    internal static void fAppear(GameObject panel, GameObject window)
    {
        // The animator goes on the panel, so only the panel grows, from 85% to full size, while
        // the window object around it keeps its scale.
        var animator = panel.AddComponent<Animator>();
        animator.AddState("Appear", new AnimationClip("Appear", 0.22f).Track(Tween.Scale(new Vector3(0.85f, 0.85f, 1), Vector3.One, Tween.EaseOut)));
        // PlayOnEnable sits on the window, which is what gets switched on, and by default looks
        // for an animator on its own object. The panel's animator must therefore be handed over,
        // and the state name must equal the one added above.
        var entrance = window.AddComponent<PlayOnEnable>();
        entrance.animator = animator;
        entrance.state = "Appear";
    }
}
