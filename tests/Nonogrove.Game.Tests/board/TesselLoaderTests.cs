/*
 * Checks how TesselLoader finds the level named by LVL.gate.LevelWay and fills the shared record
 * Tessel.gate from it. A level file in the development folder is preferred, then the built-in
 * resource, and if neither can be used the loader goes to the Map scene. The tests change static
 * state (both records, the data path and the log event), so the constructor and Dispose frame each
 * test and the class runs in the "Global state" collection. xUnit makes a new instance for each
 * test, which gives each one its own temporary install folder.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

[Collection("Global state")]
public sealed class TesselLoaderTests : IDisposable
{
    private readonly RecordState<Tessel> tesselState = new(Tessel.gate);
    private readonly RecordState<LVL> lvlState = new(LVL.gate);
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the path as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string savedDataPath = Application.dataPath;
    private readonly string install = Directory.CreateTempSubdirectory("nonogrove-loader-").FullName;
    private readonly EngineLoop game = new(new HeadlessHost());
    private readonly List<string> log = new();

    public TesselLoaderTests()
    {
        // Built-in levels are looked up as resources of the assembly that holds Tessel, so it has
        // to be added before any load.
        Resources.AddAssembly(typeof(Tessel).Assembly);
        Application.dataPath = Path.Combine(install, "Data");
        Log.Written += Record;
    }

    public void Dispose()
    {
        // Log.Written is static: a handler left on it would keep this instance alive and go on
        // recording the lines of later tests.
        Log.Written -= Record;
        Application.dataPath = savedDataPath;
        tesselState.Dispose();
        lvlState.Dispose();
        Directory.Delete(install, true);
    }

    private void Record(string line, LogLevel level) => log.Add(line);

    private void WriteDevelopmentLevel(string way, string xml)
    {
        // The folder lies beside the Data folder set in the constructor: "Levels/Pack_0/Level_0"
        // becomes Resources/Levels/Pack_0/Level_0.xml under the install folder.
        string path = Path.Combine(install, "Resources", way + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, xml);
    }

    private static TesselLoader NewLoader()
    {
        // The scene sets a loader's links before activating it; these tests need none.
        var go = new GameObject("TesselLoader");
        // The object is switched off before the component is added, so the loader does not start
        // by itself. A test either calls fLoadLevel directly or activates the object to run the
        // whole start.
        go.SetActive(false);
        var loader = go.AddComponent<TesselLoader>();
        return loader;
    }

    private static LevelFile BuiltIn(string way) =>
        LevelFileReader.Read(LevelFileReader.Parse(Resources.LoadText(way), way), way);

    [Fact]
    public void BuiltInLevelFillsTheSessionRecord()
    {
        LVL.gate.LevelWay = "Levels/Pack_0/Level_0";
        var expected = BuiltIn(LVL.gate.LevelWay);
        var t = Tessel.gate;
        // Leftovers of an earlier session are planted first; without them the zero checks below
        // would pass even if the load reset nothing.
        t.errors = 4; t.money = 300; t.usedHints = 2; t.playTime = 99; t.finish = true; t.isPaint = true;
        t.paintType = new[] { 1, 0 };

        Assert.True(NewLoader().fLoadLevel());

        Assert.Equal(new[] { expected.width, expected.height }, t.girdSize);
        // A sector is 5 cells wide and high, so a 10 by 15 board would have 2 by 3 sectors.
        Assert.Equal(new[] { expected.width / 5, expected.height / 5 }, t.sectorCount);
        Assert.Equal(expected.controlCells, t.controlCells);
        Assert.Equal(expected.coloredCells, t.coloredCells);
        Assert.Equal(expected.controlCellsCount, t.controlCellsCount);
        Assert.Equal(LevelClues.fCompute(expected.controlCells), t.nums);
        // New arrays are all zero and false, so this checks both the size of the grids and that
        // they start empty.
        Assert.Equal(new int[expected.width, expected.height], t.paintedCells);
        Assert.Equal(new bool[expected.width, expected.height], t.boostedCells);
        Assert.Equal((0, 0, 0, 0, false, false), (t.errors, t.money, t.usedHints, t.playTime, t.finish, t.isPaint));
        Assert.Equal(new[] { 0, 1 }, t.paintType);
    }

    [Fact]
    public void LoadKeepsTheStrokeMarkZoomAndLastCell()
    {
        LVL.gate.LevelWay = "Levels/Pack_0/Level_1";
        var t = Tessel.gate;
        // These three values are set to something other than a fresh start, to show that a load
        // leaves them alone while it resets the rest of the session.
        t.typePaint = Tessel.cross;
        t.onZoomed = true;
        t.lastCell = new[] { 3, 4 };

        Assert.True(NewLoader().fLoadLevel());

        Assert.Equal((Tessel.cross, true), (t.typePaint, t.onZoomed));
        Assert.Equal(new[] { 3, 4 }, t.lastCell);
    }

    [Fact]
    public void DevelopmentFolderWinsOverTheBuiltInLevel()
    {
        // The size 15 by 10, the difficulty 7 and the single picture cell mark this file, so the
        // checks can tell which source was used.
        WriteDevelopmentLevel("Levels/Pack_0/Level_0", LevelXml.Build(LevelXml.Rows(15, 10, (14, 9)), difficulty: 7));
        LVL.gate.LevelWay = "Levels/Pack_0/Level_0";

        Assert.True(NewLoader().fLoadLevel());

        Assert.Equal(new[] { 15, 10 }, Tessel.gate.girdSize);
        Assert.Equal(7, Tessel.gate.difficulty);
        Assert.Equal(1, Tessel.gate.controlCellsCount);
    }

    [Fact]
    public void LevelMissingFromTheDevelopmentFolderComesBuiltIn()
    {
        // The folder exists but holds another level, so the fallback is decided for each level and
        // not for the folder as a whole. The level's path must also appear in the log.
        WriteDevelopmentLevel("Levels/Pack_0/Level_0", LevelXml.Build(LevelXml.Rows(15, 10)));
        LVL.gate.LevelWay = "Levels/Pack_0/Level_2";

        Assert.True(NewLoader().fLoadLevel());

        Assert.Equal(BuiltIn("Levels/Pack_0/Level_2").controlCellsCount, Tessel.gate.controlCellsCount);
        Assert.Contains(log, line => line.Contains("Levels/Pack_0/Level_2"));
    }

    [Fact]
    public void UnbuildableLevelLeavesForTheMapAndKeepsTheRecord()
    {
        // Scene registrations are static and can outlive a test, so the scene is added only if it
        // is not there yet.
        if (!SceneLoader.Exists("Map")) SceneLoader.Register("Map", () => { });
        WriteDevelopmentLevel("Levels/Pack_0/Level_0", LevelXml.Build(LevelXml.Rows(10, 10)).Replace("<x3y4>0</x3y4>", ""));
        LVL.gate.LevelWay = "Levels/Pack_0/Level_0";
        // A size that neither this file nor a reset would give. Finding it unchanged afterwards
        // shows that the failed load did not touch it.
        Tessel.gate.girdSize = new[] { 20, 25 };

        NewLoader().gameObject.SetActive(true);
        // Activation starts the loader, and the loop has to step before the change of scene can be
        // seen.
        game.Step(2);

        Assert.Equal("Map", SceneLoader.ActiveScene);
        Assert.Equal("Map", LVL.gate.CurrentLevel);
        Assert.Equal(new[] { 20, 25 }, Tessel.gate.girdSize);
        // Exactly one log line must name both the level and the missing element, so the failure is
        // reported once.
        Assert.Single(log, line => line.Contains("Levels/Pack_0/Level_0") && line.Contains("gLevel/UnColor_True/x3y4"));
    }

    [Fact]
    public void MissingLevelLeavesForTheMap()
    {
        if (!SceneLoader.Exists("Map")) SceneLoader.Register("Map", () => { });
        // This level exists in neither place, so the fallback to the built-in resource fails as
        // well.
        LVL.gate.LevelWay = "Levels/Pack_99/Level_0";

        NewLoader().gameObject.SetActive(true);
        game.Step(2);

        Assert.Equal("Map", SceneLoader.ActiveScene);
        Assert.Contains(log, line => line.Contains("Levels/Pack_99/Level_0"));
    }
}
