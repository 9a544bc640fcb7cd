using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The guided first levels: decides when the board scene starts whether a script runs here, offers
/// the tutorial on the first level, shows the slides through the level's script, and keeps each
/// script's next page across board scenes (stored in the profile, one below on leaving, so the
/// interrupted slide comes back).
/// </summary>
public sealed class Tutorial_Controller : Component
{
    /// <summary>Next page of the script of pack 0, level 0.</summary>
    public static int getPage;
    /// <summary>Next page of the script of pack 0, level 1.</summary>
    public static int getPage2;
    /// <summary>Next page of the script of pack 1, level 0.</summary>
    public static int getPage3;

    /// <summary>Pages of the first level's scripts, and of the hint lesson, on touch and desktop editions.</summary>
    public const int FREE_PAGES = 23, PREM_PAGES = 20, LEVEL1_PAGES_TOUCH = 13, LEVEL1_PAGES_DESKTOP = 10, LEVEL6_PAGES = 5;
    /// <summary>The hint lesson is over from this page on.</summary>
    const int LEVEL1_LAST_GUIDED = 7;

    public Tutorial_Animations TA;
    public Tutorial_Data TD;
    public int maxPage;
    /// <summary>"free" on touch editions, "prem" on desktop.</summary>
    public string type;
    public Tutorial_Free_Level0 TFL0;
    public Tutorial_Free_Level1 TFL1;
    public Tutorial_Free_Level6 TFL6;
    public Tutorial_Prem_Level0 TPL0;
    /// <summary>Asks whether to quit the tutorial.</summary>
    public GameObject closeWindow;
    /// <summary>The board's opening show; the game is let go only once it has ended.</summary>
    public TesselAnimationStart opening;

    bool waitingToPlay, pagesKept;

    static LVL L => LVL.gate;
    static bool On(int pack, int level) => L.PackSelect == pack && L.LevelSelect == level;

    /// <summary>The counter of the level being played; 100 on levels without a script.</summary>
    public int page
    {
        get => (L.PackSelect, L.LevelSelect) switch
        {
            (0, 0) => getPage,
            (0, 1) => getPage2,
            (1, 0) => getPage3,
            _ => 100,
        };
        set
        {
            switch (L.PackSelect, L.LevelSelect)
            {
                case (0, 0): getPage = value; break;
                case (0, 1): getPage2 = value; break;
                case (1, 0): getPage3 = value; break;
            }
        }
    }

    /// <summary>The switched-on scripts, in the order slides are passed to them.</summary>
    IEnumerable<TutorialScript> fScripts() =>
        new TutorialScript[] { TFL0, TFL1, TFL6, TPL0 }.Where(s => s != null && s.enabled);

    protected override void Start() => fSetUp();

    void fSetUp()
    {
        Tutorial_Static.fReset();
        (maxPage, type) = Status.isMobile ? (FREE_PAGES, "free") : (PREM_PAGES, "prem");
        ProfilerLoader.fLoadTutorial();
        bool first = On(0, 0);
        if (L.tutorialDone)
        {
            if (!first) { fClose(); return; }
            getPage = getPage2 = getPage3 = 0;
        }
        bool guided = On(0, 1) || On(1, 0);
        if (page >= maxPage && !first && !(guided && !L.tutorialDone)) { fClose(); return; }
        if ((On(0, 1) && page >= LEVEL1_LAST_GUIDED)
            || (first && page == 0 && Tessel.gate.paintedCellsCount > 0)
            || (On(1, 0) && Status.isMobile))
        {
            fClose();
            return;
        }
        Tutorial_Static.enable = true;
        fSwitch(TFL0, type == "free" && first);
        fSwitch(TFL1, On(0, 1));
        fSwitch(TFL6, On(1, 0));
        fSwitch(TPL0, type == "prem" && first);
        if (On(0, 1)) maxPage = Status.isMobile ? LEVEL1_PAGES_TOUCH : LEVEL1_PAGES_DESKTOP;
        if (On(1, 0)) maxPage = LEVEL6_PAGES;

        if (L.tutorialDone)
        {
            TD.tutorialUI?.SetActive(false);
            TD.tutorialSkiper?.SetActive(false);
            fTutorialClose();
            return;
        }
        if (first && page == 0)
        {
            TD.tutorialUI?.SetActive(false);
            TD.tutorialSkiper?.SetActive(true);
            return;
        }
        // Back on a level whose script was interrupted (or reached for the first time): its slide again.
        fShowPage();
        Tutorial_Static.paintedPoints = 0;
        Tutorial_Static.enableZoom = true;
    }

    static void fSwitch(TutorialScript script, bool on)
    {
        if (script != null) script.enabled = on;
    }

    protected override void Update()
    {
        // The opening show keeps the game paused while a tutorial runs; slides let it go once it is over.
        if (!waitingToPlay || (opening != null && opening.enabled)) return;
        waitingToPlay = false;
        if (closeWindow == null || !closeWindow.activeSelf) fUnpause();
    }

    /// <summary>Lets the game go, unless the opening show still runs: it lets go itself when it ends.</summary>
    void fUnpause()
    {
        if (opening != null && opening.enabled) return;
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.fPause(false);
        else Status.onPause = false;
    }

    /// <summary>The OK button and the offer's take button: the next slide, or the end after the last.</summary>
    public void fNextSlide()
    {
        if (!Tutorial_Static.enable) return;
        if (page >= maxPage)
        {
            fTutorialEnd();
            return;
        }
        fShowPage();
    }

    /// <summary>The slide's OK button. The last script's slides pass themselves on, so its last slide ends the tutorial.</summary>
    public void fOk()
    {
        if (TFL6 != null && TFL6.enabled) TFL6.fNextSlide();
        else fNextSlide();
    }

    void fShowPage()
    {
        TD.tutorialSkiper?.SetActive(false);
        TD.tutorialUI?.SetActive(true);
        waitingToPlay = true;
        foreach (var script in fScripts().ToArray()) script.fNextSlide();
    }

    /// <summary>The player declines the tutorial or quits it: it is marked done and never runs again.</summary>
    public void fTutorialClose()
    {
        fHideCloseWindow();
        L.tutorialDone = true;
        page = 1;
        fTutorialEnd();
        ProfilerSaver.fSaveLevels();
        ProfilerSaver.fSaveTrophies();
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
    }

    /// <summary>Ends the script on this board: every cell free again, every tutorial piece hidden.</summary>
    public void fTutorialEnd()
    {
        TA?.fStop();
        var T = Tessel.gate;
        int w = Math.Min(Tutorial_Static.SIDE, T.girdSize[0]), h = Math.Min(Tutorial_Static.SIDE, T.girdSize[1]);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                Tutorial_Static.okAvaliable[x, y] = true;
                Tutorial_Static.crossAvaliable[x, y] = true;
                T.cellsScript[x, y]?.StopAllCoroutines();
                T.cellsScript[x, y]?.fResetBoard();
            }
        foreach (var hider in TD.hiders) hider?.SetActive(false);
        TD.fUndim();
        TD.tutorialUI?.SetActive(false);
        TD.tutorialSprites?.SetActive(false);
        TD.tutorialSpritesUI?.SetActive(false);
        TD.tutorialSkiper?.SetActive(false);
        Tutorial_Static.enable = false;
        Tutorial_Static.enableZoom = true;
        page = On(0, 1) ? page + 1 : 0;
        foreach (var script in new TutorialScript[] { TFL0, TFL1, TFL6, TPL0 }) fSwitch(script, false);
        waitingToPlay = false;
        if (closeWindow == null || !closeWindow.activeSelf) fUnpause();
    }

    /// <summary>No script on this board.</summary>
    public void fClose()
    {
        fTutorialEnd();
        Tutorial_Static.enable = false;
    }

    public void fShowCloseWindow()
    {
        closeWindow?.SetActive(true);
        Status.onPause = true;
    }

    public void fHideCloseWindow()
    {
        closeWindow?.SetActive(false);
        fUnpause();
    }

    /// <summary>The board scene closes (left, or the game quits): the interrupted slide is shown again next time.</summary>
    void fKeepPages()
    {
        if (pagesKept) return;
        pagesKept = true;
        if (page > 0 && page != 100) page -= 1;
        ProfilerSaver.fSaveTutorial();
        ProfilerSaver.fSaveFile();
    }

    public override void OnApplicationQuit() => fKeepPages();

    protected override void OnDestroy()
    {
        fKeepPages();
        Tutorial_Static.fReset();
    }
}
