/*
 * Checks the three hints (kind 0 a cell, 1 a line, 2 a block), their stock in L.Hints, and the
 * desktop bar that earns more. A test sets the stock while the run is prepared, uses a hint, waits
 * for its effect to land, and then compares the painted cells, the stock and the finish flag. The
 * stock falls when the hint is used, while the visible effect follows frames later, so the order
 * of asserts and waits matters. toltiped and Tessel_SingleToltip.gate are static and tell whether
 * an effect is still under way.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Board;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The three hints, their stock and the way to buy more, and the desktop hint bar.</summary>
[Collection("Global state")]
public class HintTests
{
    static LVL L => LVL.gate;
    static Tessel T => Tessel.gate;
    /// <summary>Long enough for a single-cell hint to fly across the screen, land and show its cell.</summary>
    const float LANDING = 4;

    static string[] Bars => LevelPlay.Bars;

    /// <summary>The bars painted, all but the last cell of row 5, which is <paramref name="last"/>.</summary>
    static string[] OneLeft(char last) =>
        Bars.Select((row, y) => y == 5 ? row[..9] + last : row).ToArray();

    /// <summary>
    /// Gives all three kinds the same stock before the board is built, so stock 0 tests refusal and
    /// 3 leaves 2 after one use.
    /// </summary>
    static BoardRun Run(bool mobile, string[] marks = null, int stock = 3) =>
        new(Bars, mobile: mobile, marks: marks, prepare: () => L.Hints = new[] { stock, stock, stock });

    static Tessel_Button_Toltip Hints(BoardRun run) => run.board.root.GetComponent<Tessel_Button_Toltip>();

    /// <summary>
    /// Calls the hint's method directly, which works alike for both layouts, then runs one frame so
    /// that its first effects take place.
    /// </summary>
    static void Use(BoardRun run, int kind)
    {
        var hints = Hints(run);
        Action use = kind switch { 0 => hints.fToltipOne, 1 => hints.fToltipLine, _ => hints.fToltipBlock };
        use();
        run.loop.Step(1);
    }

    /// <summary>
    /// Counts painted cells inside the picture only; paint on an empty cell does not add to the
    /// result.
    /// </summary>
    static int PaintedPictureCells()
    {
        int count = 0;
        foreach (var (x, y) in BoardPictures.Cells(Bars))
            if (T.paintedCells[x, y] == Tessel.paint) count++;
        return count;
    }

    public static TheoryData<int, bool, int> EmptyBoard => new()
    {
        // kind, phone, picture cells it paints: one cell, a whole bar row, a block holding two bars' halves
        { 0, false, 1 }, { 1, false, 10 }, { 2, false, 10 },
        { 0, true, 1 }, { 1, true, 10 }, { 2, true, 10 },
    };

    [Theory]
    [MemberData(nameof(EmptyBoard))]
    public void AHintOnAnEmptyBoardSolvesItsPartAndCostsOne(int kind, bool mobile, int painted)
    {
        using var run = Run(mobile);
        Use(run, kind);
        run.Wait(LANDING);
        Assert.Equal(painted, PaintedPictureCells());
        Assert.Equal(2, L.Hints[kind]);
        Assert.Equal(1, T.usedHints);
        Assert.Equal("2", run.board.menu.toltip2[kind].text);
        // The largest hint paints 10 cells, which is not the whole picture, so the board must stay
        // open.
        Assert.False(T.finish);
        if (kind == 0) Assert.Single(BoardPictures.Cells(Bars), c => T.cellsScript[c.x, c.y].Boosted);
        // A gate left set would mean that the flying cell had not been cleaned up after landing.
        Assert.Null(Tessel_SingleToltip.gate);
    }

    public static TheoryData<int, bool, char> OneCellLeft => new()
    {
        { 0, false, '.' }, { 1, false, '.' }, { 2, false, '.' },
        { 0, true, '.' }, { 1, true, '.' }, { 2, true, '.' },
        // Phones: the only missing picture cell wrongly crossed; the single-cell hint puts it right.
        { 0, true, 'x' }, { 1, true, 'x' },
    };

    [Theory]
    [MemberData(nameof(OneCellLeft))]
    public void AHintForTheLastCellFinishesTheBoard(int kind, bool mobile, char last)
    {
        // Cell (9, 5) is the one missing, so all three kinds have to find it, and landing must run
        // the same finish check as a stroke.
        using var run = Run(mobile, OneLeft(last));
        Use(run, kind);
        run.Wait(LANDING);
        Assert.True(T.finish);
        Assert.Equal(Tessel.paint, T.paintedCells[9, 5]);
        Assert.Equal(2, L.Hints[kind]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void WithoutStockAHintIsRefusedAndTheGamePausesOnTheWayToBuyMore(int kind, bool mobile)
    {
        using var run = Run(mobile, stock: 0);
        Use(run, kind);
        Assert.Equal(0, PaintedPictureCells());
        // A refusal may not push the stock below zero or count as a used hint.
        Assert.Equal(new[] { 0, 0, 0 }, L.Hints);
        Assert.Equal(0, T.usedHints);
        Assert.True(Status.onPause);
        // Phones open page 0 of the shop, while the desktop shows its own window; both pause the
        // game.
        if (mobile) Assert.Equal(0, run.board.menu.SC.page);
        else Assert.True(run.board.menu.buyHintsWindow.activeSelf);
    }

    [Fact]
    public void PressingTheCellHintAgainWhileTheLastCellIsInFlightCostsNothingAndTheBoardFinishes()
    {
        using var run = Run(mobile: false, OneLeft('.'));
        run.Click("fToltipOne");
        // The cell is still flying, so the board is not finished yet and the button can be pressed
        // again. The second press finds no other cell to solve and must leave the stock at 2.
        Assert.NotNull(Tessel_SingleToltip.gate);
        run.Click("fToltipOne");
        Assert.Equal(2, L.Hints[0]);
        Assert.Equal(1, T.usedHints);
        run.Wait(LANDING);
        Assert.True(T.finish);
    }

    [Fact]
    public void ACellHintThatCompletesABonusDropBringsTheCoinWhenItLands()
    {
        using var run = Run(mobile: false);
        // With one bonus drop due after a single cell, the cell solved by the hint completes it at
        // once.
        SpecialMoney.moneyMax = 1;
        SpecialMoney.dropList = new int[SpecialMoney.DROPS];
        SpecialMoney.dropList[0] = 1;
        run.Click("fToltipOne");
        Assert.True(Tessel_Button_Toltip.toltiped);
        // The money is credited as soon as the hint is used; the coin object waits until the cell
        // lands.
        Assert.Equal(TesselCellPainter.MONEY_COST + SpecialMoney.SPECIAL_MONEY_COST, T.money);
        Assert.Null(GameObject.Find("SpecialMoney"));

        // Steps frame by frame to stop at the landing itself; the limit of 300 frames keeps a
        // stuck effect from looping forever.
        for (int frame = 0; frame < 300 && Tessel_Button_Toltip.toltiped; frame++) run.loop.Step(1);
        Assert.False(Tessel_Button_Toltip.toltiped);
        Assert.NotNull(GameObject.Find("SpecialMoney"));
        // The cell shows its paint a second later.
        var cell = BoardPictures.Cells(Bars).Select(c => T.cellsScript[c.x, c.y]).Single(c => c.Boosted);
        // Alpha 0 means that the cell has landed but is still hidden, and after 1.2 s it must be
        // fully visible.
        Assert.Equal(0, cell.cell.color.a);
        run.Wait(1.2f);
        Assert.Equal(1, cell.cell.color.a);
    }

    [Fact]
    public void AHintEffectLostWithItsLevelDoesNotHideTheNextLevelsCoinDrop()
    {
        // toltiped is static and would outlive a level left in mid-flight, so building a board has
        // to clear it.
        using var run = new BoardRun(Bars, prepare: () => Tessel_Button_Toltip.toltiped = true);
        Assert.False(Tessel_Button_Toltip.toltiped);
    }

    [Fact]
    public void AHintPaidByTheBarIsKeptAcrossARestart()
    {
        using var run = Run(mobile: false, stock: 1);
        var bar = run.board.bonus;
        Assert.True(bar.bonusObject.activeSelf);
        // Fills the bar to its need at once and gives the payout three seconds to arrive: the
        // single hint in stock becomes two.
        bar.Bonus = bar.bonusNeed;
        run.Wait(3);
        Assert.Equal(2, L.Hints[0]);
        Assert.Equal("2", run.board.menu.toltip2[0].text);
        run.profile.Restart("Ann");
        Assert.Equal(2, L.Hints[0]);
    }

    [Fact]
    public void TheFirstLevelShowsNoHintBar()
    {
        // Pack 0, level 0 is the very first level, where the bar is hidden and its component
        // switched off too.
        using var run = new BoardRun(Bars, pack: 0, level: 0);
        Assert.False(run.board.bonus.bonusObject.activeSelf);
        Assert.False(run.board.bonus.enabled);
    }

    /// <summary>
    /// The need runs in a straight line from most at difficulty 0 to least at 10, so 5 gives 80 -
    /// 40 × 0.5 = 60. Difficulties outside that range count as the nearer end: -3 gives 80 and 14
    /// gives 40. The result is at least 1, as in the last two rows, so a bar cannot be full while
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 40, 80f)]
    [InlineData(10, 80, 40, 40f)]
    [InlineData(5, 80, 40, 60f)]
    [InlineData(-3, 80, 40, 80f)]
    [InlineData(14, 80, 40, 40f)]
    [InlineData(10, 5, 0, 1f)]
    [InlineData(7, 0, 0, 1f)]
    public void TheBarsNeedFollowsTheDifficultyHeldToItsRange(int difficulty, int most, int least, float need) =>
        Assert.Equal(need, Tessel_Bonus.fNeed(difficulty, most, least), 3);
}
