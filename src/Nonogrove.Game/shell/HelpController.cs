/*
 * Shows one of two page sets, help or rules, through the shared reference HP. Awake fills the
 * rules set for the platform, fIsHelpPage then points HP at a set, and the page buttons do nothing
 * while HP is null. fSetPage records the new page at once and only starts the slide; FixedUpdate
 * moves the strip until it reaches the target. Each set keeps its own page number, so switching
 * between them returns to the page last shown.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The paged viewer of the help and the rules: slides the strip of pages one page at a time,
/// with page dots below and the previous and next buttons greyed at the ends.
/// </summary>
public sealed class HelpController : Component, ISwipePages
{
    public GUI_ButtonState btnPrevious, btnNext;
    public Text header;
    /// <summary>The rules pages of the desktop and of the touch editions.</summary>
    public GameObject pagesEnablePC, pagesEnableMobile;
    public GameObject pagesHelp, pagesRules;
    public int pagePC, pageMobile;
    public HelpPages hpHelp = new(), hpRules = new();
    public HelpPages HP;
    public Vector2 pageStep;
    public float scrollTime = 0.3f;
    public ValueOfVector3 V;
    public Vector2 target;
    public Pagin[] paginations = Array.Empty<Pagin>();
    public Vector2 paginationsStart;
    public float paginationsSize, paginationsLength;
    public Sprite paginationsOn, paginationsOff;
    public LoaderBar loaderBar;
    bool stepping;

    protected override void Awake()
    {
        pagesEnableMobile?.SetActive(Status.isMobile);
        pagesEnablePC?.SetActive(!Status.isMobile);
        var rules = Status.isMobile ? pagesEnableMobile : pagesEnablePC;
        if (rules != null) hpRules.pages = rules.transform;
        hpRules.maxPage = Status.isMobile ? pageMobile : pagePC;
        stepping = false;
    }

    public void fIsHelpPage(bool help)
    {
        // HP has to be assigned first, because both refresh calls below read it without a null
        // check.
        HP = help ? hpHelp : hpRules;
        if (header != null) header.text = Localizator.fGetText(help ? "help_btn_solving" : "help_btn_gameplay");
        fPaginations();
        fPageEnabled();
    }

    public void fNextPage()
    {
        if (HP != null && HP.page < HP.maxPage - 1) fSetPage(HP.page + 1);
    }

    public void fPreviousPage()
    {
        if (HP != null && HP.page > 0) fSetPage(HP.page - 1);
    }

    public void fSetPage(int newPage)
    {
        if (HP == null) return;
        // The inner Max keeps the upper bound at 0 for an empty set; Math.Clamp throws when the
        // maximum is below the minimum.
        newPage = Math.Clamp(newPage, 0, Math.Max(0, HP.maxPage - 1));
        if (newPage != HP.page)
        {
            Pagin.fSwitch(paginations, HP.page, newPage, paginationsOn, paginationsOff);
            HP.page = newPage;
            // The strip moves against the page order: with a pageStep of (800, 0), page 2 puts it
            // at (-1600, 0). The slide starts from the strip's present position, so a page change
            // in mid-slide carries on from there.
            target = -HP.page * pageStep;
            V = new ValueOfVector3(HP.pages.localPosition, new Vector3(target, 0), scrollTime);
            stepping = true;
        }
        fPageEnabled();
    }

    public void fGoTutorial()
    {
        if (loaderBar != null) loaderBar.fLoadLevel(Scenes.tutorial);
        else SceneManager.fLoadScene(Scenes.tutorial);
    }

    void fPaginations() =>
        Pagin.fLayout(paginations, HP.maxPage, HP.page, paginationsStart, paginationsSize, paginationsLength, paginationsOn, paginationsOff);

    void fPageEnabled()
    {
        if (btnNext != null) btnNext.enable = HP.page < HP.maxPage - 1;
        if (btnPrevious != null) btnPrevious.enable = HP.page > 0;
    }

    public bool isScrolling => stepping;

    protected override void FixedUpdate()
    {
        if (!stepping || HP?.pages == null) return;
        var at = HP.pages.localPosition;
        // The flag drops on the step that finds the strip already at the target, so isScrolling
        // stays true until then.
        if (at == V.target) stepping = false;
        else HP.pages.localPosition = V.fMoveTowards(at);
    }
}
