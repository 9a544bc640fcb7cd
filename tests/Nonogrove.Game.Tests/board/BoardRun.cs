using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Board;

/// <summary>
/// A board scene on the headless host with a hand-driven pointer: press, move and release over cells
/// by name, one frame per event, as a player's mouse or finger would.
/// </summary>
sealed class BoardRun : IDisposable
{
    const string Scene = "Tessel board test";

    public readonly HeadlessHost host = new(1366, 768);
    /// <summary>A profile of its own, so the saves after each stroke land in a folder of the test.</summary>
    public readonly Nonogrove.Game.Tests.Profile.ProfileWorld profile = new();
    /// <summary>An install folder whose development "Levels" folder holds the test's level.</summary>
    readonly string install = Directory.CreateTempSubdirectory("nonogrove-board-").FullName;
    readonly string savedDataPath = Application.dataPath;
    public readonly EngineLoop loop;
    public TesselBoard board;

    Vector2 pointer = new(-1, -1);
    readonly bool[] held = new bool[3];
    readonly List<int> down = new(), up = new();
    float wheel;
    readonly HashSet<KeyCode> keysHeld = new(), keysDown = new(), keysUp = new();

    public static Tessel T => Tessel.gate;

    public BoardRun(string[] solution, bool mobile = false, int pack = 1, string[] marks = null, int mistakes = 3, int errors = 0,
        int level = 0, Action prepare = null, int? lives = null, bool tutorial = false)
    {
        profile.CreateAndLoad();
        // Board tests play the first levels without their tutorial unless they ask for it.
        LVL.gate.tutorialDone = !tutorial;
        Status.isMobile = mobile;
        Status.onPause = false;
        Status.useLifes = lives != null;
        if (lives != null) HoldLives(lives.Value);
        LVL.gate.PackSelect = pack;
        LVL.gate.Mistakes = mistakes;
        Tutorial_Static.fReset();
        SpecialMoney.moneyNum = SpecialMoney.moneyMax = 0;
        host.InputSource = Feed;
        Application.dataPath = Path.Combine(install, "Data");
        LVL.gate.LevelSelect = level;
        LVL.gate.fSetLevelWay(level);
        WriteLevel(LVL.gate.LevelWay, LevelXml.Build(solution));
        prepare?.Invoke();
        if (marks != null || errors > 0)
        {
            // An unfinished attempt in the profile, for the loader to resume.
            BoardFixture.Load(solution, marks ?? solution.Select(row => new string('.', row.Length)).ToArray());
            T.errors = errors;
            ProfilerLevelProgress.fSaveProgress();
        }
        SceneLoader.Register(Scene, () => board = TesselScene.Build());
        loop = new EngineLoop(host, new EngineOptions { FirstScene = Scene });
        Input.simulateTouchWithMouse = mobile;
        loop.Step(2);
        // The opening show keeps the board paused for its first moments.
        loop.StepSeconds(1);
        if (!tutorial) Tutorial_Static.fReset();
    }

    /// <summary>The shipped lives configuration, <paramref name="held"/> lives held and the next one far enough off to stay away.</summary>
    static void HoldLives(int held)
    {
        var lvl = LVL.gate;
        lvl.NewLifeConst = Nonogrove.Game.Tests.Economy.ShippedLives.Recovery;
        lvl.Lifes = held;
        lvl.NewLife = Clock.Now.AddMinutes(10);
    }

    void WriteLevel(string way, string xml)
    {
        string path = Path.Combine(install, "Resources", way + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, xml);
    }

    void Feed(InputState s)
    {
        s.PointerPosition = pointer;
        for (int b = 0; b < 3; b++) s.ButtonHeld[b] = held[b];
        foreach (var b in down) s.ButtonDown[b] = true;
        foreach (var b in up) s.ButtonUp[b] = true;
        down.Clear();
        up.Clear();
        s.Wheel = wheel;
        wheel = 0;
        s.KeysHeld.Clear();
        foreach (var k in keysHeld) s.KeysHeld.Add(k);
        foreach (var k in keysDown) s.KeysDown.Add(k);
        foreach (var k in keysUp) s.KeysUp.Add(k);
        keysDown.Clear();
        keysUp.Clear();
    }

    /// <summary>One wheel step of <paramref name="notches"/> at the pointer's place.</summary>
    public BoardRun Wheel(float notches)
    {
        wheel = notches;
        loop.Step(1);
        return this;
    }

    /// <summary>A key pressed and let go in the next frame.</summary>
    public BoardRun Key(KeyCode key) => KeyDown(key).KeyUp(key);

    public BoardRun KeyDown(KeyCode key)
    {
        keysHeld.Add(key);
        keysDown.Add(key);
        loop.Step(1);
        return this;
    }

    public BoardRun KeyUp(KeyCode key)
    {
        keysHeld.Remove(key);
        keysUp.Add(key);
        loop.Step(1);
        return this;
    }

    public static string Cell(int x, int y) => "X=" + x + "; Y=" + y;

    public Vector2 CentreOf(string name) => GameObject.Find(name).GetComponent<HitArea>().screenCenter;

    public BoardRun Over(int x, int y) => At(CentreOf(Cell(x, y)));

    public BoardRun At(Vector2 screen)
    {
        pointer = screen;
        loop.Step(1);
        return this;
    }

    public BoardRun Press(int button, int x, int y)
    {
        pointer = CentreOf(Cell(x, y));
        held[button] = true;
        down.Add(button);
        loop.Step(1);
        return this;
    }

    public BoardRun PressAt(int button, Vector2 screen)
    {
        pointer = screen;
        held[button] = true;
        down.Add(button);
        loop.Step(1);
        return this;
    }

    /// <summary>A click or tap on the named control, where it stands on the screen.</summary>
    public BoardRun Tap(string name)
    {
        PressAt(0, CentreOf(name));
        return Release(0);
    }

    public BoardRun Release(int button)
    {
        held[button] = false;
        up.Add(button);
        loop.Step(1);
        return this;
    }

    public BoardRun Wait(float seconds)
    {
        loop.StepSeconds(seconds);
        return this;
    }

    /// <summary>A stroke: press on the first cell, pass every cell on the way, release on the last.</summary>
    public BoardRun Stroke(int button, (int x, int y) from, (int x, int y) to)
    {
        Press(button, from.x, from.y);
        int dx = Math.Sign(to.x - from.x), dy = Math.Sign(to.y - from.y);
        int steps = Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));
        for (int i = 1; i <= steps; i++)
            Over(from.x + dx * Math.Min(i, Math.Abs(to.x - from.x)), from.y + dy * Math.Min(i, Math.Abs(to.y - from.y)));
        return Release(button);
    }

    /// <summary>The marks as rows read on screen: '#' painted, 'x' crossed, '.' unmarked.</summary>
    public string[] Marks()
    {
        var rows = new string[T.girdSize[1]];
        for (int y = 0; y < rows.Length; y++)
            rows[y] = new string(Enumerable.Range(0, T.girdSize[0])
                .Select(x => T.paintedCells[x, y] switch { Tessel.paint => '#', Tessel.cross => 'x', _ => '.' }).ToArray());
        return rows;
    }

    public void Dispose()
    {
        // A scene the test went on to (the map, the next level) may have made the run-long sound
        // player; the next test's engine starts without it.
        Nonogrove.Game.Audio.AudioManager.gate = null;
        Status.onPause = false;
        Status.useLifes = false;
        Tutorial_Static.fReset();
        BoardFixture.Clear();
        profile.Dispose();
        Application.dataPath = savedDataPath;
        Directory.Delete(install, true);
    }
}
