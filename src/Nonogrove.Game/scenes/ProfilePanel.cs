/*
 * Builds the player profile screen on one canvas and wires it to a single GUI_Profiler component,
 * which the greeting card, the profile window, the name dialog and the delete question all share.
 * fBuild creates that component first, because the four helpers store their controls in its fields
 * and point their clicks at its methods. The helpers only lay things out: texts that depend on a
 * profile are created empty, and the three windows are left inactive. What opens, fills or closes
 * them afterwards goes through GUI_Profiler.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The title screen's profiles on a canvas of their own: the greeting card in the top-left corner
/// that opens the panel, the panel with its six slots, the name dialog and the delete question.
/// </summary>
public static class ProfilePanel
{
    // Above the title screen, below the shop and the options, which may open over it.
    public const int SortingOrder = 20;
    /// <summary>
    /// Both sizes leave a gap of 30 in their grids: slots stand at x -225 and 225, so 450 - 420 =
    /// 30, and the actions stand 310 apart, so 310 - 280 = 30. Widening either means moving the
    /// positions in fPanel too.
    /// </summary>
    static readonly Vector2 slotSize = new(420, 96), actionSize = new(280, 84);

    /// <summary>The profile screen; the returned greeting card is the control phones hide.</summary>
    public static (GUI_Profiler gui, GameObject greeting) fBuild(LocalizationController texts)
    {
        var canvas = UiFactory.Canvas("ProfileCanvas", SortingOrder);
        var root = canvas.transform;
        var gui = canvas.gameObject.AddComponent<GUI_Profiler>();

        var greeting = fGreeting(root, gui);
        fPanel(texts, root, gui);
        fNameDialog(texts, root, gui);
        fDeleteQuestion(texts, root, gui);
        return (gui, greeting);
    }

    /// <summary>
    /// The card is one large button with no caption of its own; the avatar and the two labels are
    /// laid over it and handed to gui, which needs them to greet the player.
    /// </summary>
    static GameObject fGreeting(Transform root, GUI_Profiler gui)
    {
        var size = new Vector2(560, 130);
        // The anchor added below makes this an offset from the top-left corner, and the position
        // is the card's centre. Half the size plus 28 gives (308, -93), which leaves a margin of
        // 28 on both edges.
        var card = UiFactory.Button(root, "fEditProfile true", "", new Vector2(size.X / 2 + 28, -size.Y / 2 - 28), () => gui.fEditProfile(true), size: size);
        card.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.TopLeft;
        var avatar = UiFactory.Group(card.transform, "Avatar", new Vector2(-size.X / 2 + 70, 0)).AddComponent<UIImage>();
        avatar.size = new Vector2(88, 88);
        // Half of the avatar's 88 side, which turns the square into a circle; change the two
        // together.
        avatar.cornerRadius = 44;
        avatar.color = UiStyle.accent;
        gui.WellcomeInitial = UiFactory.Label(avatar.transform, "Initial", "", UiStyle.HeadingSize * 0.8f, Vector2.Zero, new Vector2(80, 80), UiStyle.inkOnAccent);
        float textLeft = -size.X / 2 + 132, textWidth = 400;
        gui.WellcomeText = UiFactory.Label(card.transform, "WellcomeText", "", UiStyle.BodySize, new Vector2(textLeft + textWidth / 2, 20),
            new Vector2(textWidth, 50), UiStyle.ink, TextAlign.MiddleLeft);
        gui.ClickMeText = UiFactory.Label(card.transform, "ClickMeText", "", UiStyle.SmallSize, new Vector2(textLeft + textWidth / 2, -26),
            new Vector2(textWidth, 40), UiStyle.inkSoft, TextAlign.MiddleLeft);
        return card.gameObject;
    }

    static void fPanel(LocalizationController texts, Transform root, GUI_Profiler gui)
    {
        var window = UiFactory.Window(root, "EditProfile", new Vector2(1000, 760));
        var panel = window.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Header", "title_btn_profiles", UiStyle.HeadingSize, new Vector2(0, 300), new Vector2(860, 80));

        // The three arrays run parallel: index i is the same profile in each of them and in the
        // call to fSelectProfile.
        int slots = ProfilerConstants.profilesCount;
        gui.ProfileName = new GameObject[slots];
        gui.ProfileNameText = new Text[slots];
        gui.ProfileSelectMark = new GameObject[slots];
        for (int i = 0; i < slots; i++)
        {
            // The click handler needs a copy for each pass. A lambda captures the loop variable
            // itself, so using i there would make each slot select the number i had when the loop
            // ended.
            int slot = i;
            // Fills two columns row by row, with i / 2 as a whole-number division: slot 0 lands at
            // (-225, 180) and slot 5 at (225, -50). A fourth row would sit at y -165 and reach
            // down to -213, into the action buttons whose top edge is at -208.
            var at = new Vector2(i % 2 == 0 ? -225 : 225, 180 - 115 * (i / 2));
            var button = UiFactory.Button(panel, "fSelectProfile " + i, "", at, () => gui.fSelectProfile(slot), size: slotSize);
            var state = button.GetComponent<GUI_ButtonState>();
            // The name's colour marks the selected profile, so the looks leave it alone.
            gui.ProfileNameText[i] = state.label;
            // The label has to be stored before this line clears it; the other way round
            // ProfileNameText would hold null and setting the font size would throw.
            state.label = null;
            gui.ProfileNameText[i].fontSize = UiStyle.ButtonTextSize;
            gui.ProfileName[i] = button.gameObject;
            gui.ProfileSelectMark[i] = UiFactory.CheckBadge(button.transform, "Selected", new Vector2(-slotSize.X / 2 + 40, 0), 44);
        }

        var add = LocalizedUi.Button(texts, panel, "fCreateShow true", "profiles_btn_new", new Vector2(-310, -250), () => gui.fCreateShow(true), size: actionSize);
        gui.buttonAdd = add.GetComponent<GUI_ButtonState>();
        LocalizedUi.Button(texts, panel, "fDeleteShow true", "profiles_btn_delete", new Vector2(0, -250), () => gui.fDeleteShow(true), UiStyle.danger, actionSize, UiIcon.Cross);
        LocalizedUi.Button(texts, panel, "fEditProfile false", "common_btn_ok", new Vector2(310, -250), () => gui.fEditProfile(false), UiStyle.primary, actionSize, UiIcon.Check);
        gui.EditProfile = window;
        window.SetActive(false);
    }

    static void fNameDialog(LocalizationController texts, Transform root, GUI_Profiler gui)
    {
        var window = UiFactory.Window(root, "EditName", new Vector2(900, 580));
        var panel = window.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Header", "profiles_txt_name_header", UiStyle.HeadingSize * 0.85f, new Vector2(0, 205), new Vector2(800, 76));
        var field = UiFactory.TextField(panel, "EditNameField", new Vector2(0, 80), new Vector2(720, 100));
        // Submitting from the field runs the same fCreate as the OK button, so any check on the
        // name has to hold inside fCreate and not just in the state of that button.
        field.onChanged = gui.fSetEditNameOkButtonState;
        field.onSubmit = gui.fCreate;
        field.onPasteRefused = gui.fPasteRefused;
        gui.EditNameField = field;
        gui.EditNameMessage = UiFactory.Label(panel, "EditNameMessage", "", UiStyle.SmallSize, new Vector2(0, -30), new Vector2(780, 70),
            Color.FromHex("#A8432F"), wrap: true);
        var cancel = LocalizedUi.Button(texts, panel, "fCreateShow false", "common_btn_cancel", new Vector2(-180, -190), () => gui.fCreateShow(false), size: actionSize);
        gui.cancelEditName = cancel.gameObject;
        var ok = LocalizedUi.Button(texts, panel, "fCreate", "common_btn_ok", new Vector2(180, -190), gui.fCreate, UiStyle.primary, actionSize, UiIcon.Check);
        gui.buttonOk = ok.GetComponent<GUI_ButtonState>();
        gui.EditName = window;
        window.SetActive(false);
    }

    static void fDeleteQuestion(LocalizationController texts, Transform root, GUI_Profiler gui)
    {
        var window = UiFactory.Window(root, "SureDelete", new Vector2(820, 440));
        var panel = window.transform.Find("Panel");
        // The question starts empty and is a plain label, not one tied to a text key, so gui has
        // to write it before the window is shown.
        gui.SureDeleteText = UiFactory.Label(panel, "SureDeleteText", "", UiStyle.HeadingSize * 0.7f, new Vector2(0, 70), new Vector2(720, 180), wrap: true);
        LocalizedUi.Button(texts, panel, "fDelete", "common_btn_yes", new Vector2(-180, -130), gui.fDelete, UiStyle.danger, new Vector2(300, 84));
        LocalizedUi.Button(texts, panel, "fDeleteShow false", "common_btn_no", new Vector2(180, -130), () => gui.fDeleteShow(false), UiStyle.primary, new Vector2(300, 84));
        gui.SureDelete = window;
        window.SetActive(false);
    }
}
