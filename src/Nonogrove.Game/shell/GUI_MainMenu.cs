using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The title screen: starts the first level on a new profile, or resumes where the player left
/// off (the mini game, or the map); leads to the shop, the trophies and the exit.
/// </summary>
public sealed class GUI_MainMenu : Component
{
    public GameObject Shop;
    /// <summary>Creates the menu music when none is playing.</summary>
    public Func<GameObject> MainTeme = () => Audio_MainMusick.Spawn().gameObject;
    /// <summary>The exit confirmation.</summary>
    public GameObject Exit;
    /// <summary>Controls phones do without.</summary>
    public GameObject[] ButtonsMobileHide = Array.Empty<GameObject>();
    public GameObject dayBonys;
    public GameObject exitDisable, profilerDisable, trophiesDisable;
    /// <summary>Where the exit control moves when there are no trophies.</summary>
    public Vector2 exitDisablePos;
    public LoaderBar loader;

    protected override void Start()
    {
        if (Audio_MainMusick.gate == null || !Audio_MainMusick.gate.isLive) MainTeme?.Invoke();
        if (Status.isMobile)
        {
            exitDisable?.SetActive(false);
            profilerDisable?.SetActive(false);
            foreach (var go in ButtonsMobileHide) go?.SetActive(false);
            dayBonys?.SetActive(true);
        }
        if (!Status.useTrophies)
        {
            trophiesDisable?.SetActive(false);
            if (exitDisable != null) exitDisable.transform.localPosition = new Vector3(exitDisablePos, 0);
        }
        Anal.gate?.fSendScene("Screen:Title");
    }

    public void fPlay()
    {
        if (loader == null || loader.isLoading) return;
        var lvl = LVL.gate;
        if (lvl.enter)
        {
            lvl.PackSelect = 0;
            lvl.LevelSelect = 0;
            lvl.fSetLevelWay(0);
            lvl.enter = false;
            loader.fLoadLevel(lvl.fDialogueTime() && SceneLoader.Exists(Scenes.dialogue) ? Scenes.dialogue : Scenes.level);
            ProfilerSaver.fSaveNoConsumable();
            SafeSave.fRun(ProfilerSaver.fSaveFile, "the first-run flags");
            return;
        }
        loader.fLoadLevel(fResumeScene(ProfilerLevelProgress.fLoadLastScene()));
    }

    /// <summary>
    /// 1 resumes the mini game, anything else the map; a scene this build does not have gives way
    /// to the next one that exists (the map, then the selected level).
    /// </summary>
    public static string fResumeScene(int lastScene)
    {
        if (lastScene == 1 && SceneLoader.Exists(Scenes.miniGame)) return Scenes.miniGame;
        return SceneLoader.Exists(Scenes.map) ? Scenes.map : Scenes.level;
    }

    public void fShop() => Shop?.SetActive(true);

    public void fTrophies()
    {
        Status.previousScene = Scenes.mainMenu;
        loader?.fLoadLevel(Scenes.trophies);
    }

    public void fGallery()
    {
        Status.previousScene = Scenes.mainMenu;
        loader?.fLoadLevel(Scenes.gallery);
    }

    public void fSureExit() => Exit?.SetActive(true);

    public void fExit() => Application.Quit();

    public void fCancel() => Exit?.SetActive(false);

    /// <summary>Pushes the profile to the backend's player-data copy.</summary>
    public void fVeiwCloudSave() => Test.fSaveToCloud();

    public void fSaveToPlayFabSave() => Test.fSaveToCloud();

    /// <summary>Makes the backend's player-data copy the live profile.</summary>
    public void fLoadFromPlayFabSave() => Test.fLoadFromCloud();
}
