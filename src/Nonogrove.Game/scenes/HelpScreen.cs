/*
 * Builds the two help windows and connects them. fBuild makes the chooser and the closed viewer,
 * and fViewer fills the viewer with three strips of pages: rules for PC, rules for mobile, and
 * solving help. HelpBtn opens and closes the windows, while HelpController holds the strips, page
 * counts, dots and arrows, so a press in the chooser tells both of them what to show. Pages are
 * plain data, a text key with a drawing action, and fStrip turns them into objects. To add a page,
 * extend one of the arrays; the counts and the dot row follow.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The options panel's help: a window choosing between the rules ("how to play") and the help
/// ("how to solve"), and the paged viewer showing either, one picture and a few lines a page.
/// </summary>
public static class HelpScreen
{
    /// <summary>
    /// The layout in fViewer is measured from the panel's centre, so the edges lie at 700 and 440
    /// either way.
    /// </summary>
    static readonly Vector2 viewerSize = new(1400, 880);
    /// <summary>
    /// Equal to the width of the mask, viewerSize.X - 60, so a strip at rest shows one whole page
    /// and nothing of its neighbours. Change the two together.
    /// </summary>
    static readonly Vector2 pageStep = new(1340, 0);
    /// <summary>
    /// The dots sit just under the masked page area, which is 600 high around 30 and so ends at
    /// -270.
    /// </summary>
    const float DOTS_Y = -300, DOT_SIZE = 44, DOTS_LENGTH = 440;

    /// <summary>A page: its text and the picture drawn above it.</summary>
    readonly record struct Page(string key, Action<Transform> picture);

    /// <summary>
    /// A property, so each read makes a new array. Reading it again for its length is harmless, as
    /// a picture is drawn only when its action is called.
    /// </summary>
    static Page[] RulesPC => new Page[]
    {
        new("help_txt_rules_clues", p => HelpArt.Line(p, "Line", "3  1", "###.#.", Vector2.Zero, 80)),
        new("help_txt_rules_paint_pc", p => { HelpArt.Mouse(p, true, new Vector2(-360, 0)); HelpArt.Line(p, "Line", "4", "oooo..", new Vector2(120, 0), 80); }),
        new("help_txt_rules_cross_pc", p => { HelpArt.Mouse(p, false, new Vector2(-360, 0)); HelpArt.Line(p, "Line", "1", "xx#xxx", new Vector2(120, 0), 80); }),
        new("help_txt_rules_mistakes_pc", p => { HelpArt.Line(p, "Line", "2", "##..!.", new Vector2(0, 60), 72); HelpArt.Mistakes(p, 1, 3, new Vector2(0, -70)); }),
        new("help_txt_rules_stars", p => HelpArt.Stars(p, 3, Vector2.Zero)),
    };

    /// <summary>
    /// One page shorter than the PC rules: the stars have no page of their own and are drawn with
    /// the mistakes instead. The two lengths are therefore handed to the controller separately.
    /// </summary>
    static Page[] RulesMobile => new Page[]
    {
        new("help_txt_rules_clues", p => HelpArt.Line(p, "Line", "3  1", "###.#.", Vector2.Zero, 80)),
        new("help_txt_rules_paint_mobile", p => { HelpArt.Tap(p, new Vector2(-360, 0)); HelpArt.Line(p, "Line", "4", "oooo..", new Vector2(120, 0), 80); }),
        new("help_txt_rules_cross_mobile", p => { UiFactory.Icon(p, "Tool", UiIcon.Cross, new Vector2(-360, 0), 110, UiStyle.inkSoft); HelpArt.Line(p, "Line", "1", "xx#xxx", new Vector2(120, 0), 80); }),
        new("help_txt_rules_mistakes_mobile", p => { HelpArt.Line(p, "Line", "2", "##..!.", new Vector2(0, 60), 72); HelpArt.Stars(p, 2, new Vector2(0, -80)); }),
    };

    /// <summary>
    /// The overlap page shows a clue of 7 in 10 cells: the leftmost placement covers cells 1 to 7
    /// and the rightmost 4 to 10, so 4 to 7 are filled either way, which is the "...oooo..." drawn.
    /// In the next page the Before and After lines must keep the same length, here 10, to read as
    /// one line at two moments.
    /// </summary>
    static Page[] Help => new Page[]
    {
        new("help_txt_solve_overlap", p => HelpArt.Line(p, "Line", "7", "...oooo...", Vector2.Zero, 64)),
        new("help_txt_solve_complete", p => { HelpArt.Line(p, "Before", "2  2", "##.##.....", new Vector2(0, 50), 56); HelpArt.Line(p, "After", "2  2", "##x##xxxxx", new Vector2(0, -40), 56); }),
        new("help_txt_solve_cross", p => HelpArt.Board(p, "Board", new[] { "..#..", ".###.", "#####", "..o..", "..#.." }, 2, Vector2.Zero)),
    };

    /// <summary>
    /// The chooser window "Help" (closed) and the viewer above it, under <paramref name="root"/>;
    /// the viewer's tutorial control shows only when the game has its tutorial scene.
    /// </summary>
    public static (GameObject chooser, HelpBtn buttons, GameObject viewer) fBuild(LocalizationController texts, Transform root, Action close)
    {
        var chooser = UiFactory.Window(root, "Help", new Vector2(1000, 560));
        // UiFactory.Window puts its contents under a child named "Panel"; that name is relied on
        // here and in fViewer.
        var panel = chooser.transform.Find("Panel");
        LocalizedUi.Label(texts, panel, "Header", "options_btn_help", UiStyle.HeadingSize, new Vector2(0, 200), new Vector2(900, 80));
        LocalizedUi.Label(texts, panel, "Question", "help_txt_choose", UiStyle.BodySize, new Vector2(0, 115), new Vector2(880, 60), UiStyle.inkSoft);

        var viewer = UiFactory.Window(root, "HelpPages", viewerSize);
        // Built closed, so the viewer sets itself up when first shown.
        viewer.SetActive(false);
        var buttons = chooser.AddComponent<HelpBtn>();
        buttons.window = chooser;
        buttons.pages = viewer;
        // Built before the chooser's buttons because their handlers capture the controller. The
        // call also gives HelpBtn its two page groups.
        var controller = fViewer(texts, viewer, buttons);

        var size = new Vector2(400, 110);
        // Each choice makes two calls: HelpBtn is told which set to show, and HelpController gets
        // false for the rules or true for the solving help. A handler that left one out would let
        // the two disagree.
        LocalizedUi.Button(texts, panel, "fShowRules true", "help_btn_gameplay", new Vector2(-220, -10), () =>
        {
            buttons.fShowRules(true);
            controller.fIsHelpPage(false);
        }, UiStyle.primary, size, UiIcon.Arrow);
        LocalizedUi.Button(texts, panel, "fShowHelp true", "help_btn_solving", new Vector2(220, -10), () =>
        {
            buttons.fShowHelp(true);
            controller.fIsHelpPage(true);
        }, UiStyle.primary, size, UiIcon.Bulb);
        LocalizedUi.Button(texts, panel, "fClose", "common_btn_close", new Vector2(0, -190), close, null, new Vector2(300, 84));
        return (chooser, buttons, viewer);
    }

    static HelpController fViewer(LocalizationController texts, GameObject viewer, HelpBtn buttons)
    {
        var panel = viewer.transform.Find("Panel");
        float top = viewerSize.Y / 2;
        var controller = viewer.AddComponent<HelpController>();
        // At 370 and 80 high, the header ends at 330, exactly where the masked page area begins.
        controller.header = UiFactory.Label(panel, "header", "", UiStyle.HeadingSize, new Vector2(0, top - 70), new Vector2(1100, 80));
        UiFactory.IconButton(panel, "fCloseHelp", UiIcon.Cross, new Vector2(viewerSize.X / 2 - 76, top - 70), buttons.fCloseHelp, null, 76);

        var clip = UiFactory.Group(panel, "Pages", new Vector2(0, 30));
        // Clips the strips, whose later pages lie to the right of the viewer and would otherwise
        // be drawn outside it.
        clip.AddComponent<RectMask>().size = new Vector2(viewerSize.X - 60, 600);
        var rules = UiFactory.Group(clip.transform, "pagesRules");
        // Both editions' rules are built and handed over with their own page counts; nothing is
        // chosen here.
        controller.pagesEnablePC = fStrip(texts, rules.transform, "RulesPC", RulesPC);
        controller.pagesEnableMobile = fStrip(texts, rules.transform, "RulesMobile", RulesMobile);
        controller.pagePC = RulesPC.Length;
        controller.pageMobile = RulesMobile.Length;
        var help = UiFactory.Group(clip.transform, "pagesHelp");
        controller.hpHelp.pages = fStrip(texts, help.transform, "HelpStrip", Help).transform;
        controller.hpHelp.maxPage = Help.Length;
        // The same two groups go to both HelpBtn and HelpController, so replacing one means
        // setting it in both places.
        buttons.pagesRules = rules;
        buttons.pagesHelp = help;
        controller.pagesRules = rules;
        controller.pagesHelp = help;
        controller.pageStep = pageStep;

        // One row of dots serves every set, so it is made for the longest one: with 5, 4 and 3
        // pages that is 5 dots.
        int most = Math.Max(Help.Length, Math.Max(RulesPC.Length, RulesMobile.Length));
        controller.paginations = Pagin.CreateRow(panel, most, 26);
        // Starting at half the length to the left centres the row: it runs from -220 to 220,
        // between the arrows at -380 and 380.
        controller.paginationsStart = new Vector2(-DOTS_LENGTH / 2, DOTS_Y);
        controller.paginationsSize = DOT_SIZE;
        controller.paginationsLength = DOTS_LENGTH;
        controller.paginationsOn = Pagin.DotOn();
        controller.paginationsOff = Pagin.DotOff();

        var previous = UiFactory.IconButton(panel, "fPreviousPage", UiIcon.Arrow, new Vector2(-380, DOTS_Y), controller.fPreviousPage);
        // There is one arrow picture, so the previous button turns its icon half a circle.
        previous.transform.Find("Icon").localRotation = 180;
        var next = UiFactory.IconButton(panel, "fNextPage", UiIcon.Arrow, new Vector2(380, DOTS_Y), controller.fNextPage, UiStyle.primary);
        controller.btnPrevious = previous.GetComponent<GUI_ButtonState>();
        controller.btnNext = next.GetComponent<GUI_ButtonState>();

        var tutorial = LocalizedUi.Button(texts, panel, "fGoTutorial", "help_btn_tutorial", new Vector2(0, -top + 62), controller.fGoTutorial,
            null, new Vector2(420, 72), UiIcon.Bulb);
        // The tutorial control leads nowhere until the game has the tutorial scene.
        tutorial.gameObject.SetActive(SceneLoader.Exists(Scenes.tutorial));
        viewer.AddComponent<Swipe>().pages = controller;
        return controller;
    }

    /// <summary>A strip of pages side by side, <see cref="pageStep"/> apart.</summary>
    static GameObject fStrip(LocalizationController texts, Transform parent, string name, Page[] pages)
    {
        var strip = UiFactory.Group(parent, name);
        for (int i = 0; i < pages.Length; i++)
        {
            // Page i stands at 1340 times i, so the third page is at 2680 and the strip has to
            // move left by as much to show it.
            var page = UiFactory.Group(strip.transform, "Page " + i, pageStep * i);
            var picture = UiFactory.Group(page.transform, "Picture", new Vector2(0, 100));
            pages[i].picture(picture.transform);
            LocalizedUi.Label(texts, page.transform, "Text", pages[i].key, UiStyle.BodySize, new Vector2(0, -160), new Vector2(1160, 150),
                UiStyle.ink, wrap: true);
        }
        return strip;
    }
}
