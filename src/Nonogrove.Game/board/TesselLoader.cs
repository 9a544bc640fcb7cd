using System.Xml.Linq;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Board;

/// <summary>
/// Reads the level named by LevelWay into <see cref="Tessel"/> and has the board built, when the
/// board scene creates it. The scene sets the references below before the loader's object is
/// activated, since the whole sequence runs in Awake.
/// </summary>
public sealed class TesselLoader : Component
{
    public TesselAnimation GA;
    public TesselSpawnBoard GSB;
    public TesselSpawnProops GSP;
    public TesselSpawnNumbers GSN;
    public Tessel_Table table;
    public TesselValidation GV;
    public Booster booster;
    /// <summary>Template of the level music object.</summary>
    public Func<GameObject> MainTeme = () => Audio_TesselMusick.Spawn().gameObject;

    private XDocument doc;
    private LevelFile level;
    private bool built;

    protected override void Awake()
    {
        if (!fLoadLevel())
        {
            SceneManager.fLoadScene(Shell.Scenes.map);
            return;
        }
        booster?.BoosterAwake();
        table?.fAwake();
        GSB?.fSpawn();
        GSP?.fSpawn();
        GSN?.fSpawn();
        GSB?.fScaleBoard();
        Tessel.gate.isNumberBoard = false;
        if (Audio_TesselMusick.gate == null || !Audio_TesselMusick.gate.isLive) MainTeme?.Invoke();
        built = true;
    }

    /// <summary>Once every component of the scene exists, so a resumed board shows its clue state at once.</summary>
    protected override void Start()
    {
        if (built) GV?.fValidate();
    }

    /// <summary>Fills <see cref="Tessel"/> from the level of LevelWay; false (logged) when the file cannot make a level.</summary>
    public bool fLoadLevel()
    {
        string way = LVL.gate.LevelWay;
        try
        {
            doc = fLoadDocumentByWay(way);
            level = LevelFileReader.Read(doc, way);
        }
        catch (LevelFileException e)
        {
            Log.Error(e.Message);
            doc = null;
            return false;
        }
        fPrepareData();
        fFillPointsArray();
        fPrepareNumbers();
        fSendLevelAnalistic();
        doc = null;
        level = null;
        try
        {
            ProfilerLevelProgress.fLoadProgress();
        }
        catch (Exception e)
        {
            // A damaged unfinished attempt must not keep the level from opening.
            Log.Warning("Unfinished board of " + way + " not restored: " + e.Message);
        }
        SpecialMoney.fSetDrop();
        return true;
    }

    /// <summary>
    /// The level document: from the development "Levels" folder beside the data folder when it
    /// exists, else the built-in copy named by the path.
    /// </summary>
    public static XDocument fLoadDocumentByWay(string path)
    {
        string text = null;
        if (DevelopmentFolder.fExists("Levels"))
        {
            text = DevelopmentFolder.fReadText(path + ".xml");
            if (text == null) Log.Warning("Level " + path + " is not in the development folder; using the built-in copy");
        }
        text ??= Resources.LoadText(path);
        return LevelFileReader.Parse(text, path);
    }

    public void fPrepareData()
    {
        var t = Tessel.gate;
        t.girdSize[0] = level.width;
        t.girdSize[1] = level.height;
        for (int i = 0; i < 2; i++)
            t.sectorCount[i] = t.girdSize[i] / Const.ROWS_IN_DESK;
        t.girdLength = default;
        t.girdStartPoint = default;
        t.controlCells = new int[level.width, level.height];
        t.coloredCells = new Color[level.width, level.height];
        t.paintedCells = new int[level.width, level.height];
        t.paintedTrueCells = new int[level.width, level.height];
        t.cellsScript = new TesselCell[level.width, level.height];
        t.boostedCells = new bool[level.width, level.height];
        t.controlCellsCount = 0;
        t.difficulty = level.difficulty;
        t.isPaint = false;
        t.isTypeCross = false;
        t.startPoint = new int[2];
        t.endPoint = new int[2];
        t.paintType = new[] { 0, 1 };
        t.typeCellHover = null;
        t.onMoved = false;
        t.isShifted = false;
        t.isStartPaint = false;
        t.isCellClicked = false;
        t.errors = 0;
        t.money = 0;
        t.usedHints = 0;
        t.playTime = 0;
        t.finish = false;
        // A hint effect destroyed before it landed (the level left) must not hide a later coin drop.
        Tessel_Button_Toltip.toltiped = false;
        if (GA != null)
        {
            GA.tesselShowedImages = new();
            GA.tesselHidedImages = new();
            GA.tesselNumbers = new();
        }
        SpecialMoney.fSetMoneyMax();
    }

    public void fFillPointsArray()
    {
        var t = Tessel.gate;
        for (int i = 0; i < level.width; i++)
            for (int j = 0; j < level.height; j++)
            {
                t.controlCells[i, j] = level.controlCells[i, j];
                if (t.controlCells[i, j] == Tessel.paint) t.controlCellsCount++;
                t.coloredCells[i, j] = level.coloredCells[i, j];
            }
    }

    public void fPrepareNumbers() => Tessel.gate.nums = LevelClues.fCompute(Tessel.gate.controlCells);

    public void fSendLevelAnalistic() =>
        Anal.gate?.fSendScene("Level:Started", "level_num", AnalyticsLevel.fLevelNum(LVL.gate));
}
