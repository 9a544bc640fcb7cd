using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Map;

/// <summary>
/// The map's button handlers: packs and level slots, Play, the locks and the world purchase, and
/// the ways out to the shop, trophies, tutorial and main menu. Also keeps the scroll arrows and the
/// mouse wheel in step with the map's position.
/// </summary>
public sealed class GUI_Map_Buttons : Component, IMapButtons
{
    /// <summary>The status images of the level slots, by level number.</summary>
    public UIImage[] LevelSprite = Array.Empty<UIImage>();
    public GUI_MapData GMD;
    public GameObject No_Internet;
    public LevelSelectBackground BC;
    public GUI_Map_OpenWorld OW;
    /// <summary>Levels and the tutorial open behind the loading bar.</summary>
    public LoaderBar loaderBar;
    public GUI_ButtonState Up, Down;
    public MapMove MM;
    /// <summary>Swipes the level slots on phones.</summary>
    public PageScroll PS;
    /// <summary>The desktop shop screen, when the scene has one.</summary>
    public GameObject shop;
    /// <summary>The phone shop (touch editions).</summary>
    public ShopController phoneShop;
    public GameObject trophies;

    bool? upShown, downShown;

    protected override void Start()
    {
        if (!Status.useTrophies) trophies?.SetActive(false);
        Anal.gate?.fSendScene("Screen:Map");
    }

    protected override void Update()
    {
        if (MM == null) return;
        float y = MM.fGetPosition();
        Show(Down, y < MM.Max, ref downShown);
        Show(Up, y > MM.Min, ref upShown);
        float wheel = Input.mouseScrollDelta;
        // A wheel turn climbs the map (towards the later worlds); the windows keep it still.
        if (wheel != 0 && !GMD.fAnyWindowShown) MM.fSetPosition(y - wheel * MM.speed);
    }

    /// <summary>Greying an arrow every frame would reset its hover look; only changes are passed on.</summary>
    static void Show(GUI_ButtonState arrow, bool shown, ref bool? last)
    {
        if (arrow == null || last == shown) return;
        arrow.enable = shown;
        last = shown;
    }

    public void fLevelSelect(int pack)
    {
        if (GUI_MapData.fShown(GMD.Options)) return;
        // A press that ended a drag of the map is not a choice.
        if (MM != null && MM.dragged) return;
        AudioManager.gate?.fPlaySound(AudioKeys.click);
        var lvl = LVL.gate;
        if (pack == 0)
        {
            lvl.PackSelect = 0;
            ShowLevelSelect();
        }
        else
        {
            int world = pack / lvl.PacksInWorld;
            // A world the cost table forgot can only be reached by playing into it.
            int cost = world < lvl.WorldCost.Length ? lvl.WorldCost[world] : int.MaxValue;
            bool reachable = lvl.fGetAllStars() >= cost || lvl.LevelOpen[world * lvl.PacksInWorld, 0];
            if (reachable && lvl.LevelOpen[pack, 0])
            {
                lvl.PackSelect = pack;
                ShowLevelSelect();
            }
            else if (reachable) GUI_MapData.fSetShown(GMD.LockPack, true);
            else if (!Status.isMobile)
            {
                if (OW != null) OW.worldClicked = world;
                GUI_MapData.fSetShown(GMD.LockWorld, true);
            }
            else GUI_MapData.fSetShown(GMD.LockPack, true);
        }
        BC?.fSetBackground();
    }

    void ShowLevelSelect()
    {
        // Hidden first, so the slots refresh for the pack now selected.
        GUI_MapData.fSetShown(GMD.LevelSelect, false);
        GUI_MapData.fSetShown(GMD.LevelSelect, true);
        GUI_MapData.fSetShown(GMD.buttonPlay, false);
    }

    public void fLoadLevel(int lvl)
    {
        if (PS != null && PS.dragged) return;
        var slot = lvl >= 0 && lvl < LevelSprite.Length ? LevelSprite[lvl] : null;
        if (slot == null || slot.sprite != GMD.LevelOpen)
        {
            GUI_MapData.fSetShown(GMD.LockLevel, true);
            return;
        }
        var record = LVL.gate;
        record.LevelSelect = lvl;
        record.fSetLevelWay(lvl);
        fLoadBehindBar(lvl == 0 && record.fDialogueTime() ? Scenes.dialogue : Scenes.level);
    }

    public void fCancel()
    {
        GUI_MapData.fSetShown(GMD.LevelSelect, false);
        // A lock message over the window goes with it.
        GUI_MapData.fSetShown(GMD.LockLevel, false);
        GUI_MapData.fSetShown(GMD.buttonPlay, true);
    }

    public void fPlay()
    {
        if (GUI_MapData.fShown(GMD.Options)) return;
        var lvl = LVL.gate;
        var (pack, level) = fPlaySelection();
        lvl.PackSelect = pack;
        lvl.LevelSelect = level;
        lvl.fSetLevelWay(level);
        fLoadBehindBar(lvl.fDialogueTime() ? Scenes.dialogue : Scenes.level);
    }

    /// <summary>
    /// The furthest open level. A profile whose very first level is closed (nothing to continue
    /// from) starts at the first level rather than jumping to the last one.
    /// </summary>
    public static (int pack, int level) fPlaySelection()
    {
        var lvl = LVL.gate;
        int[] max = lvl.fGetLevelMax();
        return max[0] < lvl.PackCount ? (max[0], max[1]) : (0, 0);
    }

    public void fUnlockWorld()
    {
        if (OW == null || !OW.fCanPay()) return;
        var lvl = LVL.gate;
        int world = OW.worldClicked;
        int price = OW.fPrice();
        int firstPack = Math.Min(lvl.PackCount, lvl.PacksInWorld * world);
        for (int pack = 0; pack < firstPack; pack++)
            for (int level = 0; level < lvl.LevelsInPack; level++)
                lvl.LevelOpen[pack, level] = true;
        if (firstPack < lvl.PackCount) lvl.LevelOpen[firstPack, 0] = true;
        lvl.Money -= price;
        ProfilerSaver.fSaveLevels();
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
        GUI_MapData.fSetShown(GMD.LockWorld, false);
        GUI_MapData.fSetShown(GMD.Thanks, true);
    }

    public void fThanks() => SceneManager.fLoadScene(Scenes.map);

    public void fHideLock()
    {
        GUI_MapData.fSetShown(GMD.LockLevel, false);
        GUI_MapData.fSetShown(GMD.LockPack, false);
        GUI_MapData.fSetShown(GMD.LockWorld, false);
        GUI_MapData.fSetShown(GMD.NoLifes, false);
        GUI_MapData.fSetShown(No_Internet, false);
    }

    public void fExit()
    {
        SafeSave.fRun(ProfilerSaver.fSaveAll, "the progress");
        fLoad(Scenes.mainMenu);
    }

    public void fShowShop()
    {
        GUI_MapData.fSetShown(GMD.NoLifes, false);
        GUI_MapData.fSetShown(GMD.Shop, true);
    }

    public void fOpenShop()
    {
        if (Status.isMobile) phoneShop?.fShowShop(ShopController.PAGE_COINS);
        else shop?.SetActive(true);
    }

    public void fOpenTrophies()
    {
        Status.previousScene = Scenes.map;
        fLoad(Scenes.trophies);
    }

    public void fOpenGallery()
    {
        Status.previousScene = Scenes.map;
        fLoad(Scenes.gallery);
    }

    public void fTutorial()
    {
        Anal.gate?.fSendScene("Screen:Map", "Tutorial", null);
        fLoadBehindBar(Scenes.tutorial);
    }

    /// <summary>Leaves the map for another scene; an unknown scene name is logged and the map stays.</summary>
    void fLoad(string scene)
    {
        if (Missing(scene)) return;
        SceneManager.fLoadScene(scene);
    }

    void fLoadBehindBar(string scene)
    {
        if (Missing(scene)) return;
        if (loaderBar != null) loaderBar.fLoadLevel(scene);
        else SceneManager.fLoadScene(scene);
    }

    static bool Missing(string scene)
    {
        if (SceneLoader.Exists(scene)) return false;
        Log.Warning("Map: there is no scene \"" + scene + "\"; staying on the map");
        return true;
    }
}
