/*
 * Assembles the trophies screen and sets up the TrophiesRoom that runs it. Build puts the room,
 * Esc and Swipe on the canvas object, adds labels and buttons that call the room's methods, and
 * fills in the grid, paging and dot values. Tiles and tooltips come from fTile and fToltip, which
 * the room receives as factories; each makes one piece under a given parent and returns it as a
 * TrophieObj with its parts linked. The choice between touch and desktop layouts is made once,
 * while building.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// "Trophies": the room over the menu's backdrop, a header with how many trophies are earned, the
/// tiles behind a window that shows one page, the page buttons at the sides, the dots below and
/// the way back in the corner. Desktops show 4 × 2 tiles a page on 2 pages; touch screens 3 × 2 on
/// the 3 pages they reach (a fourth is built, as the room's layout asks, and left without a dot).
/// </summary>
public static class TrophiesScene
{
    static readonly Vector2 tileSize = new(380, 350), toltipSize = new(380, 150);
    static readonly Color stoneFace = Color.FromHex("#F1EADF"), stoneOutline = UiStyle.panelOutline;
    static readonly Color goldOutline = Color.FromHex("#D9A53A"), earnedFace = Color.FromHex("#FFF6E2");
    static readonly Color tipBack = Color.FromHex("#3A322A"), tipText = Color.FromHex("#FFF8EC");
    const float DOT = 44;

    public static void fBuild() => Build();

    public static TrophiesRoom Build()
    {
        var texts = LocalizedUi.Controller();
        var canvas = LocalizedUi.MenuCanvas("TrophiesCanvas");
        var root = canvas.transform;
        var room = canvas.gameObject.AddComponent<TrophiesRoom>();
        canvas.gameObject.AddComponent<Esc>();
        canvas.gameObject.AddComponent<Swipe>().pages = room;

        LocalizedUi.Label(texts, root, "Header", "title_btn_trophies", UiStyle.HeadingSize * 1.15f, new Vector2(0, 455), new Vector2(1000, 90));
        room.summary = UiFactory.Label(root, "summary", "", UiStyle.BodySize, new Vector2(0, 392), new Vector2(800, 50), UiStyle.inkSoft);

        var back = UiFactory.IconButton(root, "fMenu", UiIcon.Home, new Vector2(86, -86), room.fMenu);
        back.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.TopLeft;

        var viewport = UiFactory.Group(root, "Viewport", new Vector2(0, -25));
        // The window has to hold a whole page. Four columns take 3 × 410 + 380 = 1610 of 1720,
        // three take 2 × 430 + 380 = 1240 of 1400, and two rows take 380 + 350 = 730 of 800.
        viewport.AddComponent<RectMask>().size = new Vector2(Status.isMobile ? 1400 : 1720, 800);
        // Pages and tooltips both hang under the mask, so whatever lies beyond the current page is
        // clipped for both.
        room.pages = UiFactory.Group(viewport.transform, "pages").transform;
        room.toltip = UiFactory.Group(viewport.transform, "toltip").transform;

        // The base position is the centre of the first, top left tile, chosen so that the page is
        // centred: -430 + 2 × 430 = 430 here, -615 + 3 × 410 = 615 on desktops, and rows at 190
        // and -190.
        if (Status.isMobile) fGrid(room, 3, 4, new Vector2(-430, 190), new Vector2(430, -380));
        else fGrid(room, 4, 2, new Vector2(-615, 190), new Vector2(410, -380));
        // Reads the grid values, so fGrid must have run. A tooltip 150 high and 98 below the
        // tile's centre spans -173 to -23, just inside the tile's bottom edge at -175. Sharing the
        // step keeps each tooltip on its tile.
        room.toltipBasePos = room.trophieBasePos + new Vector2(0, -98);
        room.toltipStep = room.trophieStep;
        // Wider than the mask, so a neighbouring page lies fully outside it: on desktops its
        // nearest tile begins at 1920 - 615 - 190 = 1115, past the mask's edge at 860.
        room.pageStep = new Vector2(1920, 0);
        room.scrollTime = 0.3f;
        room.lockedTrophie = TrophyArt.Locked();
        room.trophie = fTile;
        room.toltipObj = fToltip;

        // Puts the page buttons just outside the mask, whose half width is 700 on touch screens
        // and 860 on desktops.
        float side = Status.isMobile ? 745 : 900;
        room.btnPrevious = fPageButton(root, "btnPrevious", -side, room.fPreviousPage, 180);
        room.btnNext = fPageButton(root, "btnNext", side, room.fNextPage, 0);

        // Needs maxPage from fGrid. The row is given 44 × 0.7 = 30.8, while paginationsSize below
        // keeps the full 44.
        room.paginations = Pagin.CreateRow(root, room.maxPage, DOT * 0.7f);
        // Starting at -300 with a length of 600, the stretch for the dots is centred on the
        // screen.
        room.paginationsStart = new Vector2(-300, -462);
        room.paginationsSize = DOT;
        room.paginationsLength = 600;
        room.paginationsOn = Pagin.DotOn();
        room.paginationsOff = Pagin.DotOff();
        return room;
    }

    /// <summary>
    /// Rows are fixed at 2, so a page holds 8 tiles with 4 per line and 6 with 3. Base position and
    /// step must suit the tile size and the mask's width in Build.
    /// </summary>
    static void fGrid(TrophiesRoom room, int perLine, int pages, Vector2 basePos, Vector2 step)
    {
        room.trophiesPerLine = perLine;
        room.trophiesPerColum = 2;
        room.maxPage = pages;
        room.trophieBasePos = basePos;
        room.trophieStep = step;
    }

    static GUI_ButtonState fPageButton(Transform root, string name, float x, Action turn, float iconTurn)
    {
        var button = UiFactory.IconButton(root, name, UiIcon.Arrow, new Vector2(x, -25), turn);
        // Only the child named "Icon" is turned, so one right-pointing arrow serves both
        // directions and the button itself stays upright.
        button.transform.Find("Icon").localRotation = iconTurn;
        return button.GetComponent<GUI_ButtonState>();
    }

    /// <summary>One tile: the medal on a soft glow, the reward in the corner, the name, the description and the progress bar.</summary>
    static TrophieObj fTile(Transform parent)
    {
        var go = UiFactory.Panel(parent, "Trophie", tileSize);
        var tile = go.AddComponent<TrophieObj>();
        // The face and outline are found by the names UiFactory.Panel gives its children; if those
        // change, these lookups must change too.
        tile.face = go.transform.Find("Face").gameObject.GetComponent<UIImage>();
        tile.outline = go.transform.Find("Outline").gameObject.GetComponent<UIImage>();
        (tile.earnedFace, tile.lockedFace) = (earnedFace, stoneFace);
        (tile.earnedOutline, tile.lockedOutline) = (goldOutline, stoneOutline);
        (tile.earnedFill, tile.lockedFill) = (UiStyle.gold, UiStyle.accentLight);

        // Shares the icon's position and is made before it, so that the rays lie behind the medal.
        // As an object of its own it can be switched on and off without touching the medal.
        var glow = UiFactory.Group(go.transform, "Shine", new Vector2(0, 88));
        var rays = glow.AddComponent<UIImage>();
        rays.sprite = TrophyArt.Rays();
        rays.size = new Vector2(230, 230);
        var shine = glow.AddComponent<Animator>();
        // The state's name is matched as text with hover.nameState below, so the two must stay
        // equal.
        shine.AddState("Shine", new AnimationClip("Shine", 2.4f, loop: true)
            .Track(Tween.Rotate(0, 30))
            .Track(Tween.Scale(new Vector3(0.92f), new Vector3(1.06f), Tween.SmoothStep)));
        glow.SetActive(false);

        tile.icon = UiFactory.Group(go.transform, "icon", new Vector2(0, 88)).AddComponent<UIImage>();
        tile.icon.size = new Vector2(150, 150);
        tile.earnedMark = UiFactory.CheckBadge(go.transform, "Earned", new Vector2(148, 138), 50);

        UiFactory.Icon(go.transform, "Coin", UiIcon.Coin, new Vector2(-152, 140), 38);
        tile.reward = UiFactory.Label(go.transform, "reward", "", UiStyle.SmallSize, new Vector2(-78, 140), new Vector2(100, 38),
            Color.FromHex("#9A6B12"), TextAlign.MiddleLeft);

        tile.header = UiFactory.Label(go.transform, "header", "", UiStyle.BodySize, new Vector2(0, -12), new Vector2(350, 46));
        tile.description = UiFactory.Label(go.transform, "description", "", UiStyle.SmallSize * 0.85f, new Vector2(0, -66),
            new Vector2(346, 62), UiStyle.inkSoft, wrap: true);

        var track = UiFactory.Group(go.transform, "Track", new Vector2(-50, -132)).AddComponent<UIImage>();
        track.size = new Vector2(230, 18);
        track.cornerRadius = 9;
        track.color = UiStyle.paperDeep;
        tile.progressFill = UiFactory.Group(track.transform, "progress").AddComponent<UIImage>();
        // The fill has the track's full size, and horizontal filling decides how much of it shows,
        // so progress is set by the fill amount and not by resizing.
        tile.progressFill.size = track.size;
        tile.progressFill.cornerRadius = 9;
        tile.progressFill.fillMethod = FillMethod.Horizontal;
        // The track ends at -50 + 115 = 65 and this label begins at 126 - 52 = 74, which leaves 9
        // between them.
        tile.progressText = UiFactory.Label(go.transform, "progressText", "", UiStyle.SmallSize * 0.85f, new Vector2(126, -132),
            new Vector2(104, 32), UiStyle.ink, TextAlign.MiddleLeft);

        var hover = go.AddComponent<TrophiesToltip>();
        hover.clipObj = glow;
        hover.clip = shine;
        hover.nameState = "Shine";
        tile.TT = hover;
        return tile;
    }

    /// <summary>One tooltip: a dark card over the tile's lower half, faded in on hover.</summary>
    static TrophieObj fToltip(Transform parent)
    {
        var go = UiFactory.Group(parent, "Toltip");
        var back = go.AddComponent<UIImage>();
        back.size = toltipSize;
        back.cornerRadius = 18;
        back.color = tipBack.WithAlpha(0);
        // A tooltip uses the tile's type but sets only the header, description and the two faders.
        // Icon, reward, progress and the other tile fields stay unset here, so code given a
        // tooltip must not rely on them.
        var tip = go.AddComponent<TrophieObj>();
        tip.header = UiFactory.Label(go.transform, "header", "", UiStyle.SmallSize * 0.9f, new Vector2(0, 22), new Vector2(350, 84),
            tipText.WithAlpha(0), wrap: true);
        tip.description = UiFactory.Label(go.transform, "description", "", UiStyle.SmallSize * 0.9f, new Vector2(0, -46),
            new Vector2(350, 36), tipText.WithAlpha(0));

        tip.UIS = go.AddComponent<UIShowHide>();
        tip.UIS.image = back;
        (tip.UIS.show, tip.UIS.hide) = (tipBack.WithAlpha(0.94f), tipBack.WithAlpha(0));
        tip.UITS = go.AddComponent<UITextShowHide>();
        tip.UITS.text = new[] { tip.header, tip.description };
        (tip.UITS.show, tip.UITS.hide) = (tipText, tipText.WithAlpha(0));
        // One time for both faders keeps the card and its text in step.
        tip.UIS.time = tip.UITS.time = 0.2f;
        return tip;
    }
}
