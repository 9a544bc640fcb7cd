using System.Reflection;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Tests.Profile;

/// <summary>
/// A persistent folder of its own, the shipped map shape (40 packs of 5 levels, 8 packs a world,
/// 3 hint kinds, 8 mini games, 6 dialogues, 20 trophies), a fixed clock and a log recorder.
/// Everything global it touches is put back on dispose.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    public static readonly DateTime now = new DateTime(2026, 3, 14, 15, 9, 26);

    public readonly string folder;
    public readonly List<(string text, LogLevel level)> log = new();
    /// <summary>Where the persistent folder points between tests, so nothing lands in the user's real one.</summary>
    private static readonly string idleFolder = Path.Combine(Path.GetTempPath(), "nonogrove-tests-idle");

    public ProfileWorld(int packCount = 40, int levelsInPack = 5)
    {
        folder = Path.Combine(Path.GetTempPath(), "nonogrove-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        Clock.Source = () => now;
        Log.Written += Record;
        this.packCount = packCount;
        this.levelsInPack = levelsInPack;
        ResetGlobals();
        SizeRecords();
        ProfilerPreload.fFirstLoad();
        log.Clear();
    }

    private readonly int packCount, levelsInPack;

    /// <summary>Sizes the records as the loading scene does.</summary>
    private void SizeRecords()
    {
        LVL lvl = LVL.gate;
        lvl.PackCount = packCount;
        lvl.LevelsInPack = levelsInPack;
        lvl.PacksInWorld = 8;
        lvl.LevelOpen = new bool[packCount, levelsInPack];
        lvl.LevelStars = new int[packCount, levelsInPack];
        lvl.LevelBestTime = new int[packCount, levelsInPack];
        lvl.StartMistakes = lvl.Mistakes = 3;
        lvl.LifesMax = lvl.Lifes = 5;
        lvl.Hints = new int[3];
        lvl.MiniGame = new bool[8];
        lvl.Dialogues = new bool[6];
        TrophiesController.trophies = Enumerable.Range(0, 20).Select(_ => new Trophie()).ToArray();
        TrophiesController.usedHints = new int[packCount, levelsInPack];
    }

    public string PathOf(string file) => Path.Combine(folder, file);

    public string[] Files() => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();

    public IEnumerable<string> Errors => log.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    /// <summary>The profile file as it is on disk, parsed by the plain XML reader.</summary>
    public XmlElement ReadProfileFile(string name)
    {
        var document = new XmlDocument();
        document.Load(PathOf(name + ".save"));
        return document.DocumentElement;
    }

    /// <summary>A new profile, loaded into the live records as at start-up.</summary>
    public void CreateAndLoad(string name = "Ann")
    {
        Assert.True(ProfilerCreator.fCreateProfile(name));
        ProfilerLoader.fLoadAllData();
    }

    /// <summary>A new run of the game on the same folder: every live value forgotten, then preload and load or create.</summary>
    public void Restart(string defaultName = "Player")
    {
        ResetGlobals();
        SizeRecords();
        ProfilerPreload.fFirstLoad();
        ProfilerLoadCreater.fLoadOrCreate(defaultName);
    }

    public XmlElement ReadIndexFile()
    {
        var document = new XmlDocument();
        document.Load(PathOf("Save.save"));
        return document.DocumentElement;
    }

    public void Dispose()
    {
        Log.Written -= Record;
        ResetGlobals();
        Clock.Source = null;
        Application.persistentDataPath = idleFolder;
        Directory.Delete(folder, recursive: true);
    }

    private void Record(string text, LogLevel level) => log.Add((text, level));

    private static void ResetGlobals()
    {
        CopyFields(new LVL(), LVL.gate);
        CopyFields(new Tessel(), Tessel.gate);
        Status.isMobile = false;
        Options.MusicVolume = Options.SoundVolume = 0.5f;
        Options.FullScreen = false;
        Options.GameCursor = true;
        Options.CloudSave = false;
        Tutorial_Controller.getPage = Tutorial_Controller.getPage2 = Tutorial_Controller.getPage3 = 0;
        TrophiesController.trophies = Array.Empty<Trophie>();
        TrophiesController.usedHints = new int[40, 5];
        SpecialMoney.moneyNum = SpecialMoney.dropSeed = 0;
        ProfilerSaver.saveTutorial = true;
        ProfilerPreload.fRefresh();
        ProfilerData.playerCloudDoc = null;
        SaveHealth.Reset();
        Nonogrove.Engine.Files.writeFault = null;
        CloudSaveHook.saveGame = CloudSaveHook.localProfileLoaded = null;
    }

    private static void CopyFields<T>(T from, T to)
    {
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            field.SetValue(to, field.GetValue(from));
    }
}
