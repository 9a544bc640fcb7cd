/*
 * Runs the program in-process with real command lines and checks its exit code, the dumped state
 * and the files in the data folder. Run puts the headless switch and a data folder under the base
 * class's temporary folder in front of each test's own options, and File makes paths there,
 * writing content when given some. Some tests seed the data folder or an input script first, then
 * run and read the results back. The refusal tests rely on a dump file that is named on the
 * command line but must not appear.
 */
using System.Text.Json.Nodes;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Program;

/// <summary>Whole runs of the program, in-process, as the automation uses it.</summary>
[Collection("Global state")]
public class HeadlessRunTests : ProgramRunBase
{
    int Run(params string[] args) =>
        Nonogrove.Program.Main(new[] { "--headless", "--data-dir", Path.Combine(folder, "data") }.Concat(args).ToArray());

    /// <summary>
    /// Without text this only builds the path and creates nothing, which the checks for a missing
    /// dump depend on. The method's name hides the File class in here, so file calls are written
    /// out as System.IO.File.
    /// </summary>
    string File(string name, string text = null)
    {
        var path = Path.Combine(folder, name);
        if (text != null) System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_set_clock_pays_a_due_gift_once_on_a_phone_edition_and_the_dump_shows_the_file()
    {
        // The program has not run yet, so the data folder must be made by hand before a file can
        // be put into it.
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        // The last gift is dated 30 May at 10:00 and the run's clock is set to 1 June at 10:00, so
        // 48 hours have passed and a gift is due.
        System.IO.File.WriteAllText(Path.Combine(folder, "data", "Date.xml"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><Time><Bonys LastDate=\"2026-05-30T10:00:00\"/><Money Count=\"4\"/></Time>");
        // The same button is clicked twice, at 3.0 and 3.3, to show that the second click pays
        // nothing.
        var input = File("gift.jsonl", """
            {"t":3.0,"pointer":"down","button":0,"target":"fBonysGet"}
            {"t":3.1,"pointer":"up","button":0}
            {"t":3.3,"pointer":"down","button":0,"target":"fBonysGet"}
            {"t":3.4,"pointer":"up","button":0}
            """);
        var dump = File("dump.json");
        Assert.Equal(0, Run("--edition", "googleplay_freemium", "--clock", "2026-06-01T10:00:00", "--scene", "Map",
            "--input", input, "--quit-after", "4", "--dump-state", dump));
        var state = JsonNode.Parse(System.IO.File.ReadAllText(dump));
        // The amount is read after both clicks, so a second payment would show up here.
        Assert.Equal(2000, (int)state["LVL"]["Money"]);
        // Only the last digit of the seconds is left open: 10:00:00 to 10:00:09 pass, which leaves
        // room for a clock that moves on during the four-second run.
        Assert.StartsWith("2026-06-01T10:00:0", (string)state["Date"]["LastDate"]);
        // The prepared file said 4, so a 0 here shows that the count was reset and not merely read
        // back.
        Assert.Equal("0", (string)state["Date"]["Count"]);
    }

    [Fact]
    public void Clicking_Accept_by_name_leaves_the_consent_screen_in_the_dump()
    {
        var input = File("click.jsonl", """
            {"t":0.5,"pointer":"move","target":"Accept"}
            {"t":1.0,"pointer":"down","button":0,"target":"Accept"}
            {"t":1.1,"pointer":"up","button":0}
            """);
        var dump = File("dump.json");
        Assert.Equal(0, Run("--input", input, "--quit-after", "2", "--dump-state", dump));
        var state = JsonNode.Parse(System.IO.File.ReadAllText(dump));
        Assert.Equal("Splashes", (string)state["scene"]);
        // Both times are rounded to two decimals before they are compared, so a tiny rounding
        // error in the summed frame times does no harm.
        Assert.Equal(2.0, (double)state["time"], 2);
        Assert.True(System.IO.File.Exists(Path.Combine(folder, "data", "log.txt")));
    }

    [Fact]
    public void Without_input_the_consent_screen_stays_and_its_texts_are_dumped()
    {
        var dump = File("dump.json");
        Assert.Equal(0, Run("--language", "ru", "--quit-after", "0.5", "--dump-state", dump));
        var state = JsonNode.Parse(System.IO.File.ReadAllText(dump));
        Assert.Equal("PrivacyPolicy", (string)state["scene"]);
        var texts = state["texts"].AsArray().Select(t => (string)t[1]).ToArray();
        // The text follows the chosen language while the object is still called Accept, which is
        // why scripts can click by name in any language.
        Assert.Contains("Принять", texts);
        Assert.Contains("Accept", state["active"].AsArray().Select(n => (string)n));
    }

    [Fact]
    public void The_scene_option_runs_the_loading_scene_then_opens_that_scene()
    {
        var dump = File("dump.json");
        Assert.Equal(0, Run("--scene", "MainMenu", "--quit-after", "3", "--dump-state", dump));
        var state = JsonNode.Parse(System.IO.File.ReadAllText(dump));
        Assert.Equal("MainMenu", (string)state["scene"]);
        // The last scene recorded is the loader, so the menu was reached through it and not opened
        // directly.
        Assert.Equal("Loader", (string)state["LVL"]["LastScene"]);
    }

    [Theory]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--input", "BROKEN")]
    [InlineData("--input", "MISSING")]
    [InlineData("--bogus", null)]
    [InlineData("--edition", "android_free")]
    public void Refused_runs_exit_non_zero_without_running(string option, string value)
    {
        var args = new List<string> { option };
        // BROKEN and MISSING are markers, not values: the first becomes the path of a script with
        // an unknown pointer action, the second a path where no file exists. A null adds nothing,
        // so the option stands alone.
        if (value == "BROKEN") args.Add(File("broken.jsonl", "{\"t\":1,\"pointer\":\"sideways\"}"));
        else if (value == "MISSING") args.Add(Path.Combine(folder, "none.jsonl"));
        else if (value != null) args.Add(value);
        var dump = File("dump.json");
        args.AddRange(new[] { "--quit-after", "0.1", "--dump-state", dump });
        Assert.Equal(Nonogrove.Program.Refused, Run(args.ToArray()));
        // The missing dump shows that the run was turned down before any state was written.
        Assert.False(System.IO.File.Exists(dump));
    }

    [Fact]
    public void An_unknown_edition_is_refused_with_the_known_keys()
    {
        // The parser is called directly because Main gives back only an exit code, while this test
        // needs the wording of the message.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--edition", "nokia_free" }));
        Assert.Contains("unknown edition 'nokia_free'", e.Message);
        Assert.Contains("linux_vantrel_premium", e.Message);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_stops_a_headless_run_with_exit_1()
    {
        // An existing empty file takes the place of the data folder, so no folder can be made at
        // that path.
        var notAFolder = File("plain", "");
        var dump = File("dump.json");
        // Main is called without the Run helper, which would add a data folder of its own.
        Assert.Equal(Nonogrove.Program.Failed,
            Nonogrove.Program.Main(new[] { "--headless", "--data-dir", notAFolder, "--quit-after", "0.1", "--dump-state", dump }));
        Assert.False(System.IO.File.Exists(dump));
    }

    [Fact]
    public void Temporary_files_of_killed_runs_are_removed_at_start_and_the_live_files_kept()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        System.IO.File.WriteAllText(Path.Combine(data, ".Player.save.99999999.tmp"), "half a save");
        System.IO.File.WriteAllText(Path.Combine(data, ".Save.save.99999997.tmp"), "");
        // This name does not end in .tmp, so the clean-up must leave the file alone.
        System.IO.File.WriteAllText(Path.Combine(data, "Player.save.damaged-20260101-000000"), "kept");
        // A tenth of a second is enough, since the clean-up happens as the program starts.
        Assert.Equal(0, Run("--quit-after", "0.1"));
        var names = Directory.GetFiles(data).Select(Path.GetFileName).ToArray();
        Assert.DoesNotContain(names, n => n.EndsWith(".tmp"));
        Assert.Contains("Player.save.damaged-20260101-000000", names);
        Assert.Contains("Removed .Player.save.99999999.tmp", System.IO.File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
