using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// The trophy room: the trophies as a paged grid of tiles, each with its tooltip, turned with two
/// buttons, the page dots or (on touch editions) a swipe; the back control returns to the scene
/// the room was opened from. The three star trophies and the lives trophy are not shown.
/// </summary>
public sealed class TrophiesRoom : Component, ISwipePages
{
    public GUI_ButtonState btnPrevious, btnNext;
    /// <summary>Makes one tile under the given parent.</summary>
    public Func<Transform, TrophieObj> trophie;
    public Transform pages;
    public Vector2 trophieBasePos, trophieStep;
    public Sprite lockedTrophie;
    /// <summary>Makes one tooltip under the given parent.</summary>
    public Func<Transform, TrophieObj> toltipObj;
    public Transform toltip;
    public Vector2 toltipBasePos, toltipStep;
    public int trophiesPerLine = 4, trophiesPerColum = 2, maxPage = 2;
    public Vector2 pageStep = new(1920, 0);
    public float scrollTime = 0.3f;
    public ValueOfVector3 V;
    public TrophiesToltip TT;
    public Vector2 target;
    public int page;
    public Pagin[] paginations = Array.Empty<Pagin>();
    public Vector2 paginationsStart;
    public float paginationsSize, paginationsLength;
    public Sprite paginationsOn, paginationsOff;
    /// <summary>Shows how many of the room's trophies are earned; optional.</summary>
    public Text summary;

    /// <summary>The trophies the room leaves out (the three star trophies and the lives trophy) come after these.</summary>
    static readonly int[] skipAfter = { 4, 10, 12, 18 };

    /// <summary>The trophy shown after <paramref name="id"/>.</summary>
    public static int fNextId(int id) => skipAfter.Contains(id) ? id + 2 : id + 1;

    protected override void Start()
    {
        int id = 0, shown = 0, earned = 0;
        var table = TrophiesController.trophies;
        for (int i = 0; i < maxPage; i++)
            for (int j = 0; j < trophiesPerColum; j++)
                for (int k = 0; k < trophiesPerLine; k++)
                {
                    if (id >= table.Length) continue;
                    bool done = TrophiesController.fTrophieDone(id);
                    fPlace(id, table[id], done, k, j, i);
                    shown++;
                    if (done) earned++;
                    id = fNextId(id);
                }
        if (summary != null) summary.text = Localizator.fGetRegexText("achievements_txt_summary", "%s", earned + " / " + shown);
        enabled = false;
        if (btnPrevious != null) btnPrevious.enable = false;
        Anal.gate?.fSendScene("Screen:Trophies");
        fPaginations();
        fPageEnabled();
    }

    void fPlace(int id, Trophie t, bool earned, int k, int j, int i)
    {
        var tile = trophie(pages);
        tile.gameObject.name = "Trophie " + id;
        tile.transform.localPosition = new Vector3(trophieBasePos.X + trophieStep.X * k + pageStep.X * i, trophieBasePos.Y + trophieStep.Y * j, 0);
        tile.transform.localScale = Vector3.One;
        tile.fShow(t, earned, lockedTrophie);
        TT = tile.TT;

        var tip = toltipObj(toltip);
        tip.gameObject.name = "Toltip " + id;
        tip.transform.localPosition = new Vector3(toltipBasePos.X + toltipStep.X * k + pageStep.X * i, toltipBasePos.Y + toltipStep.Y * j, 0);
        tip.transform.localScale = Vector3.One;
        tip.fShowToltip(t);
        if (TT == null) return;
        TT.UIS = tip.UIS;
        TT.UITS = tip.UITS;
    }

    /// <summary>On touch editions the last page built cannot be reached, so it gets no dot.</summary>
    void fPaginations()
    {
        if (Status.isMobile) maxPage -= 1;
        Pagin.fLayout(paginations, maxPage, page, paginationsStart, paginationsSize, paginationsLength, paginationsOn, paginationsOff);
    }

    public void fNextPage()
    {
        if (page < maxPage - 1) fTurn(1);
        fPageEnabled();
    }

    public void fPreviousPage()
    {
        if (page > 0) fTurn(-1);
        fPageEnabled();
    }

    /// <summary>A turn asked for while one runs starts again from where the pages stand.</summary>
    void fTurn(int by)
    {
        Pagin.fSwitch(paginations, page, page + by, paginationsOn, paginationsOff);
        page += by;
        target = pageStep * -page;
        V = new ValueOfVector3(pages.localPosition, new Vector3(target, 0), scrollTime);
        enabled = true;
    }

    void fPageEnabled()
    {
        if (btnNext != null) btnNext.enable = page < maxPage - 1;
        if (btnPrevious != null) btnPrevious.enable = page > 0;
    }

    protected override void FixedUpdate()
    {
        if (pages.localPosition == new Vector3(target, 0))
        {
            enabled = false;
            return;
        }
        pages.localPosition = V.fMoveTowards(pages.localPosition);
        if (toltip != null) toltip.localPosition = pages.localPosition;
    }

    /// <summary>The back control: where the room was opened from.</summary>
    public void fMenu() => SceneManager.fLoadScene(Scenes.fTrophiesBack());
}
