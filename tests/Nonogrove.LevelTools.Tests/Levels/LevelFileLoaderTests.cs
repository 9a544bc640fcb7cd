/*
 * Tests how level XML is read by LevelFileLoader, and how LevelSetChecker reports a file that
 * cannot be loaded. Level builds the XML from one function for solution codes and one for colours,
 * so each test states only the cells it cares about.
 */
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Levels;

public class LevelFileLoaderTests
{
    [Fact]
    public void SolutionCodeOtherThanPaintOrEmptyIsRefused()
    {
        using var folder = new TempFolder();
        string file = folder.Write("Level_0.xml", Level(10, 10, (x, y) => x == 4 && y == 2 ? "1" : "0"));
        var error = Assert.Throws<LevelFormatException>(() => LevelFileLoader.Read(file));
        Assert.Equal($"{file}: gLevel/UnColor_True/x4y2: 1 is neither -1 (picture cell) nor 0 (empty cell)", error.Message);
    }

    [Fact]
    public void FileTheGameCannotLoadIsRefusedNamingTheElement()
    {
        using var folder = new TempFolder();
        // All 12 columns are present, so only the width itself can be at fault. The checker must
        // turn the failure into a report instead of throwing.
        string file = folder.Write("Level_0.xml", Level(12, 10, (x, y) => "0"));
        var report = Assert.Single(LevelSetChecker.Check(new[] { file }));
        Assert.False(report.Ok);
        Assert.Contains("gLevel/settings/gird0", Assert.Single(report.Problems));
    }

    [Fact]
    public void ColoursComeBackAsTheirArgbBits()
    {
        using var folder = new TempFolder();
        string file = folder.Write("Level_0.xml", Level(10, 10, (x, y) => x == 0 ? "-1" : "0", (x, y) => x == 0 ? "-3394816" : "-16777216"));
        var level = LevelFileLoader.Read(file);
        Assert.Equal(unchecked((int)0xFFCC3300), level.Colors[0]);
        Assert.Equal(unchecked((int)0xFF000000), level.Colors[1]);
        // Arrays run row by row: index 10 is x = 0, y = 1 at width 10, and 11 is its right-hand
        // neighbour.
        Assert.True(level.Filled[10] && !level.Filled[11]);
    }

    static string Level(int width, int height, Func<int, int, string> solution, Func<int, int, string> colour = null)
    {
        // Cells are written column by column, so the loader has to place them by name to fill its
        // row-by-row arrays.
        string Cells(Func<int, int, string> value) => string.Concat(
            from x in Enumerable.Range(0, width) from y in Enumerable.Range(0, height) select $"<x{x}y{y}>{value(x, y)}</x{x}y{y}>");
        return $"<gLevel><settings><gird0>{width}</gird0><gird1>{height}</gird1></settings>"
            + $"<UnColor_True>{Cells(solution)}</UnColor_True><UnColor_False>{Cells(colour ?? ((_, _) => "-16777216"))}</UnColor_False></gLevel>";
    }
}
