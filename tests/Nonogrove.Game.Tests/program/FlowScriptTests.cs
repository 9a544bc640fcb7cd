/*
 * Plays short scripted sessions of the whole game in headless mode and checks the scene, active
 * objects and texts in the state dumped at the end. Each test passes lines of timed JSON input to
 * Play, which runs the program in this process, requires exit code 0 and returns the parsed dump;
 * Active then picks the object names out of it. Script, save data and dump lie in the base class's
 * folder, which is deleted after the test. Runs change process-wide state, so the class sits in a
 * collection whose tests do not run in parallel with each other.
 */
using System.Text.Json.Nodes;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Program;

/// <summary>Flows a new player walks through, played by scripted input on whole headless runs.</summary>
[Collection("Global state")]
public class FlowScriptTests : ProgramRunBase
{
    // The loading scene takes about three seconds of game time before the asked scene opens.

    /// <summary>Runs the game with the input lines and answers the dumped state.</summary>
    JsonNode Play(string input, double seconds, params string[] args)
    {
        var script = Path.Combine(folder, "input.jsonl");
        File.WriteAllText(script, input);
        var dump = Path.Combine(folder, "dump.json");
        // The invariant culture keeps the decimal point: under a culture with a decimal comma, 5.5
        // would reach the command line as "5,5".
        var all = new[] { "--headless", "--data-dir", Path.Combine(folder, "data"), "--input", script,
            "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump-state", dump };
        Assert.Equal(0, Nonogrove.Program.Main(all.Concat(args).ToArray()));
        return JsonNode.Parse(File.ReadAllText(dump));
    }

    static string[] Active(JsonNode state) => state["active"].AsArray().Select(n => (string)n).ToArray();

    [Fact]
    public void One_Escape_closes_the_level_lock_and_leaves_its_level_select_open()
    {
        var state = Play("""
            {"t":4.0,"pointer":"down","button":0,"target":"fLevelSelect 0"}
            {"t":4.1,"pointer":"up","button":0}
            {"t":4.5,"pointer":"down","button":0,"target":"fLoadLevel 4"}
            {"t":4.6,"pointer":"up","button":0}
            {"t":5.0,"key":"Escape"}
            """, 5.5, "--scene", "Map");
        // Escape is sent once, at 5.0, half a second before the run ends. If that one key press
        // closed both windows, LevelSelect would be missing here as well.
        Assert.Equal("Map", (string)state["scene"]);
        Assert.DoesNotContain("LockLevel", Active(state));
        Assert.Contains("LevelSelect", Active(state));
    }

    [Fact]
    public void Clicking_a_closed_world_gate_offers_the_world()
    {
        // The wheel climbs the map until the first gate is in view.
        var state = Play("""
            {"t":4.0,"wheel":1}
            {"t":4.1,"wheel":1}
            {"t":4.2,"wheel":1}
            {"t":4.3,"wheel":1}
            {"t":4.4,"wheel":1}
            {"t":4.5,"wheel":1}
            {"t":4.6,"wheel":1}
            {"t":4.7,"wheel":1}
            {"t":4.8,"wheel":1}
            {"t":4.9,"wheel":1}
            {"t":5.0,"wheel":1}
            {"t":5.5,"pointer":"down","button":0,"target":"Gate 1"}
            {"t":5.6,"pointer":"up","button":0}
            """, 6, "--scene", "Map");
        Assert.Contains("LockWorld", Active(state));
        // The click at 5.5 has to land on the gate itself; an open LevelSelect would mean that a
        // level button took it.
        Assert.DoesNotContain("LevelSelect", Active(state));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_over_a_level_shows_the_purse_alone_and_the_level_counter_comes_back_after(bool closed)
    {
        // A raw string literal has no newline after its last line, so the optional Escape line
        // brings its own in front. Without it the shop stays open until the run ends at 5.5.
        var input = """
            {"t":4.5,"pointer":"down","button":0,"target":"fShowShop"}
            {"t":4.6,"pointer":"up","button":0}
            """ + (closed ? "\n{\"t\":5.0,\"key\":\"Escape\"}" : "");
        var active = Active(Play(input, 5.5, "--scene", "Tessel", "--level", "0", "2"));
        // The two names swap places: with the shop open textMoney is active and fShowShop is not,
        // and after Escape it is the other way round.
        Assert.Equal(!closed, active.Contains("textMoney"));
        Assert.Equal(closed, active.Contains("fShowShop"));
    }

    [Fact]
    public void Without_a_browser_the_privacy_link_shows_its_address_to_copy()
    {
        // A headless run has no browser to open the page with.
        var state = Play("""
            {"t":0.5,"pointer":"down","button":0,"target":"Link"}
            {"t":0.6,"pointer":"up","button":0}
            {"t":1.0,"pointer":"down","button":0,"target":"fCopy"}
            {"t":1.1,"pointer":"up","button":0}
            """, 1.5);
        // No scene is asked for, so the run starts on this screen and the clicks can begin at 0.5
        // seconds.
        Assert.Equal("PrivacyPolicy", (string)state["scene"]);
        // Each entry of "texts" is a pair, the object's name first and the text it shows second.
        var texts = state["texts"].AsArray().Select(t => ((string)t[0], (string)t[1])).ToArray();
        Assert.Contains(("address", "https://nonogrove.example/privacy"), texts);
        Assert.Contains(("copied", "Copied"), texts);
        Assert.Contains("fClose", Active(state));
    }
}
