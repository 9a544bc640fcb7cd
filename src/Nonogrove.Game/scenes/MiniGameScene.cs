/*
 * Assembles the pair-finding scene in code. Build lays the table, creates the controller, gives it
 * the grid geometry and one card factory per face, then puts up the canvas with the side panel,
 * the windows and the banner. Build itself creates no cards: fCard runs when a factory is called
 * with a parent. The panel and the windows share one MiniGame_MenuPause: their buttons call it and
 * fBuildWindows fills its fields, so it must exist before either builder runs. The windows and the
 * banner are switched off once built.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Localization;
using Nonogrove.Game.MiniGame;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The mini-game scene "MiniGame": a cloth on the table with a 4 × 4 grid of cards in the world, a
/// side panel with the title and the pause control, and the rules, menu and confirmation windows.
/// </summary>
public static class MiniGameScene
{
    const int COLUMNS = 4, ROWS = 4;
    /// <summary>The grid sits right of centre, clear of the side panel on narrow screens too.</summary>
    static readonly Vector2 gridCentre = new(1.2f, 0);
    /// <summary>
    /// Distance between neighbouring cards in world units. Y is negative because rows run downwards
    /// from the start position, so a height worked out from it needs the sign turned back, as the
    /// cloth does.
    /// </summary>
    static readonly Vector2 step = new(1.95f, -2.4f);
    const float PANEL_WIDTH = 440;

    /// <summary>
    /// Drops the returned controller, for callers that need a method without a result.
    /// </summary>
    public static void fBuild() => Build();

    public static MiniGame_Controller Build()
    {
        fBuildTable();
        var controller = new GameObject("MiniGame").AddComponent<MiniGame_Controller>();
        controller.cardPerLine = COLUMNS;
        controller.cardPerColum = ROWS;
        controller.step = step;
        // Centre of the first card. Four columns have three gaps, so the grid's centre is moved
        // back by half of three steps: x = 1.2 - 5.85 / 2 = -1.725 and y = 0 + 7.2 / 2 = 3.6. The
        // columns then run from -1.725 to 4.125, with their middle at 1.2.
        controller.startPos = gridCentre - new Vector2(step.X * (COLUMNS - 1), step.Y * (ROWS - 1)) / 2;
        controller.finishTime = 1.2f;
        // Factories, not cards: entry 3 builds a new card with face 3 under whatever parent it is
        // given. The index equals the face number, and each lambda captures its own number, so the
        // entries stay independent of one another.
        controller.cardTemplates = Enumerable.Range(0, CardArt.FaceCount)
            .Select(number => (Func<Transform, MiniGame_Card>)(parent => fCard(parent, number)))
            .ToArray();

        var canvas = UiFactory.Canvas("MiniGameHud");
        // Created before the panel and the windows, because their button callbacks capture this
        // instance.
        var menu = canvas.gameObject.AddComponent<MiniGame_MenuPause>();
        // The back key of every scene lives in the options component; here it leads to the map.
        canvas.gameObject.AddComponent<GUI_Option>();
        fBuildSidePanel(canvas.transform, menu);
        fBuildWindows(canvas.transform, menu);
        controller.doneBanner = fBuildDoneBanner(canvas.transform);
        controller.TGUI = Trophies_GUI.fCreate(canvas.transform);
        return controller;
    }

    /// <summary>Paper all round, a soft cloth under the grid.</summary>
    static void fBuildTable()
    {
        var paper = new GameObject("Table").AddComponent<SpriteRenderer>();
        // The colour changes only from top to bottom, so a picture 8 wide is enough to be
        // stretched over the 48 units of the table.
        paper.sprite = StoryShapes.Picture(8, 256, img =>
            Painter.VerticalGradient(img, new RectF(0, 0, 8, 256), UiStyle.paper, UiStyle.paperDeep), name: "table paper");
        paper.size = new Vector2(48, 14);
        paper.sortingOrder = MiniGameSorting.Table;

        // Follows the grid, so a change of step or of the counts resizes the cloth too: 1.95 * 4 +
        // 0.5 = 8.3 wide and 2.4 * 4 + 0.3 = 9.9 high.
        var clothSize = new Vector2(step.X * COLUMNS + 0.5f, -step.Y * ROWS + 0.3f);
        var cloth = new GameObject("Cloth").AddComponent<SpriteRenderer>();
        cloth.transform.localPosition = new Vector3(gridCentre, 0);
        cloth.sprite = CardArt.Cloth(clothSize);
        cloth.size = clothSize;
        cloth.sortingOrder = MiniGameSorting.Table + 1;
    }

    /// <summary>A face-down card: a shadow, the back and the face inside a picture that squeezes as it turns.</summary>
    static MiniGame_Card fCard(Transform parent, int number)
    {
        var go = new GameObject("Card", parent);
        // The hit area sits on the card's root and not on the picture, so squeezing the picture
        // does not narrow the area that can be clicked.
        var click = go.AddComponent<HitArea>();
        click.size = CardArt.size;
        var picture = new GameObject("Picture", go.transform).transform;
        var shadow = Layer(picture, "Shadow", CardArt.Shadow, MiniGameSorting.CardShadow);
        // Replaces the size that Layer has just set, so that the shadow shows past the edges of
        // the back and the face.
        shadow.size = CardArt.size + new Vector2(0.2f, 0.2f);
        var back = Layer(picture, "Back", CardArt.Back, MiniGameSorting.CardBack);
        var face = Layer(picture, "Face", CardArt.Face(number), MiniGameSorting.CardFace);
        var card = go.AddComponent<MiniGame_Card>();
        // The card gets its parts only after AddComponent has returned, so code that runs inside
        // that call cannot rely on them yet. Neither side is switched off here; the card receives
        // both objects, and all three renderers as one list.
        card.Number = number;
        card.Click = click;
        card.picture = picture;
        card.back = back.gameObject;
        card.face = face.gameObject;
        card.renderers = new[] { shadow, back, face };
        return card;
    }

    /// <summary>
    /// Gives each layer the full card size, so back and face cover each other exactly and only the
    /// sorting order decides which is in front.
    /// </summary>
    static SpriteRenderer Layer(Transform parent, string name, Sprite sprite, int order)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = CardArt.size;
        r.sortingOrder = order;
        return r;
    }

    static void fBuildSidePanel(Transform canvas, MiniGame_MenuPause menu)
    {
        var side = UiFactory.Group(canvas, "SidePanel");
        side.AddComponent<Anchor>().kind = Anchor.Kind.Left;
        // Half the panel width is added because the panel is placed by its centre; its left edge
        // then lies one Spacing from the anchor point.
        side.transform.localPosition = new Vector3(UiStyle.Spacing + PANEL_WIDTH / 2, 0, 0);
        var panel = UiFactory.Panel(side.transform, "Panel", new Vector2(PANEL_WIDTH, 620));
        // The string is looked up once, while the scene is built. The label holds plain text and
        // no key.
        UiFactory.Label(panel.transform, "Title", Localizator.fGetText("minigame_txt_title"), UiStyle.HeadingSize,
            new Vector2(0, 220), new Vector2(PANEL_WIDTH - 60, 80));
        UiFactory.Label(panel.transform, "Hint", Localizator.fGetText("minigame_txt_hint"), UiStyle.BodySize,
            new Vector2(0, 20), new Vector2(PANEL_WIDTH - 70, 260), UiStyle.inkSoft, wrap: true);
        UiFactory.Button(panel.transform, "fShowMenu true", Localizator.fGetText("minigame_btn_menu"), new Vector2(0, -220),
            () => menu.fShowMenu(true), icon: UiIcon.Pause, size: new Vector2(PANEL_WIDTH - 80, UiStyle.ButtonHeight));
    }

    /// <summary>"All pairs found", over the middle of the grid.</summary>
    static GameObject fBuildDoneBanner(Transform canvas)
    {
        // The grid centre is in world units and the canvas uses 100 units for one of them, so
        // (1.2, 0) becomes (120, 0). Moving the grid moves the banner with it.
        var banner = UiFactory.Panel(canvas, "doneBanner", new Vector2(640, 150), gridCentre * 100, UiStyle.accent);
        UiFactory.Label(banner.transform, "doneText", Localizator.fGetText("minigame_txt_done"), UiStyle.HeadingSize,
            Vector2.Zero, new Vector2(580, 110), UiStyle.inkOnAccent);
        banner.SetActive(false);
        return banner;
    }

    static void fBuildWindows(Transform canvas, MiniGame_MenuPause menu)
    {
        var rules = UiFactory.Window(canvas, "rules", new Vector2(900, 560));
        // Relies on UiFactory.Window making a child named "Panel"; the contents hang on that child
        // and not on the window's root.
        var rulesPanel = rules.transform.Find("Panel");
        UiFactory.Label(rulesPanel, "Heading", Localizator.fGetText("minigame_txt_rules_heading"), UiStyle.HeadingSize,
            new Vector2(0, 190), new Vector2(800, 80));
        // Starts empty; the menu component keeps the label so that the text can be set later.
        menu.rulesText = UiFactory.Label(rulesPanel, "rulesText", "", UiStyle.BodySize, new Vector2(0, 30), new Vector2(780, 220), wrap: true);
        UiFactory.Button(rulesPanel, "fShowRules false", Localizator.fGetText("minigame_btn_start"), new Vector2(0, -180),
            () => menu.fShowRules(false), UiStyle.primary);
        rules.SetActive(false);
        menu.rules = rules;

        var pause = UiFactory.Window(canvas, "menu", new Vector2(620, 700));
        var pausePanel = pause.transform.Find("Panel");
        UiFactory.Label(pausePanel, "Heading", Localizator.fGetText("minigame_txt_pause"), UiStyle.HeadingSize,
            new Vector2(0, 250), new Vector2(540, 80));
        UiFactory.Button(pausePanel, "fShowMenu false", Localizator.fGetText("minigame_btn_resume"), new Vector2(0, 120),
            () => menu.fShowMenu(false), UiStyle.primary, icon: UiIcon.Arrow);
        UiFactory.Button(pausePanel, "fShowRules true", Localizator.fGetText("minigame_btn_rules"), new Vector2(0, 10),
            () => menu.fShowRules(true), icon: UiIcon.Bulb);
        UiFactory.Button(pausePanel, "fShowReplay true", Localizator.fGetText("minigame_btn_replay"), new Vector2(0, -100),
            () => menu.fShowReplay(true), icon: UiIcon.Restart);
        UiFactory.Button(pausePanel, "fShowToMap true", Localizator.fGetText("minigame_btn_map"), new Vector2(0, -210),
            () => menu.fShowToMap(true), icon: UiIcon.Home);
        pause.SetActive(false);
        // The menu keeps a reference to each window because its show methods are what the buttons
        // call.
        menu.menu = pause;

        // Yes runs the action itself, while No only calls the matching show method with false.
        menu.replay = fConfirm(canvas, "replay", "minigame_dlg_replay", "fReplay", menu.fReplay, "fShowReplay false", () => menu.fShowReplay(false));
        menu.toMap = fConfirm(canvas, "toMap", "minigame_dlg_map", "fToMap", menu.fToMap, "fShowToMap false", () => menu.fShowToMap(false));
    }

    /// <summary>A question with a yes and a no, above the menu.</summary>
    static GameObject fConfirm(Transform canvas, string name, string questionKey, string yesName, Action yes, string noName, Action no)
    {
        var window = UiFactory.Window(canvas, name, new Vector2(760, 400));
        var panel = window.transform.Find("Panel");
        UiFactory.Label(panel, "Question", Localizator.fGetText(questionKey), UiStyle.BodySize + 4, new Vector2(0, 70), new Vector2(680, 160), wrap: true);
        UiFactory.Button(panel, yesName, Localizator.fGetText("minigame_btn_yes"), new Vector2(-170, -110), yes, UiStyle.danger,
            new Vector2(300, UiStyle.ButtonHeight));
        UiFactory.Button(panel, noName, Localizator.fGetText("minigame_btn_no"), new Vector2(170, -110), no, UiStyle.primary,
            new Vector2(300, UiStyle.ButtonHeight));
        // Hidden only after its contents are complete; the caller stores the returned window in
        // the menu component.
        window.SetActive(false);
        return window;
    }
}
