using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The in-level menu: owns the windows that can cover the board and derives the pause from them;
/// restarts the level, leaves it, fails it, swaps the paint and cross buttons, keeps the attempt
/// when the game loses focus or closes, and hands a solved level over to its finish panel.
/// </summary>
public sealed class Tessel_Button_Menu : Component, ILevelMenu
{
    public static Tessel_Button_Menu gate;

    public bool isZoome, isMove;
    /// <summary>The pointer is down on a cell.</summary>
    public bool isPaint;
    public GameObject MenuPause, MenuPauseMobile;
    public UIImage leftPanel;
    public Sprite leftPanelNormal, leftPanelNoError;
    public GameObject failWindow;
    public GameObject toMapWindow, toMapFreemiumWindow;
    public GameObject restartWindow, restartFreemiumWindow;
    public GameObject buyHintsWindow, buyLifesWindow;
    public GameObject Continue, Finish, FinishMobile;
    /// <summary>The finished picture's name beside the continue control; they go together.</summary>
    public GameObject pictureTitle;
    public GameObject Shop;
    public ShopController SC;
    /// <summary>Where flying coins go: the coin counter of the level screen.</summary>
    public HitArea coinCounter;
    public Trophies_GUI TW;
    public LifeController LC;
    /// <summary>The level was solved before this attempt.</summary>
    public bool isDone;
    /// <summary>Stock of each hint kind.</summary>
    public Text[] toltip2 = Array.Empty<Text>();
    /// <summary>
    /// The phone finish panel has recorded the result. Until then a solved phone board is kept as
    /// an unfinished one, so closing the game during the closing show loses nothing.
    /// </summary>
    public bool resultSaved;

    static Tessel T => Tessel.gate;
    static LVL L => LVL.gate;

    /// <summary>The windows that keep the game paused while any of them is open.</summary>
    IEnumerable<GameObject> PauseWindows => new[]
    {
        MenuPause, failWindow, toMapWindow, toMapFreemiumWindow, restartWindow, restartFreemiumWindow,
        buyHintsWindow, buyLifesWindow, MenuPauseMobile,
    };

    protected override void Awake()
    {
        gate = this;
        int pack = L.PackSelect, level = L.LevelSelect;
        isDone = pack < L.LevelStars.GetLength(0) && level < L.LevelStars.GetLength(1)
            && L.LevelOpen[pack, level] && L.LevelStars[pack, level] > 0;
    }

    protected override void Start()
    {
        if (leftPanel != null) leftPanel.sprite = L.PackSelect == 0 || Status.isMobile ? leftPanelNoError : leftPanelNormal;
        fHintsCount();
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    /// <summary>World position of the coin counter, where bonus coins fly.</summary>
    public Vector3 endPos => coinCounter != null && Camera.main != null
        ? Camera.main.ScreenToWorldPoint(coinCounter.screenCenter)
        : Vector3.Zero;

    public void fPause(bool pause) =>
        Status.onPause = pause || PauseWindows.Any(w => w != null && w.activeSelf);

    public void fShowMenu(bool show)
    {
        if (T.finish) return;
        Anal.gate?.fSendScene("Gameplay:Pause");
        (Status.isMobile ? MenuPauseMobile : MenuPause)?.SetActive(show);
        fPause(show);
    }

    /// <summary>The pause menu is open (the back key toggles it).</summary>
    public bool fIsMenuShown => (Status.isMobile ? MenuPauseMobile : MenuPause)?.activeSelf == true;

    public void fShowShop() => fShowShop(2);

    public void fShowShop(int value)
    {
        // The tutorial's shop lesson uses the shop screen on every edition.
        bool phoneShop = Status.isMobile && !Tutorial_Static.enable;
        if (phoneShop && SC == null)
        {
            // Pausing without a shop to show would leave the level stuck.
            Log.Warning("No shop in the level scene");
            return;
        }
        if (Status.onPause) Anal.gate?.fSendScene("Gameplay:Help", "Ok", null);
        else Anal.gate?.fSendScene("Gameplay:Shop");
        fPause(true);
        if (phoneShop) SC.fShowShop(value);
        else Shop?.SetActive(true);
    }

    /// <summary>The buy-hints window's buy control: from the window straight into the shop.</summary>
    public void fBuyHintsInShop()
    {
        buyHintsWindow?.SetActive(false);
        fShowShop();
    }

    public void fShowBuyHintsWindow(bool show)
    {
        fPause(true);
        buyHintsWindow?.SetActive(show);
    }

    public void fShowBuyLifesWindow(bool show)
    {
        fPause(true);
        buyLifesWindow?.SetActive(show);
    }

    /// <summary>The mistake allowance is used up (desktops).</summary>
    public void fShowFailWindow(bool show)
    {
        fPause(true);
        failWindow?.SetActive(show);
        if (show) AudioManager.gate?.fPlaySound(AudioKeys.livesNo);
    }

    public void fShowToMapWindow(bool show)
    {
        (Status.useLifes ? toMapFreemiumWindow : toMapWindow)?.SetActive(show);
        fPause(show);
    }

    /// <summary>Leaves for the map; the attempt is kept for later.</summary>
    public void fToMap()
    {
        if (Status.useLifes) LC?.fDecrementLife();
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveFile();
        Anal.gate?.fSendScene("Gameplay:Pause", "Map", null);
        SceneManager.fLoadScene(Shell.Scenes.map);
    }

    public void fToMapAfterFail()
    {
        ProfilerLevelProgress.fDeleteProgress();
        SceneManager.fLoadScene(Shell.Scenes.map);
    }

    public void fShowRestartWindow(bool show)
    {
        (Status.useLifes ? restartFreemiumWindow : restartWindow)?.SetActive(show);
        fPause(show);
    }

    public void fShowRestartOnlyWindow(bool show)
    {
        restartWindow?.SetActive(show);
        fPause(show);
    }

    /// <summary>Starts the level again; where lives are used it costs one, and needs two.</summary>
    public void fRestart()
    {
        if (Status.useLifes && L.Lifes < 2)
        {
            fShowBuyLifesWindow(true);
            return;
        }
        if (Status.useLifes && !T.finish) LC?.fDecrementLife();
        fStartOver();
    }

    public void fRestartOnly()
    {
        Anal.gate?.fSendScene("Gameplay:Pause", "Replay", null);
        fStartOver();
    }

    /// <summary>After a failure the life is already spent: one left is enough.</summary>
    public void fRestartAfterFail()
    {
        if (Status.useLifes && L.Lifes <= 0)
        {
            fShowBuyLifesWindow(true);
            return;
        }
        ProfilerLevelProgress.fDeleteProgress();
        fReloadLevel();
    }

    void fStartOver()
    {
        ProfilerLevelProgress.fDeleteProgress();
        ProfilerSaver.fUnsaveTutorial();
        fReloadLevel();
    }

    static void fReloadLevel() => SceneManager.fLoadScene(Shell.Scenes.level);

    /// <summary>Swaps which pointer button paints and which crosses.</summary>
    public void fSwitchPaintType()
    {
        int first = T.paintType[0];
        T.paintType[0] = first == 0 ? 1 : 0;
        T.paintType[1] = first;
    }

    /// <summary>Refreshes the hint stock counters.</summary>
    public void fHintsCount()
    {
        for (int i = 0; i < toltip2.Length && i < L.Hints.Length; i++)
            if (toltip2[i] != null) toltip2[i].text = L.Hints[i].ToString();
    }

    // ----- after the finish -----

    /// <summary>The continue control: the finish panel, or straight on for a level solved before.</summary>
    public void fShowFinish()
    {
        var player = ProfilerData.playerDoc.DocumentElement;
        if (player != null) ProfilerLoader.fLoadSettings(player);
        ProfilerLevelProgress.fDeleteProgress();
        Continue?.SetActive(false);
        pictureTitle?.SetActive(false);
        if (isDone)
        {
            fNextLevel();
            return;
        }
        // The stars land first; the trophy is offered after them, not over them.
        var desktopPanel = Status.isMobile ? null : Finish?.GetComponent<TesselSaveLevel>();
        if (desktopPanel != null) desktopPanel.starsLanded = Status.useTrophies ? () => TW?.fCheck() : null;
        (Status.isMobile ? FinishMobile : Finish)?.SetActive(true);
        if (Status.useTrophies && desktopPanel == null) TW?.fCheck();
        AudioManager.gate?.fPlaySound(AudioKeys.trophies);
    }

    public void fNextLevel()
    {
        if (L.LevelSelect + 1 == L.LevelsInPack)
        {
            fGoOut();
            return;
        }
        L.LevelSelect++;
        L.fSetLevelWay(L.LevelSelect);
        fReloadLevel();
    }

    public void fFinishToMap()
    {
        if (L.LevelSelect + 1 == L.LevelsInPack) fGoOut();
        else SceneManager.fLoadScene(Shell.Scenes.map);
    }

    /// <summary>After the last level of a pack: a due mini game, else a due dialogue, else the map.</summary>
    public void fGoOut()
    {
        if (L.fMiniGameTime()) SceneManager.fLoadScene(Shell.Scenes.miniGame);
        else if (L.fDialogueTime()) SceneManager.fLoadScene(Shell.Scenes.dialogue);
        else SceneManager.fLoadScene(Shell.Scenes.map);
    }

    // ----- focus and quit -----

    public override void OnApplicationFocus(bool focused)
    {
        if (!focused && !Status.onPause) fShowMenu(true);
    }

    public override void OnApplicationQuit()
    {
        var player = ProfilerData.playerDoc.DocumentElement;
        // The closing show lowers the music; the stored volume is the player's.
        if (T.finish && player != null) ProfilerLoader.fLoadSettings(player);
        bool recorded = T.finish && (!Status.isMobile || isDone || resultSaved);
        if (recorded || failWindow?.activeSelf == true)
            ProfilerLevelProgress.fDeleteProgress();
        else
        {
            ProfilerLevelProgress.fSaveProgress();
            if (Status.useLifes && !T.finish) LC?.fDecrementLife();
        }
        ProfilerLevelProgress.fSaveLastScene(ProfilerLevelProgress.sceneNull);
        ProfilerSaver.fSaveAll();
        GameObject.Destroy(this);
    }
}
