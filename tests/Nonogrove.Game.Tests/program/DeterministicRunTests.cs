using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Program;

/// <summary>A scripted headless run gives the same dump whatever the machine's load: background work runs in place there.</summary>
public sealed class DeterministicRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-same").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Presses on the board (it opens behind the loading bar about 1.3 s in): the first as it fades in, a cross, a mistake.</summary>
    const string Presses = """
        {"t":1.45,"pointer":"down","button":0,"target":"X=6; Y=0"}
        {"t":1.50,"pointer":"up","button":0}
        {"t":2.00,"pointer":"down","button":0,"target":"X=2; Y=5"}
        {"t":2.05,"pointer":"up","button":0}
        {"t":2.60,"pointer":"down","button":1,"target":"X=0; Y=0"}
        {"t":2.65,"pointer":"up","button":1}
        {"t":3.40,"pointer":"down","button":0,"target":"X=5; Y=5"}
        {"t":3.45,"pointer":"up","button":0}
        """;

    /// <summary>One whole run of the game as its own process (a fresh start, as the automation runs it), with every piece of background work held back.</summary>
    string Run(string name, int delayMilliseconds)
    {
        var input = Path.Combine(folder, "strokes.jsonl");
        File.WriteAllText(input, Presses);
        var dump = Path.Combine(folder, name + ".json");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "nonogrove.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", Path.Combine(folder, name), "--scene", "Tessel", "--level", "0", "2",
                     "--input", input, "--quit-after", "5", "--dump-state", dump })
            start.ArgumentList.Add(a);
        start.Environment[Background.DelayVariable] = delayMilliseconds.ToString();
        using var process = Process.Start(start);
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
        return File.ReadAllText(dump);
    }

    [Fact]
    public void One_scripted_level_twice_under_forced_background_delays_gives_the_same_dump_byte_for_byte()
    {
        var quick = Run("quick", 0);
        var slow = Run("slow", 60);
        // Dates and times come from the wall clock, the one thing a run takes from outside.
        Assert.Equal(WithoutDates(quick), WithoutDates(slow));
        var cells = JsonNode.Parse(quick)["Tessel"]["paintedCells"];
        Assert.Equal(-1, (int)cells[5][5]);      // the presses reached the board
        Assert.Equal(-1, (int)cells[2][5]);
        Assert.Equal(1, (int)cells[0][0]);
    }

    static string WithoutDates(string dump) => Regex.Replace(dump, "\"\\d{4}-\\d{2}-\\d{2}T\\d{2}:\\d{2}:\\d{2}\"", "\"(date)\"");
}
