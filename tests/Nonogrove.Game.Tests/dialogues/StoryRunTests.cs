/*
 * Runs the whole program headless through Program.Main, feeds it a file of timed pointer and key
 * events, and checks the JSON state it dumps on quitting. Click and Key append events to one
 * buffer and move the shared time t forward, so the order of the calls is the timeline. Run writes
 * the buffer out and starts a new player with it. The buffer is not cleared, so a second Run in a
 * test replays the earlier events before the new ones.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Dialogues;

/// <summary>Whole runs of the program driving the story and the card game by object names, as the automation does.</summary>
[Collection("Global state")]
public class StoryRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-story").FullName;
    readonly string dataBefore = Application.persistentDataPath;
    readonly StringBuilder input = new();
    float t;
    int runs;

    public void Dispose()
    {
        Application.persistentDataPath = dataBefore;
        LaunchOptions.Current = new LaunchOptions();
        Directory.Delete(folder, true);
    }

    /// <summary>A run of the input so far, for a new player each time (a data folder of its own).</summary>
    JsonNode Run(float seconds, params string[] args)
    {
        // The number keeps the input, dump and data folder of each run apart within the one
        // temporary folder.
        var run = "run" + ++runs;
        var inputFile = Path.Combine(folder, run + ".jsonl");
        File.WriteAllText(inputFile, input.ToString());
        var dump = Path.Combine(folder, run + ".json");
        var all = new[] { "--headless", "--data-dir", Path.Combine(folder, run), "--input", inputFile,
            "--quit-after", seconds.ToString(CultureInfo.InvariantCulture), "--dump-state", dump };
        Assert.Equal(0, Nonogrove.Program.Main(all.Concat(args).ToArray()));
        return JsonNode.Parse(File.ReadAllText(dump));
    }

    void Click(string target, float after = 0.15f)
    {
        Line($"{{\"t\":{t:0.00},\"pointer\":\"down\",\"button\":0,\"target\":\"{target}\"}}");
        // The release comes 0.05 s after the press while t advances from the press: a click at
        // 4.00 with after 0.4 gives down 4.00, up 4.05, next event 4.40. An after below 0.05 would
        // put the next event before this release.
        Line($"{{\"t\":{t + 0.05f:0.00},\"pointer\":\"up\",\"button\":0}}");
        t += after;
    }

    void Key(string key, float after = 0.7f)
    {
        Line($"{{\"t\":{t:0.00},\"key\":\"{key}\"}}");
        t += after;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here. A plain string would use the
    /// current culture, and a decimal comma would break the JSON.
    /// </summary>
    void Line(FormattableString json) => input.AppendLine(json.ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void The_card_game_of_pack_3_is_played_to_its_end_by_card_names_marks_its_slot_and_shows_its_trophy()
    {
        t = 4;
        Click("fShowRules false", 0.4f);
        for (int n = 0; n < 8; n++)
        {
            Click("Card " + n + "-0");
            Click("Card " + n + "-1", 0.9f);
        }
        // The first card game ever earns a trophy, shown before the game moves on.
        t += 2;
        Click("fNextTrophie", 1);
        // The quit time is 4 + 0.4 + 8 × 1.05 + 2 + 1 = 15.8 s, one second after the trophy click.
        var state = Run(t, "--scene", "MiniGame", "--level", "3", "4");
        var lvl = state["LVL"];
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, lvl["MiniGame"].AsArray().Select(b => (bool)b));
        Assert.Equal("Map", (string)state["scene"]);
    }

    [Fact]
    public void The_first_Play_of_a_new_profile_tells_the_first_story_and_then_opens_the_first_level()
    {
        t = 3;
        Click("fPlay", 3);
        var texts = Run(t, "--scene", "MainMenu")["texts"].AsArray().Select(p => (string)p[1]);
        Assert.Contains("Oh! A visitor, at last! Welcome to Nonogrove, Player!", texts);

        for (int i = 0; i < 6; i++) Key("Space");
        Click("fClick Open", 1.3f);
        Click("fClick UseItem", 1.6f);
        for (int i = 0; i < 3; i++) Key("Space");
        // Starts again from the menu with a fresh profile; the first run stopped at 6 s only to
        // read the texts on screen.
        var state = Run(t + 1, "--scene", "MainMenu");
        Assert.Equal("Tessel", (string)state["scene"]);
        Assert.True((bool)state["LVL"]["Dialogues"][0]);
        Assert.Equal("Levels/Pack_0/Level_0", (string)state["LVL"]["LevelWay"]);
    }
}
