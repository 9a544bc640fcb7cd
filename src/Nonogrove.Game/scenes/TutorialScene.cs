/*
 * Builds the tutorial screen in code: one canvas with a panel, a controller, and a page per
 * practice board. `Build` creates the controller first, because `fPage` binds its buttons to it
 * and the hint and check pages store their cells and labels in its fields. `fPage` derives a
 * page's layout, clues and cells from the text picture in `pages`, using `fClues` and `fRuns` for
 * the numbers and `fCell` for the squares. Pages and their next buttons are left inactive, so a
 * caller gets a controller with no page showing yet.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The tutorial scene "Tutorial": three practice boards from 3 × 3 to 5 × 5 on pages shown one at a
/// time; the second shows a hint at work, the third a row check. The last page leads back.
/// </summary>
public static class TutorialScene
{
    const float PANEL_W = 1240, PANEL_H = 940;

    /// <summary>A page: its picture ('#' painted, '.' crossed), its message, and what it demonstrates.</summary>
    sealed record Page(string[] picture, string textKey, bool hint = false, bool check = false);

    /// <summary>
    /// Pictures must be square: the row count also serves as the column count, so a shorter row
    /// would throw and a longer one would lose its end. The order here is the page order, and the
    /// last entry gets the end button.
    /// </summary>
    static readonly Page[] pages =
    {
        new(new[] { "###", ".#.", ".#." }, "tutorial_txt_scene_tap"),
        new(new[] { ".##.", "####", "####", ".##." }, "tutorial_txt_scene_hint", hint: true),
        new(new[] { ".#.#.", "#####", "#####", ".###.", "..#.." }, "tutorial_txt_scene_check", check: true),
    };

    public static void fBuild() => Build();

    public static Tutorial_Controller_Mobile Build()
    {
        var texts = LocalizedUi.Controller();
        var canvas = LocalizedUi.MenuCanvas("TutorialCanvas");
        canvas.gameObject.AddComponent<Esc>();
        var panel = UiFactory.Panel(canvas.transform, "TutorialPanel", new Vector2(PANEL_W, PANEL_H));
        LocalizedUi.Label(texts, panel.transform, "Title", "tutorial_txt_scene_title", UiStyle.HeadingSize, new Vector2(0, PANEL_H / 2 - 70), new Vector2(1000, 70));

        var controller = canvas.gameObject.AddComponent<Tutorial_Controller_Mobile>();
        controller.loader = LoadingOverlay.fBuild(texts, Scenes.map);
        controller.pages = new Tutorial_Page_Mobile[pages.Length];
        for (int i = 0; i < pages.Length; i++)
            controller.pages[i] = fPage(panel.transform, controller, pages[i], i, i == pages.Length - 1);
        return controller;
    }

    static Tutorial_Page_Mobile fPage(Transform panel, Tutorial_Controller_Mobile controller, Page p, int index, bool last)
    {
        var go = UiFactory.Group(panel, "Page " + index);
        var page = go.AddComponent<Tutorial_Page_Mobile>();
        int n = p.picture.Length;
        // Larger boards get smaller cells, so the grid grows only from 360 to 416 to 450 units
        // across.
        float cell = n <= 3 ? 120 : n == 4 ? 104 : 90;
        // Centre of the top left cell, with y pointing up. For n = 3 it is (-60, 110), which
        // centres the grid on (60, -10) and leaves room at the left for the row clues and side
        // buttons.
        var origin = new Vector2(-cell * (n - 1) / 2 + 60, cell * (n - 1) / 2 - 10);

        page.text = UiFactory.Label(go.transform, "text", Localizator.fGetText(p.textKey), UiStyle.BodySize, new Vector2(0, PANEL_H / 2 - 160),
            new Vector2(PANEL_W - 140, 100), wrap: true);
        // Assigned as the bare key, unlike the message above, which is looked up here.
        page.finishText = "tutorial_txt_scene_solved";
        page.readyColor = UiStyle.ink;
        page.doneColor = UiStyle.accent;
        // `fClues` creates labels while it is enumerated, so it is run once into an array; a
        // second enumeration would create them again. Columns come first, then rows.
        page.numders = fClues(go.transform, p.picture, origin, cell).ToArray();
        foreach (var number in page.numders) number.color = page.readyColor;

        // Filled row by row, so cell (x, y) sits at index y * n + x; the hint below depends on
        // this order.
        var cells = new List<Tutorial_Cell>();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                cells.Add(fCell(go.transform, page, origin + new Vector2(x * cell, -y * cell), cell, p.picture[y][x] == '#', x, y));
        page.buttons = cells.Select(c => c.button).ToArray();
        // Counts the crossed cells too: 9 on the first page, though 5 are painted.
        page.need = cells.Count;

        var next = last
            ? UiFactory.Button(go.transform, "fEndTutorial", Localizator.fGetText("tutorial_btn_scene_end"), new Vector2(PANEL_W / 2 - 210, -PANEL_H / 2 + 80),
                controller.fEndTutorial, UiStyle.primary, new Vector2(340, 88), UiIcon.Check)
            : UiFactory.Button(go.transform, "buttonNext", Localizator.fGetText("tutorial_btn_scene_next"), new Vector2(PANEL_W / 2 - 210, -PANEL_H / 2 + 80),
                controller.fNext, UiStyle.primary, new Vector2(340, 88), UiIcon.Arrow);
        page.buttonNext = next.gameObject;
        page.buttonNext.SetActive(false);

        var side = new Vector2(-PANEL_W / 2 + 190, -40);
        // The controller has a single `toltipCell`, so a second hint page would overwrite it. With
        // n = 4 the index is 4 * 2 = 8, the start of the third row, a painted cell.
        if (p.hint)
        {
            // The hint marks the first cell of the middle row by itself.
            controller.toltipCell = cells[n * (n / 2)];
            // Declared before it is assigned because the click handler captures it; by the time of
            // a click it holds the button, which then hides itself.
            UiButton hint = null;
            hint = UiFactory.Button(go.transform, "fToltip", Localizator.fGetText("tutorial_btn_scene_hint"), side, () =>
            {
                controller.fToltip();
                hint.gameObject.SetActive(false);
            }, size: new Vector2(260, 84), icon: UiIcon.Bulb);
        }
        if (p.check)
        {
            controller.cells = cells.ToArray();
            var box = UiFactory.Panel(go.transform, "Tutorial_Booster", new Vector2(300, 150), side + new Vector2(0, -150));
            box.AddComponent<Tutorial_Booster>().TCM = controller;
            controller.rightText = UiFactory.Label(box.transform, "rightText", "", UiStyle.SmallSize, new Vector2(0, 28), new Vector2(270, 44));
            controller.errorText = UiFactory.Label(box.transform, "errorText", "", UiStyle.SmallSize, new Vector2(0, -28), new Vector2(270, 44));
            box.SetActive(false);
            // A child of the page rather than of the box, so it can be pressed while the box is
            // hidden.
            UiFactory.Button(go.transform, "fCheck", Localizator.fGetText("game_btn_booster"), side, () => box.SetActive(true),
                UiStyle.primary, new Vector2(260, 84));
        }
        go.SetActive(false);
        return page;
    }

    /// <summary>The clue numbers: above each column and left of each row, read from the picture.</summary>
    static IEnumerable<Text> fClues(Transform parent, string[] picture, Vector2 origin, float cell)
    {
        int n = picture.Length;
        for (int x = 0; x < n; x++)
        {
            var runs = fRuns(Enumerable.Range(0, n).Select(y => picture[y][x]));
            // The centre moves up as runs are added, keeping the taller label clear of the grid.
            // One run at cell 120 puts it 98.4 above the cell's centre with height 70, so its
            // bottom is at 63.4, just past the cell's edge at 60.
            yield return UiFactory.Label(parent, "clue column " + x, string.Join("\n", runs), cell * 0.36f,
                origin + new Vector2(x * cell, cell * (0.6f + 0.22f * runs.Count)), new Vector2(cell, cell * 0.5f * runs.Count + 10));
        }
        for (int y = 0; y < n; y++)
        {
            var runs = fRuns(picture[y]);
            yield return UiFactory.Label(parent, "clue row " + y, string.Join("  ", runs), cell * 0.36f,
                origin + new Vector2(-cell * (0.75f + 0.2f * runs.Count), -y * cell), new Vector2(cell * 0.42f * runs.Count + 20, cell), alignment: TextAlign.MiddleRight);
        }
    }

    /// <summary>
    /// Lengths of the '#' runs in reading order: ".#.#." gives 1, 1. The list is never empty, so
    /// the clue labels have a size above zero.
    /// </summary>
    static List<int> fRuns(IEnumerable<char> line)
    {
        var runs = new List<int>();
        int run = 0;
        // The appended '.' closes a run that reaches the end of the line; without it "###" would
        // give 0 instead of 3.
        foreach (char c in line.Append('.'))
        {
            if (c == '#') run++;
            else if (run > 0) { runs.Add(run); run = 0; }
        }
        if (runs.Count == 0) runs.Add(0);
        return runs;
    }

    static Tutorial_Cell fCell(Transform parent, Tutorial_Page_Mobile page, Vector2 at, float side, bool painted, int x, int y)
    {
        var go = UiFactory.Group(parent, "X=" + x + "; Y=" + y, at);
        var edge = go.AddComponent<UIImage>();
        edge.size = new Vector2(side - 6, side - 6);
        edge.cornerRadius = 9;
        edge.color = BoardPalette.Frame;
        // Slightly larger than the visible square but smaller than the grid step, so neighbouring
        // hit areas stay 4 units apart.
        go.AddComponent<HitArea>().size = new Vector2(side - 4, side - 4);
        var face = UiFactory.Group(go.transform, "face").AddComponent<UIImage>();
        face.size = edge.size - new Vector2(4, 4);
        face.cornerRadius = 7;
        face.color = BoardPalette.Cell;

        var cell = go.AddComponent<Tutorial_Cell>();
        cell.mainPage = page;
        // The two flags are opposites and carry the solution; the marks made below stay hidden, so
        // the board opens blank.
        cell.painted = painted;
        cell.crossed = !painted;
        cell.button = go.AddComponent<UiButton>();
        cell.button.onClick = cell.fDown;
        var mark = UiFactory.Group(go.transform, "paint").AddComponent<UIImage>();
        mark.size = new Vector2(side - 18, side - 18);
        mark.cornerRadius = 6;
        mark.color = BoardPalette.Ink;
        cell.paint = mark.gameObject;
        cell.cross = UiFactory.Icon(go.transform, "cross", UiIcon.Cross, Vector2.Zero, side * 0.6f, BoardPalette.CrossInk).gameObject;
        var glow = UiFactory.Group(go.transform, "blick").AddComponent<UIImage>();
        glow.size = new Vector2(side - 6, side - 6);
        glow.cornerRadius = 8;
        glow.color = UiStyle.accentLight.WithAlpha(0.35f);
        cell.blick = glow.gameObject;
        cell.paint.SetActive(false);
        cell.cross.SetActive(false);
        cell.blick.SetActive(false);
        return cell;
    }
}
