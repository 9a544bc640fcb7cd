/*
 * Drives a whole board through BoardRun and checks how wheel zoom, panning, window size and pinned
 * clue strips change the board's transform, and whether strokes still hit the right cells
 * afterwards. A test builds a run, sends pointer, wheel or key input, lets frames pass where
 * movement takes time, then reads localScale, localPosition or the marks. Tessel.gate and
 * Tessel_Scaler.gate are static state shared with the game code, so the class sits in the "Global
 * state" collection and disposes its run at the end of a test. T.girdScale, the scale at which the
 * board fits, is the baseline for most zoom checks.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Tests.Board;

namespace Nonogrove.Game.Tests.Level;

/// <summary>Zooming and panning the board on desktops and phones, and what strokes do meanwhile.</summary>
[Collection("Global state")]
public class BoardZoomTests
{
    /// <summary>
    /// A property rather than a field, so a use reads the current Tessel.gate instead of one
    /// captured when an earlier test ran.
    /// </summary>
    static Tessel T => Tessel.gate;

    /// <summary>A 30 × 30 picture: the left half of every row painted.</summary>
    internal static readonly string[] Big = Enumerable.Range(0, 30).Select(_ => new string('#', 15) + new string('.', 15)).ToArray();

    /// <summary>
    /// The transform that zooming scales and panning shifts: localScale.X is read as the zoom,
    /// localPosition as the pan.
    /// </summary>
    internal static Transform Board(BoardRun run) => run.board.spawnBoard.board;

    [Fact]
    public void A_wheel_step_over_the_board_zooms_and_the_next_stroke_still_paints()
    {
        using var run = new BoardRun(Big);
        // Read before the wheel turns, because the test needs only "larger than before" and not an
        // exact step size.
        float fitted = Board(run).localScale.X;
        run.Over(3, 3).Wheel(1);
        Assert.True(Board(run).localScale.X > fitted);
        // Cells 2 to 5 of row 3 are picture cells, so painting them gives "..####" in the first
        // six marks. A stroke mapped with the old scale would land on other cells.
        run.Stroke(0, (2, 3), (5, 3));
        Assert.Equal("..####", run.Marks()[3][..6]);
        Assert.False(T.onZoomed);
    }

    [Fact]
    public void The_wheel_over_the_side_panel_leaves_the_board_alone()
    {
        // The pointer rests on a panel button, so the wheel has to be judged by what lies under
        // the pointer. The board staying at girdScale shows that the step was ignored.
        using var run = new BoardRun(Big);
        run.At(run.CentreOf("fSwitchPaintType")).Wheel(1);
        Assert.Equal(T.girdScale.X, Board(run).localScale.X, 4);
    }

    [Theory]
    [InlineData(12, 10, 1f)]
    [InlineData(4, 20, 2f)]
    [InlineData(25, 5, 3f)]
    public void The_cell_under_the_pointer_stays_under_it_while_the_wheel_zooms(int x, int y, float notches)
    {
        // The cell's centre is taken before zooming and the pointer put exactly there. Scaling
        // about the board's own centre would push an off-centre cell such as (25, 5) away, so the
        // pan has to make up for it, here to within one unit.
        using var run = new BoardRun(Big);
        var at = run.CentreOf(BoardRun.Cell(x, y));
        run.At(at).Wheel(notches);
        Assert.True(Board(run).localScale.X > T.girdScale.X);
        Assert.True(Vector2.Distance(at, run.CentreOf(BoardRun.Cell(x, y))) < 1, "the cell moved away from the pointer");
        // Turning back by the same number of notches must undo the zoom completely, so steps in
        // and out may not drift apart.
        run.Wheel(-notches);
        Assert.Equal(T.girdScale.X, Board(run).localScale.X, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 2f)]    // the usual case: up to the largest zoom + 1
    [InlineData(3f, 1f, 3f)]    // fitted above the largest zoom + 1: the range is the fitted scale alone
    [InlineData(3f, 2.5f, 3.5f)]
    public void A_fitted_scale_above_the_largest_zoom_clamps_without_failing(float fitted, float largest, float upper)
    {
        // The limits are overwritten after the board is built, to reach ranges that this picture
        // would not produce. The upper limit expected is the larger of fitted and largest + 1: for
        // 3 and 1 that is max(3, 2) = 3, for 3 and 2.5 it is 3.5. A range whose top lay below its
        // bottom would make an ordinary clamp throw.
        using var run = new BoardRun(Big, mobile: true);
        var data = Tessel_Scaler.gate.GSD;
        data.minScale = fitted;
        data.maxScale = largest;
        Assert.Equal(upper, data.fUpper(1), 4);
        // The board still has the scale it was built with, so it is moved to the new lower limit
        // by hand before zooming.
        Board(run).localScale = new Vector3(fitted, fitted, fitted);
        Tessel_Scaler.gate.fZoom(0.5f);
        Assert.InRange(Board(run).localScale.X, fitted, Math.Max(fitted, largest + 5));
        // A step far below the lower limit must stop exactly at the fitted scale.
        Tessel_Scaler.gate.fZoom(-10);
        Assert.Equal(fitted, Board(run).localScale.X, 4);
    }

    [Fact]
    public void The_largest_zoom_is_three_times_the_fitted_scale()
    {
        // Both limits derive from the fitted scale of the board just built, so they are compared
        // with T.girdScale and not with fixed numbers.
        using var run = new BoardRun(Big);
        var data = Tessel_Scaler.gate.GSD;
        Assert.Equal(T.girdScale.X, data.minScale, 4);
        Assert.Equal(3 * T.girdScale.X, data.maxScale, 4);
    }

    [Fact]
    public void Zoomed_into_the_far_corner_the_clue_strips_follow_and_strokes_still_paint()
    {
        using var run = new BoardRun(Big);
        run.Over(28, 28);
        // Twelve steps over a cell near the corner carry the first rows and columns out of view,
        // which is when the strips must leave their usual place and follow.
        for (int i = 0; i < 12; i++) run.Wheel(1);
        var follower = run.board.root.GetComponent<TesselClueFollower>();
        Assert.True(follower.leftFollows && follower.upFollows);
        Assert.True(run.board.root.GetComponent<TesselStripCorner>().corner.enabled);
        var (min, max) = run.board.view.fArea();
        // The clues of a row in view stand inside the board area, left of their row's first visible cell.
        var clue = run.board.numbers.numberText[1][27].First(t => t != null).transform.position;
        // World positions grow to the right and upwards: a row's clue must have a smaller X than
        // the cell, and a column's clue a larger Y. Index 0 of numberText holds the columns, 1 the
        // rows, and slots without a number are null, hence the search for the first one set.
        var cell = T.cellsScript[27, 27].transform.position;
        Assert.InRange(clue.X, min.X, cell.X);
        Assert.InRange(clue.Y, min.Y, max.Y);
        var columnClue = run.board.numbers.numberText[0][27].First(t => t != null).transform.position;
        Assert.InRange(columnClue.Y, cell.Y, max.Y);
        // Button 1 crosses. Columns 26 to 29 are empty in the picture, so four crosses stand
        // without any mistake being shown.
        run.Stroke(1, (26, 27), (29, 27));
        Assert.Equal("xxxx", run.Marks()[27][26..]);
    }

    [Fact]
    public void On_a_zoomed_board_the_cursor_brings_the_first_cell_into_view_clear_of_the_strips()
    {
        using var run = new BoardRun(Big);
        run.Over(28, 28);
        for (int i = 0; i < 8; i++) run.Wheel(1);
        var keys = run.board.root.GetComponent<TesselKeyboard>();
        keys.fMoveTo(0, 0);
        run.Wait(0.1f);
        // The free area is the part not covered by the strips. It is read after the wait, once the
        // view has had time to move to the cursor.
        var (min, max) = run.board.root.GetComponent<TesselClueFollower>().fFreeArea();
        var cell = T.cellsScript[0, 0].transform.position;
        Assert.InRange(cell.X, min.X, max.X);
        Assert.InRange(cell.Y, min.Y, max.Y);
        // Crossing a picture cell shows its true state and costs a mistake, as with the mouse.
        run.KeyDown(Nonogrove.Engine.KeyCode.X).KeyUp(Nonogrove.Engine.KeyCode.X);
        Assert.Equal('#', run.Marks()[0][0]);
        Assert.Equal(1, T.errors);
    }

    [Fact]
    public void After_a_small_level_a_large_zoomed_board_can_still_be_panned_to_its_first_rows()
    {
        // Rows 0 and 1 are empty and the rest hold one run of 20, on a 50 × 50 board. The sector
        // counts are set before the run is built, so a pan range worked out from leftover values
        // would be far too short here.
        var wide = Enumerable.Range(0, 50).Select(y => y < 2 ? new string('.', 50) : ".." + new string('#', 20) + new string('.', 28)).ToArray();
        // The sector counts of a 10 x 10 level played before.
        T.sectorCount[0] = T.sectorCount[1] = 2;
        using var run = new BoardRun(wide);
        run.At(new Vector2(900, 500));
        for (int i = 0; i < 4; i++) run.Wheel(1);
        run.Key(Nonogrove.Engine.KeyCode.Right).Key(Nonogrove.Engine.KeyCode.Right).Key(Nonogrove.Engine.KeyCode.Down).Key(Nonogrove.Engine.KeyCode.Down);
        var mover = Tessel_Scaler.gate.GM;
        float extra = Board(run).localScale.X - Tessel_Scaler.gate.GSD.minScale;
        // A board scaled up by extra grows by extra × length, half of it on each side, and that
        // half is how far it may be panned. With extra 0.5 and a length of 10 the reach is 2.5
        // each way.
        Assert.Equal(extra * MathF.Abs(T.girdLength.Y) / 2, mover.fZone().Y, 3);
        var (min, max) = run.board.root.GetComponent<TesselClueFollower>().fFreeArea();
        var cell = T.cellsScript[1, 2].transform.position;
        Assert.InRange(cell.Y, min.Y, max.Y);
    }

    [Fact]
    public void A_resized_window_refits_the_camera_to_the_fitted_board_and_keeps_the_zoom()
    {
        using var run = new BoardRun(Big);
        var zoomer = run.board.root.GetComponent<Zoomer>();
        // Taken before zooming: baseSize belongs to the fitted board, so neither the zoom nor the
        // new window may change it.
        float framed = zoomer.baseSize;
        run.Over(20, 20);
        for (int i = 0; i < 3; i++) run.Wheel(1);
        float zoomed = Board(run).localScale.X;
        run.host.SetWindowSize(1024, 768);
        run.Wait(0.1f);
        Assert.Equal(framed, zoomer.baseSize, 4);
        // The window goes from 16:9 to 4:3, so the view must grow by 1.7778 / 1.3333 = 1.3333 to
        // keep the same width in sight.
        Assert.Equal(framed * 1.7777778f / (1024f / 768f), Camera.main.orthographicSize, 3);
        Assert.Equal(zoomed, Board(run).localScale.X, 4);
        // Stroking after the resize checks that pointer positions are turned into cells with the
        // new camera size.
        run.Stroke(1, (20, 20), (22, 20));
        Assert.Equal("xxx", run.Marks()[20][20..23]);
    }

    [Fact]
    public void Phone_a_drag_from_the_drag_area_moves_the_board_and_marks_nothing()
    {
        using var run = new BoardRun(Big, mobile: true);
        // The pan range comes from the scale above the fitted one, so at the fitted scale there
        // would be no room to drag.
        Tessel_Scaler.gate.fZoom(0.3f);
        run.Wait(0.2f);
        var before = Board(run).localPosition;
        var marks = string.Join("/", run.Marks());
        var area = GameObject.Find("Tessel_Move").GetComponent<HitArea>();
        Assert.NotNull(area);
        // Outside the board, on the drag area.
        var start = new Vector2(1340, 740);
        run.At(start);
        // Makes sure the press lands on the drag area; otherwise an unchanged set of marks would
        // prove nothing about it.
        Assert.Equal("Tessel_Move", EventSystem.objectUnderPointer?.name);
        run.PressAt(0, start).At(start + new Vector2(-40, -30)).At(start + new Vector2(-80, -60)).Release(0).Wait(0.5f);
        Assert.NotEqual(before, Board(run).localPosition);
        Assert.Equal(marks, string.Join("/", run.Marks()));
    }

    [Fact]
    public void Phone_a_pinned_strip_holds_the_board_still_strokes_paint_and_releasing_brings_it_home()
    {
        using var run = new BoardRun(Big, mobile: true);
        Tessel_Scaler.gate.fZoom(0.6f);
        run.Wait(0.5f);
        var pin = GameObject.Find("Tessel_ZoomerNumberButton LEFT").GetComponent<Tessel_ZoomerNumberButton>();
        var desk = Tessel_ZoomerNumberDesk.gate;
        var home = desk.left.localPosition;
        // Pinning slides the strip over a short time, so its position is compared after a wait,
        // while isNumberBoard tells that the board is held.
        pin.fClick();
        run.Wait(1);
        Assert.True(T.isNumberBoard);
        Assert.NotEqual(home, desk.left.localPosition);
        float scale = Board(run).localScale.X;
        var place = Board(run).localPosition;
        // Tries both ways to move a held board, a wheel step and a started drag with pointer
        // movement. Scale and position are compared without tolerance, because nothing at all may
        // change.
        run.Wheel(1);
        Tessel_Scaler.gate.GM.fSetMove();
        run.At(new Vector2(1300, 700)).At(new Vector2(1200, 600));
        Assert.Equal(scale, Board(run).localScale.X);
        Assert.Equal(place, Board(run).localPosition);

        var cell = T.cellsScript[10, 12];
        Assert.Equal(Tessel.notPaint, T.paintedCells[10, 12]);
        // Column 10 lies in the painted left half, so a plain press is a right one and must paint
        // although the board is held.
        run.Press(0, 10, 12).Release(0);
        Assert.Equal(Tessel.paint, T.paintedCells[10, 12]);

        pin.fClick();
        Assert.False(T.isNumberBoard);
        // desk.time is the length of the slide, and the extra 0.3 s lets the last frame settle
        // before the exact comparison.
        run.Wait(desk.time + 0.3f);
        Assert.Equal(home, desk.left.localPosition);
    }

    [Fact]
    public void Phone_releasing_one_strip_while_the_other_is_pinned_keeps_the_board_held()
    {
        // Two pins share one held state, so letting go of the first may not clear it while the
        // second is still down. The board is freed when the last pin is released.
        using var run = new BoardRun(Big, mobile: true);
        Tessel_Scaler.gate.fZoom(0.6f);
        var left = GameObject.Find("Tessel_ZoomerNumberButton LEFT").GetComponent<Tessel_ZoomerNumberButton>();
        var up = GameObject.Find("Tessel_ZoomerNumberButton UP").GetComponent<Tessel_ZoomerNumberButton>();
        left.fClick();
        up.fClick();
        left.fClick();
        Assert.True(T.isNumberBoard);
        up.fClick();
        Assert.False(T.isNumberBoard);
    }
}
