/*
 * Checks LineSolver.Solve, which narrows one row or column in place and returns false when no
 * placement of the clue fits the known cells. Hand-written cases cover the edges, and a seeded
 * random run compares the solver with a brute-force oracle, ByEnumeration. Clue, Parse and Show
 * translate between text and the solver's types, so both tests compare plain strings.
 */
using Nonogrove.LevelTools.Solving;

namespace Nonogrove.LevelTools.Tests.Solving;

public class LineSolverTests
{
    // Lines as text: '?' unknown, '#' filled, '.' empty; "contradiction" when nothing fits.
    [Theory]
    [InlineData("", "?????", ".....")]
    [InlineData("", "??#??", "contradiction")]
    [InlineData("5", "?????", "#####")]
    [InlineData("5", "??.??", "contradiction")]
    [InlineData("3", "?????", "??#??")]
    [InlineData("1 1", "???", "#.#")]
    [InlineData("2 1", "????", "##.#")]
    [InlineData("2 2", "??????", "?#??#?")]
    [InlineData("1", "?#???", ".#...")]
    [InlineData("3", "?#???", "?##?.")]
    [InlineData("1", "....?", "....#")]
    [InlineData("2", "??.??", "??.??")]
    [InlineData("1 3", "?????.?", "#.###..")]
    [InlineData("3", ".###.", ".###.")]
    [InlineData("3", "##.##", "contradiction")]
    [InlineData("1 1", "##?", "contradiction")]
    [InlineData("2", "#.#??", "contradiction")]
    [InlineData("1 1 1", "?????", "#.#.#")]
    [InlineData("1 1 1", "??????", "??????")]
    public void SettlesTheCellsEveryPlacementAgreesOn(string clue, string line, string expected)
    {
        var cells = Parse(line);
        bool fits = new LineSolver().Solve(Clue(clue), cells);
        // The cells are only read when Solve returned true. For clue 3 on five unknown cells the
        // block can start at 0, 1 or 2, and only cell 2 is filled in all three, hence "??#??".
        Assert.Equal(expected, fits ? Show(cells) : "contradiction");
    }

    [Fact]
    public void AgreesWithEnumeratingEveryPlacement()
    {
        // The fixed seed makes a failing round repeat on the next run.
        var random = new Random(12345);
        // One solver serves all rounds, so state left over from a longer line would show up as a
        // wrong answer.
        var solver = new LineSolver();
        for (int round = 0; round < 3000; round++)
        {
            // Lengths run from 1 to 12, because the upper bound is exclusive; the oracle then
            // tries at most 4096 masks a round.
            int length = random.Next(1, 13);
            var picture = Enumerable.Range(0, length).Select(_ => random.NextDouble() < 0.55).ToArray();
            // Half the time the clue comes from another line, so contradictions happen too.
            var clueSource = random.Next(2) == 0 ? picture : Enumerable.Range(0, length).Select(_ => random.NextDouble() < 0.5).ToArray();
            int[] clue = PuzzleClues.FromPicture(length, 1, clueSource).Rows[0];
            // About three cells in ten are revealed, with their true value in the picture. They
            // can only contradict the clue when it was taken from the other line.
            var cells = picture.Select(f => random.NextDouble() < 0.3 ? (f ? CellState.Filled : CellState.Empty) : CellState.Unknown).ToArray();
            string before = Show(cells);

            // The oracle must run before Solve, which overwrites the cells; the text in before is
            // kept for the failure message for the same reason.
            string expected = ByEnumeration(clue, cells);
            bool fits = solver.Solve(clue, cells);
            Assert.True(expected == (fits ? Show(cells) : "contradiction"),
                $"clue [{string.Join(" ", clue)}] on {before}: expected {expected}, got {(fits ? Show(cells) : "contradiction")}");
        }
    }

    static string ByEnumeration(int[] clue, CellState[] line)
    {
        bool[] canFill = new bool[line.Length], canEmpty = new bool[line.Length];
        bool any = false;
        // Each mask is one full colouring of the line, bit i standing for cell i: mask 5 on four
        // cells is "#.#.", whose clue is 1 1.
        for (int mask = 0; mask < 1 << line.Length; mask++)
        {
            var candidate = Enumerable.Range(0, line.Length).Select(i => (mask >> i & 1) == 1).ToArray();
            if (!PuzzleClues.FromPicture(line.Length, 1, candidate).Rows[0].SequenceEqual(clue)) continue;
            // A candidate is dropped as soon as it disagrees with one known cell; unknown cells
            // accept both values.
            if (Enumerable.Range(0, line.Length).Any(i => line[i] != CellState.Unknown && (line[i] == CellState.Filled) != candidate[i])) continue;
            any = true;
            for (int i = 0; i < line.Length; i++)
            {
                if (candidate[i]) canFill[i] = true;
                else canEmpty[i] = true;
            }
        }
        if (!any) return "contradiction";
        // At least one candidate fitted, so each cell has canFill, canEmpty or both set, and a
        // cell without canFill is surely empty.
        return new string(Enumerable.Range(0, line.Length).Select(i => canFill[i] && canEmpty[i] ? '?' : canFill[i] ? '#' : '.').ToArray());
    }

    static int[] Clue(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    static CellState[] Parse(string line) =>
        line.Select(c => c switch { '#' => CellState.Filled, '.' => CellState.Empty, _ => CellState.Unknown }).ToArray();

    static string Show(CellState[] cells) =>
        new(cells.Select(c => c switch { CellState.Filled => '#', CellState.Empty => '.', _ => '?' }).ToArray());
}
