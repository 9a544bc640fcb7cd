/*
 * Runs the real install and uninstall scripts through bash against a temporary prefix and inspects
 * the files they leave. RepoRoot finds the scripts by walking up from the test binaries, and Run
 * starts a process and returns its exit code with all its output, which also serves as the failure
 * message. The first test goes through a full cycle of install, checks and uninstall; the second
 * makes sure that a folder without an installation is refused. The machine needs bash and
 * desktop-file-validate.
 */
using System.Diagnostics;

namespace Nonogrove.Game.Tests.Program;

/// <summary>scripts/install and scripts/uninstall against a throwaway prefix, as a user runs them.</summary>
public class InstallScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own empty prefix.
    /// </summary>
    readonly string prefix = Directory.CreateTempSubdirectory("nonogrove-prefix").FullName;

    public void Dispose() => Directory.Delete(prefix, true);

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nonogrove.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Nonogrove.slnx above the test folder");
    }

    static (int code, string output) Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments go in one by one, so a path with spaces stays a single argument.
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Error output is drained in the background. If it were read only after standard output, a
        // child that filled the error pipe would block and both sides would wait forever.
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        // Kill(true) also ends the processes that the script has started.
        if (!p.WaitForExit(TimeSpan.FromMinutes(4))) { p.Kill(true); throw new TimeoutException($"{file} did not end"); }
        return (p.ExitCode, output + stderr.Result);
    }

    [Fact]
    public void Install_lays_out_a_valid_desktop_entry_and_uninstall_leaves_the_prefix_as_it_was()
    {
        var root = RepoRoot();
        var install = Run("bash", Path.Combine(root, "scripts", "install"), "--prefix", prefix);
        Assert.True(install.code == 0, install.output);

        const string id = "org.nonogrove.Nonogrove";
        var desktop = Path.Combine(prefix, "share", "applications", id + ".desktop");
        var validate = Run("desktop-file-validate", desktop);
        // The output must be empty too, because the validator can print warnings and still exit
        // with 0.
        Assert.True(validate.code == 0 && validate.output.Trim() == "", validate.output);
        var entry = File.ReadAllLines(desktop);
        Assert.Contains("Categories=Game;LogicGame;", entry);
        Assert.Contains($"Exec={Path.Combine(prefix, "bin", "nonogrove")}", entry);
        foreach (int size in new[] { 48, 128, 256 })
        {
            var icon = File.ReadAllBytes(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", id + ".png"));
            // Decoding the picture checks its real pixel size, so a 128-pixel image in the 48x48
            // folder would fail.
            var picture = Nonogrove.Engine.PngCodec.Decode(icon);
            Assert.Equal((size, size), (picture.Width, picture.Height));
        }
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", id + ".metainfo.xml")));
        var help = Run(Path.Combine(prefix, "bin", "nonogrove"), "--help");
        Assert.True(help.code == 0 && help.output.StartsWith("Usage: nonogrove"), help.output);

        var uninstall = Run("bash", Path.Combine(root, "scripts", "uninstall"), "--prefix", prefix);
        Assert.True(uninstall.code == 0, uninstall.output);
        // Folders count as entries as well, so even an empty "share" left behind fails the test.
        Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
    }

    [Fact]
    public void Uninstall_refuses_a_prefix_without_an_installation()
    {
        File.WriteAllText(Path.Combine(prefix, "keep.txt"), "mine");
        var uninstall = Run("bash", Path.Combine(RepoRoot(), "scripts", "uninstall"), "--prefix", prefix);
        Assert.Equal(1, uninstall.code);
        // Refusing is not enough: the user's own file must still be there afterwards.
        Assert.True(File.Exists(Path.Combine(prefix, "keep.txt")));
    }
}
