using Nonogrove.Engine;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Level;

/// <summary>Playing a board scene to its end: solving it as a player would, the closing show, the controls by name.</summary>
static class LevelPlay
{
    /// <summary>Seconds from the solving stroke until the continue control is shown, with a little to spare.</summary>
    public const float SHOW = 4.2f;

    /// <summary>Desktop: paints every run of picture cells of each row with one stroke.</summary>
    public static BoardRun Solve(this BoardRun run, string[] solution)
    {
        foreach (var (y, from, to) in Runs(solution)) run.Stroke(0, (from, y), (to, y));
        return run;
    }

    /// <summary>Phone: taps every picture cell once.</summary>
    public static BoardRun Tap(this BoardRun run, string[] solution)
    {
        foreach (var (x, y) in BoardPictures.Cells(solution)) run.Press(0, x, y).Release(0);
        return run;
    }

    static IEnumerable<(int y, int from, int to)> Runs(string[] rows)
    {
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] != '#') continue;
                int from = x;
                while (x + 1 < rows[y].Length && rows[y][x + 1] == '#') x++;
                yield return (y, from, x);
            }
    }

    public static bool IsShown(string name) => GameObject.Find(name) != null;

    /// <summary>Clicks the active control of that name.</summary>
    public static BoardRun Click(this BoardRun run, string name)
    {
        var control = GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not shown");
        control.GetComponent<UiButton>().Click();
        run.loop.Step(1);
        return run;
    }

    /// <summary>The shipped trophy goals and rewards, for runs that earn trophies.</summary>
    public static void UseShippedTrophies() => TrophiesController.fPrepareTrophies(LoadTrophies.fDefaultData());

    /// <summary>A 10 × 10 picture of 30 cells in three full rows.</summary>
    public static readonly string[] Bars =
    {
        "##########",
        "..........",
        "##########",
        "..........",
        "..........",
        "##########",
        "..........",
        "..........",
        "..........",
        "..........",
    };
}
