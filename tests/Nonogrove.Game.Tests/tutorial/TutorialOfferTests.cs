/*
 * Runs the whole program inside the test process, headless on level (0, 0), with a script of timed
 * input, and then reads the state it dumped. Runs within one test share a data folder, so a second
 * run goes on with the profile the first one left, while each test gets a new folder and thus a
 * fresh profile. The program changes static application state, so the class joins the shared
 * collection and Dispose restores that state.
 */
using System.Text.Json.Nodes;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Tutorial;

/// <summary>The offer on the first level of a fresh desktop profile, across runs of the program.</summary>
[Collection("Global state")]
public class TutorialOfferTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-tutorial").FullName;
    readonly string dataBefore = Application.persistentDataPath;

    public void Dispose()
    {
        // Restored before the folder is deleted, so the static path doesn't go on naming a folder
        // that is gone.
        Application.persistentDataPath = dataBefore;
        LaunchOptions.Current = new LaunchOptions();
        Directory.Delete(folder, true);
    }

    /// <summary>One run on level (0, 0) with scripted input; returns the dumped state.</summary>
    JsonNode Run(string input, float seconds)
    {
        string inputFile = Path.Combine(folder, "input.jsonl"), dump = Path.Combine(folder, "dump.json");
        File.WriteAllText(inputFile, input);
        // The exit code is checked before the dump is read. The quit time is written in the
        // invariant culture, so 5.5 keeps its point on every machine.
        Assert.Equal(0, Nonogrove.Program.Main(new[]
        {
            "--headless", "--data-dir", Path.Combine(folder, "data"), "--edition", "linux_vantrel_premium",
            "--scene", "Tessel", "--level", "0", "0", "--input", inputFile, "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--dump-state", dump,
        }));
        return JsonNode.Parse(File.ReadAllText(dump));
    }

    /// <summary>
    /// Press and release are 0.1 seconds apart: a click at 3 is let go at 3.1.
    /// </summary>
    static string Click(float t, string target) =>
        $"{{\"t\":{t},\"pointer\":\"down\",\"button\":0,\"target\":\"{target}\"}}\n{{\"t\":{t + 0.1f},\"pointer\":\"up\",\"button\":0}}\n";

    /// <summary>A stroke along row 4 from (0, 4) to (4, 4), a row of picture cells.</summary>
    static string Stroke(float t) =>
        $"{{\"t\":{t},\"pointer\":\"down\",\"button\":0,\"target\":\"X=0; Y=4\"}}\n" +
        string.Concat(Enumerable.Range(1, 4).Select(x => $"{{\"t\":{t + 0.1f * x},\"pointer\":\"move\",\"target\":\"X={x}; Y=4\"}}\n")) +
        $"{{\"t\":{t + 0.6f},\"pointer\":\"up\",\"button\":0}}\n";

    static bool Shown(JsonNode state, string name) => state["active"].AsArray().Any(n => (string)n == name);
    /// <summary>
    /// Counts every non-zero cell, so a mark of another kind would show up as well as paint.
    /// </summary>
    static int Painted(JsonNode state) => state["Tessel"]["paintedCells"].AsArray().Sum(col => col.AsArray().Count(c => (int)c != 0));
    static string Text(JsonNode state) => state["texts"].AsArray().Where(t => (string)t[0] == "text").Select(t => (string)t[1]).FirstOrDefault();

    [Fact]
    public void AFreshProfileIsOfferedTheTutorialAndItsStrokesMarkNothingMeanwhile()
    {
        var state = Run(Stroke(3), 5);
        Assert.True(Shown(state, "tutorialSkiper"));
        Assert.False(Shown(state, "tutorialUI"));
        Assert.Equal(0, Painted(state));
        Assert.False((bool)state["LVL"]["tutorialDone"]);
    }

    [Fact]
    public void SkippingLetsThePlayerPaintAndTheNextRunOffersNothing()
    {
        // The offer is closed by 3.1 and the stroke runs from 3.6 to 4.2, well before the run
        // quits at 5.5. It covers x = 0 to 4, hence five cells.
        var state = Run(Click(3, "fTutorialClose") + Stroke(3.6f), 5.5f);
        Assert.True((bool)state["LVL"]["tutorialDone"]);
        Assert.Equal(5, Painted(state));
        Assert.False(Shown(state, "tutorialSkiper"));

        // With no input at all, the five painted cells can only come from the saved profile.
        var next = Run("", 4);
        Assert.False(Shown(next, "tutorialSkiper"));
        Assert.False(Shown(next, "tutorialUI"));
        Assert.Equal(5, Painted(next));
    }

    [Fact]
    public void TakingItAndQuittingAfterThreeSlidesShowsTheInterruptedSlideNextRun()
    {
        // The first click takes the offer and three more confirm a slide each, so the run quits
        // with the next slide open.
        var state = Run(Click(3, "fNextSlide") + Click(3.5f, "ok") + Click(4, "ok") + Click(4.5f, "ok"), 5.5f);
        string interrupted = Text(state);
        Assert.True(Shown(state, "tutorialUI"));

        var next = Run("", 4);
        Assert.Equal("Tessel", (string)next["scene"]);
        // The tutorial resumes without asking again, although it isn't marked as done.
        Assert.False(Shown(next, "tutorialSkiper"));
        Assert.True(Shown(next, "tutorialUI"));
        Assert.Equal(interrupted, Text(next));
        Assert.False((bool)next["LVL"]["tutorialDone"]);
    }
}
