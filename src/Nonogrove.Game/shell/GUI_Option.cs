using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The options panel of the menu, the map and the level (volumes, full screen, cursor, help,
/// credits), and the back key of every scene: Escape closes what is open, step by step.
/// </summary>
public sealed class GUI_Option : Component
{
    public GameObject options, menu, Help, Credits, creditsShadow, HelpWindows, Shop;
    /// <summary>The map's five windows, in the order the back key looks at them.</summary>
    public GameObject[] GUI_MAP = Array.Empty<GameObject>();
    /// <summary>The map's locked-world window.</summary>
    public GameObject UnbyeWord;
    public UiSlider MusicVolume, SoundVolume;
    public UiToggle SysCursor;
    /// <summary>Desktop only: finished lines cross their empty cells (kept in the settings store).</summary>
    public UiToggle AutoCross;
    /// <summary>Shows the window's mode: on while full screen.</summary>
    public UiToggle FullScreen;
    public ILevelMenu GBM;
    public IShopBack SB;
    public IMapButtons GMB;
    public IHelpPages HB;
    /// <summary>The options' privacy windows, closed by the back key like a help window.</summary>
    public PrivacyPolicyOptions PPO;
    /// <summary>The device-linking window, where this edition has a backend account.</summary>
    public Profile.LinkDevices LD;
    /// <summary>The title screen's profile panel, closed step by step before the menu's back key quits.</summary>
    public IProfilePanel PF;
    /// <summary>The effects slider moved since the pointer was last released.</summary>
    public bool playSound;

    public bool isShown => options != null && options.activeSelf;

    public void fOptions()
    {
        MusicVolume?.fSetValue(Options.MusicVolume);
        SoundVolume?.fSetValue(Options.SoundVolume);
        SysCursor?.fSetIsOn(Options.GameCursor);
        AutoCross?.fSetIsOn(Board.AutoCross.enabled);
        Anal.gate?.fSendScene("Screen:Options");
        options?.SetActive(true);
    }

    public void fMusicSlider(float volume) => Options.MusicVolume = volume;

    public void fSoundSlider(float volume)
    {
        Options.SoundVolume = volume;
        playSound = true;
    }

    protected override void Update()
    {
        if (!Status.isMobile && FullScreen != null && FullScreen.isOn != Screen.fullScreen) FullScreen.fSetIsOn(Screen.fullScreen);
        if (Input.GetMouseButtonUp(0) && playSound)
        {
            AudioManager.gate?.fPlaySound(AudioKeys.slider);
            playSound = false;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) fCheckEsc();
    }

    public void fFullScreen()
    {
        Options.fFullScreen(!Screen.fullScreen);
        AudioManager.gate?.fPlaySound(AudioKeys.click);
    }

    public void fCursor(bool mode)
    {
        Options.GameCursor = mode;
        Options.fLoadCursor();
        if (isShown) AudioManager.gate?.fPlaySound(AudioKeys.click);
    }

    public void fAutoCross(bool on)
    {
        Board.AutoCross.enabled = on;
        if (isShown) AudioManager.gate?.fPlaySound(AudioKeys.click);
    }

    public void fOK()
    {
        ProfilerSaver.fSaveOptions();
        SafeSave.fRun(ProfilerSaver.fSaveFile, "the options");
        Anal.gate?.fSendScene("Screen:Options", "MusicVolume", "Value - " + Options.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Anal.gate?.fSendScene("Screen:Options", "SoundVolume", "Value - " + Options.SoundVolume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        options?.SetActive(false);
    }

    public void fHelp() => Help?.SetActive(true);

    public void fCredits()
    {
        Credits?.SetActive(true);
        creditsShadow?.SetActive(true);
        menu?.SetActive(false);
    }

    public void fClose()
    {
        Help?.SetActive(false);
        Credits?.SetActive(false);
    }

    /// <summary>The back key: the first open thing closes; with nothing open, the scene's own way back.</summary>
    public void fCheckEsc()
    {
        if (Shown(Shop))
        {
            if (SB != null) SB.fBack(); else Shop.SetActive(false);
            return;
        }
        if (isShown)
        {
            if (Shown(Help)) { HB?.fCloseHelp(); Help.SetActive(false); }
            else if (Shown(HelpWindows)) HelpWindows.SetActive(false);
            else if (PPO != null && PPO.fIsWindowShown) PPO.fCloseWindows();
            else if (LD != null && LD.fIsShown) LD.fLinkShow(false);
            else if (Shown(Credits)) { }   // the credits close themselves on any key
            else fOK();
            return;
        }
        if (PF != null && PF.fBack()) return;
        string scene = SceneManager.fGetActiveSceneName();
        if (scene == Scenes.mainMenu) Application.Quit();
        else if (scene == Scenes.map) fMapBack();
        else if (scene == Scenes.trophies) SceneManager.fLoadScene(Scenes.fTrophiesBack());
        else if (scene == Scenes.miniGame)
        {
            Status.onPause = false;
            SceneManager.fLoadScene(Scenes.map);
        }
        else if (scene == Scenes.level && GBM != null) GBM.fShowMenu(!GBM.fIsMenuShown);
    }

    void fMapBack()
    {
        if (Shown(UnbyeWord))
        {
            UnbyeWord.SetActive(false);
            return;
        }
        // The lock windows lie over the level select: they close first, one window a key.
        for (int i = 1; i < GUI_MAP.Length; i++)
        {
            if (!Shown(GUI_MAP[i])) continue;
            GMB?.fHideLock();
            return;
        }
        if (GUI_MAP.Length > 0 && Shown(GUI_MAP[0]))
        {
            GMB?.fCancel();
            return;
        }
        SafeSave.fRun(ProfilerSaver.fSaveAll, "the progress");
        SceneManager.fLoadScene(Scenes.mainMenu);
    }

    static bool Shown(GameObject go) => go != null && !go.isDestroyed && go.activeSelf;
}
