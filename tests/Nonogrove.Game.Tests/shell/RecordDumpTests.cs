/*
 * Checks how the game's records appear in the JSON state dump: first the names and order of the
 * fields, then the form each kind of value takes. The tests write into the shared Tessel, LVL and
 * Status records, so their state is captured when the test object is created and put back in
 * Dispose. The constructor registers the records with the dump before a test calls Build.
 */
using System.Text.Json.Nodes;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public sealed class RecordDumpTests : IDisposable
{
    private readonly RecordState<Tessel> tesselState = new(Tessel.gate);
    private readonly RecordState<LVL> lvlState = new(LVL.gate);
    private readonly bool savedPause = Status.onPause;
    private readonly EngineLoop game = new(new HeadlessHost());

    public RecordDumpTests() => RecordDump.Register();

    public void Dispose()
    {
        Status.onPause = savedPause;
        tesselState.Dispose();
        lvlState.Dispose();
    }

    [Fact]
    public void RecordsAreDumpedUnderTheirFieldNamesInDeclarationOrder()
    {
        var state = StateDump.Build();
        var names = state["Tessel"].AsObject().Select(p => p.Key).ToList();
        // Order is checked at the ends: the first three names here and the last one below.
        Assert.Equal(new[] { "girdSize", "sectorCount", "girdLength" }, names.Take(3));
        Assert.Equal("playTime", names[^1]);
        Assert.DoesNotContain("paintedTrueCellsCount", names); // reading it may send an event
        Assert.Contains("boosterAmount", state["LVL"].AsObject().Select(p => p.Key));
        Assert.Equal("LevelWay", state["LVL"].AsObject().First().Key);
        Assert.Equal("onPause", state["Status"].AsObject().First().Key);
    }

    [Fact]
    public void GridsColoursTimesAndCellsKeepTheirShape()
    {
        var t = Tessel.gate;
        // Sides of different length, so that swapped rows and columns would show in the counts.
        t.paintedCells = new int[2, 3];
        t.paintedCells[1, 2] = Tessel.paint;
        t.coloredCells = new Color[1, 1];
        t.coloredCells[0, 0] = new Color(0.8f, 0.2f, 0, 1);
        t.cellsScript = new TesselCell[1, 2];
        t.cellsScript[0, 1] = new GameObject("X=0; Y=1").AddComponent<TesselCell>();
        var lvl = LVL.gate;
        lvl.LevelStars = new int[3, 2];
        lvl.LevelStars[2, 1] = 3;
        lvl.NewLifeConst = new[] { TimeSpan.FromMinutes(30) };
        lvl.BoosterLimitTime = new DateTime(2026, 5, 4, 13, 2, 1);
        // Set through BoosterAmount but dumped as boosterAmount.
        lvl.BoosterAmount = 0.25f;
        Status.onPause = true;

        var state = StateDump.Build();

        var painted = state["Tessel"]["paintedCells"].AsArray();
        Assert.Equal(2, painted.Count);
        Assert.Equal(3, painted[0].AsArray().Count);
        Assert.Equal(-1, (int)painted[1][2]);
        // A float such as 0.8f is not exactly 0.8 once widened to double, hence the rounding to
        // four places.
        Assert.Equal(new[] { 0.8, 0.2, 0, 1 }, state["Tessel"]["coloredCells"][0][0].AsArray().Select(v => Math.Round((double)v, 4)));
        // A cell script is dumped as the name of its game object, and an empty slot as null.
        Assert.Equal("X=0; Y=1", (string)state["Tessel"]["cellsScript"][0][1]);
        Assert.Null(state["Tessel"]["cellsScript"][0][0]);
        Assert.Equal(3, (int)state["LVL"]["LevelStars"][2][1]);
        // Time spans are dumped in seconds: 30 minutes give 1800.
        Assert.Equal(1800, (double)state["LVL"]["NewLifeConst"][0]);
        Assert.Equal("2026-05-04T13:02:01", (string)state["LVL"]["BoosterLimitTime"]);
        Assert.Equal(0.25, (double)state["LVL"]["boosterAmount"]);
        Assert.True((bool)state["Status"]["onPause"]);
    }
}
