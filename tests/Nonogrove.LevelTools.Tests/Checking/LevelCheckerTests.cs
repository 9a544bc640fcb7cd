/*
 * Checks the verdict on a whole level: whether line logic alone solves it, whether its sides and
 * colours are allowed, and whether it repeats another file. Most tests turn a small picture into
 * art text and hand it to Check, then look for a phrase in the report's problems; the duplicate
 * test needs real files, as LevelSetChecker compares them with each other.
 */
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Checking;

public class LevelCheckerTests
{
    [Fact]
    public void LineSolvableLevelIsAcceptedWithADifficulty()
    {
        var report = Check(Pictures.Art("Crosses", Pictures.FourCrosses));
        Assert.True(report.Ok, string.Join("; ", report.Problems));
        // Value throws if no difficulty was set, so an accepted level must carry one.
        Assert.InRange(report.Difficulty.Value, 0, 10);
    }

    [Fact]
    public void AmbiguousLevelIsRefusedNamingWhereLogicStalls()
    {
        // Two diagonal cells give rows and columns of 1 and 1, and so does the opposite diagonal.
        // Those four cells, written column,row, are where logic stalls.
        var report = Check(Pictures.Art("Diagonal", Pictures.InCorner("#....", ".#...")));
        var problem = Assert.Single(report.Problems);
        Assert.Contains("second solution", problem);
        Assert.Contains("stalls at 0,0 1,0 0,1 1,1", problem);
    }

    [Fact]
    public void LevelNeedingAGuessIsRefusedNamingWhereLogicStalls()
    {
        var report = Check(Pictures.Art("Knot", Pictures.InCorner("##..#", "...#.", "..#.#", "##.#.", "#.##.")));
        var problem = Assert.Single(report.Problems);
        Assert.Contains("needs guessing", problem);
        // Six cells are named and the rest counted, so eight stay open here.
        Assert.Contains("stalls at 0,0 2,0 3,0 4,0 0,1 3,1 (+2 more)", problem);
    }

    /// <summary>
    /// 5 is a multiple but too short, 12 is no multiple and 55 is too long; all three are refused
    /// with the same message.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(50, 15, true)]
    [InlineData(5, 10, false)]
    [InlineData(12, 10, false)]
    [InlineData(55, 10, false)]
    public void BoardSidesAreMultiplesOfFiveFromTenToFifty(int width, int height, bool accepted)
    {
        var rows = Enumerable.Range(0, height).Select(y => new string('#', width)).ToArray();
        var report = Check(Pictures.Art("Block", rows));
        Assert.Equal(accepted, !report.Problems.Any(p => p.Contains("multiple of 5")));
    }

    [Fact]
    public void SingleColourPictureIsRefused()
    {
        var rows = Pictures.InCorner("#####", "#####", "#####", "#####", "#####").Select(r => r.Replace('#', 'r')).ToArray();
        // The green entry is in the palette but on no cell, and paper covers only empty cells, so
        // one colour is counted.
        var art = ArtSourceWriter.Format(new ArtSource("Red", 10, 10,
            new[] { new PaletteEntry('.', 0xFFFFFF, "paper"), new PaletteEntry('r', 0xFF0000, "red"), new PaletteEntry('g', 0x00FF00, "unused") }, rows));
        Assert.Contains(Check(art).Problems, p => p.Contains("1 colour(s)"));
    }

    [Fact]
    public void TranslucentPictureCellIsRefused()
    {
        var filled = Pictures.Parse("##########").Concat(new bool[90]).ToArray();
        // Index 3 is column 3 of row 0, a filled cell, and gets alpha 0x7F while the others have
        // 0xFF. The picture is built directly because palette colours here carry no alpha.
        var colours = Enumerable.Range(0, 100).Select(i => i == 3 ? 0x7FFF0000 : unchecked((int)(i % 2 == 0 ? 0xFFFF0000 : 0xFF00FF00))).ToArray();
        var report = LevelChecker.Check(new LevelPicture("glass.xml", "Glass", 10, 10, filled, colours));
        Assert.Contains(report.Problems, p => p.Contains("cell 3,0 is not opaque"));
    }

    [Fact]
    public void SecondCopyOfAPictureIsRefusedAsDuplicate()
    {
        using var folder = new TempFolder();
        var rows = Pictures.InCorner("..#..", ".###.", "#####", "..#..", "..#..");
        var first = folder.Write("w0/p0_l0.txt", Pictures.Art("Cross", rows));
        var second = folder.Write("w0/p0_l1.txt", Pictures.Art("Cross again", rows));
        var reports = LevelSetChecker.Check(new[] { first, second });
        Assert.True(reports[0].Ok);
        // Title and file name differ, so the match rests on the picture, and only the later file
        // is refused.
        Assert.Contains(reports[1].Problems, p => p.Contains("the same picture as " + first));
    }

    static LevelReport Check(string artText) => LevelChecker.Check(ArtSourceReader.Parse(artText, "test.txt").ToPicture("test.txt"));
}
