/*
 * Checks CommandLine.Parse, which turns the argument array into typed settings or throws
 * CommandLineException with a message. One test reads valid options; the other feeds it malformed
 * lines, one fault at a time.
 */
using Nonogrove;

namespace Nonogrove.Game.Tests.Program;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var c = CommandLine.Parse(new[]
        {
            "--edition", "googleplay_freemium", "--language", "RU", "--data-dir", "/tmp/d", "--scene", "Map",
            "--level", "3", "4", "--input", "in.jsonl", "--quit-after", "2.5", "--screenshot", "s.png",
            "--dump-state", "d.json", "--window", "1920x1080", "--export-sounds", "snd", "--clock", "2026-12-31T23:59:30",
        });
        // The language was given as RU and comes back in lower case.
        Assert.Equal(("googleplay_freemium", "ru", "/tmp/d", "Map"), (c.Edition, c.Language, c.DataDir, c.Scene));
        Assert.Equal((3, 4), (c.LevelPack, c.LevelNumber));
        Assert.Equal(("in.jsonl", "s.png", "d.json", "snd"), (c.InputFile, c.ScreenshotFile, c.DumpStateFile, c.ExportSoundsDir));
        Assert.Equal(2.5f, c.QuitAfter);
        Assert.False(c.Headless);
        // Parsed on its own because --headless together with --screenshot is refused, as a case
        // below shows.
        Assert.True(CommandLine.Parse(new[] { "--headless" }).Headless);
        Assert.Equal((1920, 1080), (c.Width, c.Height));
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 30), c.Clock);
    }

    /// <summary>
    /// Besides bad syntax, this covers values that are well formed but impossible, such as 30
    /// February or a window 639 wide, and an option standing where a value belongs, as in "--input
    /// --headless".
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--level 3")]
    [InlineData("--level 3 x")]
    [InlineData("--level -1 2")]
    [InlineData("--quit-after -1")]
    [InlineData("--quit-after soon")]
    [InlineData("--window 1366")]
    [InlineData("--window 10x10")]
    [InlineData("--window 320x200")]
    [InlineData("--window 639x480")]
    [InlineData("--language english")]
    [InlineData("--edition ../x")]
    [InlineData("--scene")]
    [InlineData("--input --headless")]
    [InlineData("--headless --screenshot out.png")]
    [InlineData("--clock 2026-12-31")]
    [InlineData("--clock 2026-02-30T10:00:00")]
    [InlineData("--clock 31.12.2026T10:00:00")]
    public void Malformed_command_lines_are_refused(string args)
    {
        // Splitting at spaces means no value in these cases can itself contain one.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
