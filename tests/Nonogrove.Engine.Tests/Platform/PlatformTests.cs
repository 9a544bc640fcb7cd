/*
 * Checks the engine's platform helpers against a real temporary folder: file replacement, the log,
 * locale codes, link targets, the stored device id and the state dump. Log and Application keep
 * their settings in statics, so tests that change them put the old value back in a finally block.
 * The dump test runs a headless loop first, since it reads the time and objects of a live scene.
 */
using System.Text.Json.Nodes;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Platform;

public class PlatformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder, and Dispose
    /// removes it with its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-platform").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Replacing_a_file_leaves_the_new_content_and_no_temporary_files()
    {
        // Nothing here creates "sub", so the first call has to; the second then meets an existing
        // file.
        var path = Path.Combine(folder, "sub", "save.xml");
        Files.ReplaceAtomically(path, "old");
        Files.ReplaceAtomically(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        // Comparing the whole listing, not just the file, is what catches a leftover temporary
        // file.
        Assert.Equal(new[] { "save.xml" }, Directory.GetFiles(Path.GetDirectoryName(path)).Select(Path.GetFileName));
    }

    [Fact]
    public void The_log_keeps_the_previous_run_as_log_old()
    {
        Log.echoToStandardError = false;
        try
        {
            Log.OpenFile(folder); Log.Info("first run"); Log.CloseFile();
            // Opening the log again in the same folder moves the first run to log.old.txt. Each
            // run is closed before the next opens and before the files are read.
            Log.OpenFile(folder); Log.Warning("second run"); Log.CloseFile();
        }
        finally { Log.echoToStandardError = true; }
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, "log.old.txt")));
        var now = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.Contains("[warning] second run", now);
        Assert.DoesNotContain("first run", now);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr:en", "fr")]
    [InlineData("ru_RU", "ru")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void Language_codes_come_from_locale_values(string value, string expected) =>
        Assert.Equal(expected, Application.LanguageCode(value));

    [Theory]
    [InlineData("https://example.org/play", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("/no/such/file.url", false)]
    public void Only_web_addresses_and_existing_files_are_opened(string target, bool opened) =>
        Assert.Equal(opened, Application.SafeTarget(target) != null);

    [Fact]
    public void The_device_id_is_made_once_and_kept()
    {
        var before = Application.persistentDataPath;
        try
        {
            Application.persistentDataPath = folder;
            var id = Application.deviceUniqueIdentifier;
            // With the id gone from memory, the next read can only match if it comes from the
            // folder.
            Application.persistentDataPath = folder;                 // forgets the id in memory
            Assert.Equal(id, Application.deviceUniqueIdentifier);
            Assert.Equal(32, id.Length);
        }
        finally { Application.persistentDataPath = before; }
    }

    [Fact]
    public void A_persistent_folder_from_an_earlier_run_is_told_apart_from_a_new_one()
    {
        var before = Application.persistentDataPath;
        var fresh = Path.Combine(folder, "fresh");
        try
        {
            // Setting the path creates the folder and records whether it was there beforehand, so
            // the same path gives False now and True when set again below.
            Application.persistentDataPath = fresh;
            Assert.False(Application.persistentDataPathExisted);
            Assert.True(Directory.Exists(fresh));
            Application.persistentDataPath = fresh;
            Assert.True(Application.persistentDataPathExisted);
        }
        finally { Application.persistentDataPath = before; }
    }

    /// <summary>
    /// One field for each special form in the dump: a 2D array becomes nested rows, a colour four
    /// numbers and a time span its seconds.
    /// </summary>
    sealed class Record { public int[,] paintedCells = { { -1, 0 }, { 1, 0 }, { 0, 0 } }; public Color tint = new(1, 0.5f, 0, 1); public TimeSpan best = TimeSpan.FromSeconds(90); }

    [Fact]
    public void The_state_dump_lists_active_objects_texts_and_registered_sections()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("label", canvas.transform).AddComponent<Text>().text = "Hallo";
        new GameObject("hidden", canvas.transform).SetActive(false);
        StateDump.Register("Record", () => new Record());
        // A section that throws must not end the dump; its message appears under "error" instead.
        StateDump.Register("Broken", () => throw new InvalidOperationException("no record"));
        // Thirty steps bring the time to 0.5, a sixtieth of a second each.
        loop.Step(30);
        var dump = StateDump.Build();
        Assert.Equal(0.5, (double)dump["time"], 3);
        var active = dump["active"].AsArray().Select(n => (string)n).ToArray();
        // The inactive object is left out, while the camera is listed though this test never makes
        // one.
        Assert.Equal(new[] { "Canvas", "label", "Main Camera" }, active);
        Assert.Equal("[[\"label\",\"Hallo\"]]", dump["texts"].ToJsonString());
        Assert.Equal("[[-1,0],[1,0],[0,0]]", dump["Record"]["paintedCells"].ToJsonString());
        Assert.Equal("[1,0.5,0,1]", dump["Record"]["tint"].ToJsonString());
        Assert.Equal(90, (double)dump["Record"]["best"]);
        Assert.Equal("no record", (string)dump["Broken"]["error"]);
    }
}
