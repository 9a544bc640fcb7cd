using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Nonogrove.Window.Tests;

/// <summary>A player's first start in a real window: standard error and the log read line by line.</summary>
// With the other window tests, never beside them: its window would take their pointer.
[Collection("Window")]
public sealed class FirstStartTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("nonogrove-first").FullName;

    public void Dispose() => Directory.Delete(data, true);

    static string GameDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nonogrove.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Nonogrove", "bin", "Release", "net10.0", "nonogrove.dll");
    }

    [Fact]
    public void A_first_start_prints_only_our_own_lines_and_logs_no_error()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameDll(), "--data-dir", data, "--scene", "MainMenu", "--quit-after", "2" }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.True(game.ExitCode == 0, stderr);

        var ours = new Regex(@"^\d\d:\d\d:\d\d\.\d{3} \[(info|warning)\] ");
        Assert.All(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(ours, line));
        var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        Assert.DoesNotContain(log, l => l.Contains("[error]"));
        // Without a sound card the sound library's complaints are in the file, at debug level only.
        if (log.Any(l => l.Contains("no audio device; running silent")))
            Assert.All(log.Where(l => l.Contains("ALSA")), l => Assert.Contains("[debug]", l));
        Assert.Equal("", stdout.Result.Trim());
    }
}
