/*
 * Builds the cloud controls of two screens and connects them to the components that act on them.
 * fMainMenu adds the copy buttons, a status line and, through fChoiceWindow, a window that sets
 * local and cloud progress side by side; fOptions adds the device-linking window with its keypad.
 * Both build nothing while fHasCloud is false. The windows are left hidden, while their components
 * sit on the root and receive the window and its labels through fields filled in here.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The cloud controls of the phone editions: the local-or-cloud choice, the copy buttons and the
/// sign-in line on the main menu, and the device-linking window of the options. They exist only
/// where the cloud component runs (a phone edition with a backend).
/// </summary>
public static class CloudUi
{
    /// <summary>
    /// Read afresh at each build, so the gate has to exist before a menu is built; a menu built
    /// earlier has no cloud controls, and nothing here adds them afterwards.
    /// </summary>
    public static bool fHasCloud => PlayServiceController.gate != null;

    public static void fMainMenu(LocalizationController texts, Transform root, GUI_MainMenu menu)
    {
        if (!fHasCloud) return;
        var bar = UiFactory.Group(root, "CloudBar");
        bar.AddComponent<Anchor>().kind = Anchor.Kind.Bottom;
        bar.transform.localPosition = new Vector3(0, 70, 0);
        var size = new Vector2(330, 72);
        // Both copy buttons call the menu's own handlers. At 330 wide and centred on -180 and 180,
        // they leave a gap of 30 between them.
        LocalizedUi.Button(texts, bar.transform, "fSaveToPlayFabSave", "cloud_btn_push", new Vector2(-180, 0), menu.fSaveToPlayFabSave, size: size);
        LocalizedUi.Button(texts, bar.transform, "fLoadFromPlayFabSave", "cloud_btn_pull", new Vector2(180, 0), menu.fLoadFromPlayFabSave, size: size);
        // The line starts empty, and the status component on the same object is handed the label
        // it belongs to.
        var line = UiFactory.Label(bar.transform, "PlayFabStatus", "", UiStyle.SmallSize, new Vector2(0, 62), new Vector2(700, 40), UiStyle.inkSoft);
        line.gameObject.AddComponent<PlayFabStatusController>().text = line;

        fChoiceWindow(texts, root);
    }

    static void fChoiceWindow(LocalizationController texts, Transform root)
    {
        var window = UiFactory.Window(root, "selectWindow", new Vector2(1160, 700));
        var panel = window.transform.Find("Panel");
        // On the always-active root: a component on the hidden window would never start.
        var choice = root.gameObject.AddComponent<ProfilerController>();
        // The controller keeps the window itself, since it sits on another object and the window
        // is hidden at the end of this method.
        choice.selectWindow = window;
        LocalizedUi.Label(texts, panel, "Header", "cloud_txt_choice_header", UiStyle.HeadingSize * 0.8f, new Vector2(0, 270), new Vector2(1060, 80));
        (choice.localLevel, choice.localMoney, choice.localHints, choice.localBooster) = fColumn(texts, panel, "Local", "cloud_txt_local", -280);
        (choice.cloudLevel, choice.cloudMoney, choice.cloudHints, choice.cloudBooster) = fColumn(texts, panel, "Cloud", "cloud_txt_cloud", 280);
        var size = new Vector2(340, 84);
        LocalizedUi.Button(texts, panel, "fLoadLocalProfile", "cloud_btn_keep_local", new Vector2(-280, -170), choice.fLoadLocalProfile, UiStyle.primary, size);
        LocalizedUi.Button(texts, panel, "fLoadCloudProfile", "cloud_btn_keep_cloud", new Vector2(280, -170), choice.fLoadCloudProfile, UiStyle.primary, size);
        LocalizedUi.Button(texts, panel, "fVeiwSaveList", "cloud_btn_saves", new Vector2(0, -280), choice.fVeiwSaveList, size: new Vector2(300, 72));
        window.SetActive(false);
    }

    /// <summary>
    /// Builds one column of four empty value labels under a header. The caller takes the tuple
    /// apart by position and all four are of type Text, so changing the order here would compile
    /// and show, say, money in the hints field.
    /// </summary>
    static (Text, Text, Text, Text) fColumn(LocalizationController texts, Transform panel, string name, string headerKey, float x)
    {
        var column = UiFactory.Group(panel, name, new Vector2(x, 0));
        LocalizedUi.Label(texts, column.transform, "Header", headerKey, UiStyle.BodySize, new Vector2(0, 170), new Vector2(500, 60), UiStyle.accent);
        Text Line(string line, float y) => UiFactory.Label(column.transform, line, "", UiStyle.BodySize * 0.9f, new Vector2(0, y), new Vector2(500, 54));
        return (Line("Level", 100), Line("Money", 45), Line("Hints", -10), Line("Booster", -65));
    }

    /// <summary>The options' "Link devices" control and its window.</summary>
    public static void fOptions(LocalizationController texts, Transform root, Transform menu, GUI_Option gui)
    {
        if (!fHasCloud) return;
        var window = UiFactory.Window(root, "linkWindow", new Vector2(1100, 900));
        // Sits on the root for the same reason as the choice controller: the link window starts
        // hidden. The options screen and this component then get references to each other.
        var link = root.gameObject.AddComponent<LinkDevices>();
        link.window = window;
        link.options = gui;
        gui.LD = link;
        // Phones have no full-screen and cursor rows, which leaves this place free.
        LocalizedUi.Button(texts, menu, "fLinkShow true", "link_btn_devices", new Vector2(0, -40), () => link.fLinkShow(true), size: new Vector2(440, 72), icon: UiIcon.Lock);

        var panel = window.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Header", "link_btn_devices", UiStyle.HeadingSize * 0.8f, new Vector2(0, 380), new Vector2(1000, 70));
        LocalizedUi.Label(texts, panel, "YourCodeLabel", "link_txt_your_code", UiStyle.BodySize * 0.85f, new Vector2(0, 300), new Vector2(1000, 60), wrap: true);
        // This label and typedCode start empty and are reached only through the fields of the link
        // component.
        link.myCode = UiFactory.Label(panel, "myCode", "", UiStyle.HeadingSize, new Vector2(0, 230), new Vector2(700, 70), UiStyle.accent);
        LocalizedUi.Label(texts, panel, "EnterLabel", "link_txt_enter", UiStyle.BodySize * 0.85f, new Vector2(0, 150), new Vector2(1000, 60), wrap: true);
        link.typedCode = UiFactory.Label(panel, "typedCode", "", UiStyle.HeadingSize, new Vector2(0, 85), new Vector2(700, 70));

        var pad = UiFactory.Group(panel, "Pad", new Vector2(0, -110));
        var key = new Vector2(120, 76);
        for (int d = 0; d <= 9; d++)
        {
            // A copy for the lambda: the loop variable is shared by all the closures, so without
            // it each key would send 10, the value d has after the loop.
            int digit = d;
            // Slots count from the left, three to a row. Digits 1 to 9 take slots 0 to 8, so 5 is
            // slot 4 at (0, 32), while 0 takes slot 10, the middle of the fourth row, at (0,
            // -144).
            int slot = d == 0 ? 10 : d - 1;
            var at = new Vector2(-140 + slot % 3 * 140, 120 - slot / 3 * 88);
            UiFactory.Button(pad.transform, "fLinkDigit " + d, d.ToString(), at, () => link.fLinkDigit(digit), size: key);
        }
        // Erase and link fill slots 9 and 11, either side of the 0, hence the same three steps of
        // 88 down. A change to the key spacing above has to be repeated in these two lines.
        UiFactory.IconButton(pad.transform, "fLinkErase", UiIcon.Cross, new Vector2(-140, 120 - 3 * 88), link.fLinkErase, side: 76);
        LocalizedUi.Button(texts, pad.transform, "fLink", "link_btn_link", new Vector2(140, 120 - 3 * 88), link.fLink, UiStyle.primary, key);

        link.status = UiFactory.Label(panel, "status", "", UiStyle.BodySize * 0.85f, new Vector2(0, -330), new Vector2(1000, 50), UiStyle.inkSoft);
        LocalizedUi.Button(texts, panel, "fLinkShow false", "common_btn_close", new Vector2(0, -400), () => link.fLinkShow(false), UiStyle.primary, new Vector2(300, 72));
        window.SetActive(false);
    }
}
