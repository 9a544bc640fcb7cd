/*
 * Checks the rules that refuse a solvable level for its content: too many empty lines, repeated
 * rows, empty margins, large boards that fall too quickly, and pictures too like an earlier one.
 * Problems calls ContentRules directly with a first-sweep share chosen by the test, so no solver
 * result is involved. The margin exception is tested through LevelChecker, and likeness through
 * LevelSetChecker on files written to a temporary folder, or on Silhouette itself.
 */
using Nonogrove.LevelTools.Checking;
using Nonogrove.LevelTools.Levels;
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Checking;

public class ContentRulesTests
{
    static readonly string Empty = new('.', 10);

    /// <summary>
    /// The fixtures sit on either side of a limit. The first padded board has five empty rows (3 to
    /// 6 and 8) and no empty column, so 5 of 10 + 10 lines; filling part of row 6 leaves four and
    /// passes. Six equal rows make a solid block, while changing row 5 to "1 4 1" leaves five and
    /// passes.
    /// </summary>
    public static TheoryData<string, string[], string> Fixtures => new()
    {
        // rule, rows, what the refusal says (null: no content problem)
        { "padded", new[] { "..#....#..", ".###..###.", "##########", Empty, Empty, Empty, Empty, "##########", Empty, "..#....#.." }, "padded: 5 of its 20 lines are empty" },
        { "padded", new[] { "..#....#..", ".###..###.", "##########", Empty, Empty, Empty, "#.#.#.#.#.", "##########", Empty, "..#....#.." }, null },
        { "solid block", new[] { "#.######.#", "#.######.#", "#.######.#", "#.######.#", "#.######.#", "#.######.#", "##########", "#........#", "#.#.##.#.#", "##########" }, "solid block: rows 0-5 all read \"1 6 1\"" },
        { "solid block", new[] { "#.######.#", "#.######.#", "#.######.#", "#.######.#", "#.######.#", "#..####..#", "##########", "#........#", "#.#.##.#.#", "##########" }, null },
        { "margin", Pictures.FourCrosses.Select(r => r[..9] + ".").ToArray(), "empty margin (right)" },
        { "margin", Pictures.FourCrosses.Skip(1).Append(Empty).ToArray(), "empty margin (bottom)" },
        { "margin", Pictures.FourCrosses, null },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void EachRuleRefusesItsFixtureAndPassesTheOther(string rule, string[] rows, string refusal)
    {
        // A share of 0.5 keeps the "too easy" rule quiet, so it cannot blur the rule under test.
        var problems = Problems(rows, firstSweepShare: 0.5);
        if (refusal == null) Assert.DoesNotContain(problems, p => p.StartsWith(rule.Split(' ')[0]));
        else Assert.Contains(problems, p => p.StartsWith(refusal));
    }

    /// <summary>
    /// The limit is exclusive: 0.61 is refused and 0.60 passes. A board with one side of 15 passes
    /// even at 0.90.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 0.61, true)]
    [InlineData(20, 20, 0.60, false)]
    [InlineData(30, 25, 0.90, true)]
    [InlineData(15, 20, 0.90, false)]
    public void LargeBoardsMustNotFallToTheFirstSweep(int width, int height, double firstSweep, bool refused)
    {
        // The picture is mere filler, since the share is passed in. Row 0 repeats "##.#." and row
        // 1 ".##.#", so neighbouring rows differ.
        var rows = Enumerable.Range(0, height).Select(y => new string(Enumerable.Range(0, width).Select(x => (x * 7 + y * 3) % 5 < 3 ? '#' : '.').ToArray())).ToArray();
        var problems = Problems(rows, firstSweep);
        Assert.Equal(refused, problems.Any(p => p.StartsWith("too easy")));
    }

    [Theory]
    [InlineData("w0/p0_l1.txt", true)]
    [InlineData("w0/p0_l2.txt", false)]
    [InlineData("Pack_0/Level_0.xml", true)]
    [InlineData("Pack_1/Level_0.xml", false)]
    public void OnlyTheTutorialLevelsMayLeaveMargins(string place, bool accepted)
    {
        // The picture fills only a corner of its board and is the same in each case, so the path
        // alone decides the outcome, in both the source and the built naming.
        var level = Picture(Pictures.InCorner("..#..", ".###.", "#####", "..#..", "..#.."), Path.Combine("levels", place));
        var report = LevelChecker.Check(level);
        Assert.Equal(accepted, report.Ok);
    }

    [Fact]
    public void NearlyTheSameSilhouetteIsRefusedAndADifferentOneIsNot()
    {
        using var folder = new TempFolder();
        // Three columns before and two after make the board 15 wide without touching the shape.
        var moved = Pictures.FourCrosses.Select(r => "..." + r + "..").ToArray();
        var changed = (string[])Pictures.FourCrosses.Clone();
        changed[9] = "..##...#..";
        var files = new[]
        {
            folder.Write("w1/p0_l0.txt", Pictures.Art("Crosses", Pictures.FourCrosses)),
            folder.Write("w1/p0_l1.txt", Pictures.Art("Crosses moved", moved)),
            folder.Write("w1/p0_l2.txt", Pictures.Art("Crosses changed", changed)),
            folder.Write("w1/p0_l3.txt", Pictures.Art("Bars", "##########", "#........#", "#.######.#", "#.#....#.#", "#.#.##.#.#", "#.#.##.#.#", "#.#....#.#", "#.######.#", "#........#", "##########")),
        };
        var reports = LevelSetChecker.Check(files);
        // The blame falls on the later file: the first stays clean although two others resemble
        // it.
        Assert.DoesNotContain(reports[0].Problems, p => p.Contains("near-duplicate"));
        // The same picture moved on a wider board is the same silhouette.
        Assert.Contains(reports[1].Problems, p => p.Contains("near-duplicate of " + files[0]) && p.Contains("overlap 100%"));
        Assert.Contains(reports[2].Problems, p => p.Contains("near-duplicate of " + files[0]));
        Assert.DoesNotContain(reports[3].Problems, p => p.Contains("near-duplicate"));
    }

    [Fact]
    public void SilhouettesOverlapByTheirSharedCellsAfterCentring()
    {
        var a = new Silhouette(Picture(new[] { "##..", "##..", "....", "...." }, "a.txt"));
        var b = new Silhouette(Picture(new[] { "....", "....", "..##", "..#." }, "b.txt"));
        // Both shapes lie in a 2 by 2 box, in opposite corners. Centred, they share 3 of the 4
        // cells covered; uncentred they would share none.
        Assert.Equal(3 / 4.0, a.Overlap(b), 6);
        Assert.Equal(1.0, a.Overlap(a), 6);
    }

    static List<string> Problems(string[] rows, double firstSweepShare)
    {
        var level = Picture(rows, "test.txt");
        return ContentRules.Problems(level, PuzzleClues.FromPicture(level.Width, level.Height, level.Filled), firstSweepShare);
    }

    /// <summary>
    /// Goes through the art text format, so rows are read as a source file would be; the path is
    /// kept because some rules depend on it.
    /// </summary>
    static LevelPicture Picture(string[] rows, string path) =>
        ArtSourceReader.Parse(Pictures.Art("Test", rows), path).ToPicture(path);
}
