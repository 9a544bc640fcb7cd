using System.Diagnostics;
using System.Text;

namespace Nonogrove.Drill;

/// <summary>One run of the headless game as a separate process, which the drill may kill at any moment.</summary>
sealed class GameProcess : IDisposable
{
    public const int Killed = -9, Hung = -1;

    readonly Process process;
    readonly StringBuilder output = new();
    readonly Stopwatch clock = Stopwatch.StartNew();

    public GameProcess(string executable, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(executable)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    void Keep(object sender, DataReceivedEventArgs e)
    {
        if (e.Data == null) return;
        lock (output)
        {
            output.AppendLine(e.Data);
            if (output.Length > 64 * 1024) output.Remove(0, output.Length - 32 * 1024);
        }
    }

    public TimeSpan elapsed => clock.Elapsed;
    public bool hasExited => process.HasExited;

    /// <summary>The last lines the game wrote, for a failure report.</summary>
    public string Tail(int lines = 6)
    {
        lock (output)
            return string.Join(" | ", output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(lines).Select(l => l.Trim()));
    }

    /// <summary>SIGKILL, as kill -9: no handler of the game runs.</summary>
    public void KillNow()
    {
        try { process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    /// <summary>The exit code, or <see cref="Hung"/> when the run outlived <paramref name="limit"/> (it is killed then).</summary>
    public int Wait(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            KillNow();
            return Hung;
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose() => process.Dispose();
}
