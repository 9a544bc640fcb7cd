using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using static Nonogrove.Game.Tutorial.Tutorial_Settings;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The first level on touch editions: the hand shows painting, crossing and clearing a cell, and the
/// player marks the cells each slide asks for, line by line, on the apple of level 1.
/// </summary>
public sealed class Tutorial_Free_Level0 : TutorialScript
{
    /// <summary>The column painted first (its clue is 10), the one finished next (9), and the cell cleared by a third tap.</summary>
    public const int FULL_COLUMN = 6, SECOND_COLUMN = 5;
    public static readonly (int x, int y) crossCell = (5, 9), cancelCell = (7, 2);

    internal static IEnumerable<(int x, int y)> RowRest(int y) => Row(y, 0, 4).Concat(Row(y, 7, 9));
    internal static readonly (int x, int y)[] topRowEmpty = Row(0, 0, 4).Concat(Row(0, 8, 9)).ToArray();

    /// <summary>Where an arrow stands to point at the (single) clue of a column, and of a row (cell units).</summary>
    internal const float CLUE_ABOVE = -2f, CLUE_LEFT = -2.3f;

    /// <summary>Arrows swinging toward the clue of the full column and of row 4.</summary>
    internal static Arrow[] ClueArrows() => new[]
    {
        Arrow.Board(new Vector3(FULL_COLUMN, -2.2f, 0), new Vector3(FULL_COLUMN, -1.9f, 0)),
        Arrow.Board(new Vector3(-2.6f, 4, 0), new Vector3(-2.3f, 4, 0)),
    };

    internal static Arrow[] StillClueArrows() => new[]
    {
        Arrow.Board(new Vector3(FULL_COLUMN, CLUE_ABOVE, 0)),
        Arrow.Board(new Vector3(CLUE_LEFT, 4, 0)),
    };

    internal static Arrow ColumnArrow(int x) => Arrow.Board(new Vector3(x, CLUE_ABOVE, 0));
    /// <summary>Board arrow 1 points right, at a row's clue; arrow 0, which points down, stays out of sight.</summary>
    internal static Arrow[] PointAtRow(int y) => new[] { Arrow.Board(new Vector3(0, -100, 0)), Arrow.Board(new Vector3(CLUE_LEFT, y, 0)) };

    /// <summary>The hand's way along the full column: from aside, onto the first cell, down to the last, away.</summary>
    static Arrow HandWay() => Arrow.Board(new Vector3(FULL_COLUMN + 1.6f, -0.8f, 0), new Vector3(FULL_COLUMN, 0, 0),
        new Vector3(FULL_COLUMN, 9, 0), new Vector3(FULL_COLUMN + 1.6f, 10, 0));

    protected override Tutorial_Settings[] fSlides() => new[]
    {
        Ok("tutorial_txt_welcome"),
        Ok("tutorial_txt_picture"),
        Ok("tutorial_txt_clues").Arrows(ClueArrows()),
        Ok("tutorial_txt_ten").Arrows(ColumnArrow(FULL_COLUMN)),
        Ok("tutorial_txt_hand_paint").Arrows(HandWay()),
        Task("tutorial_txt_paint_column").Paint(Column(FULL_COLUMN, 0, 9)).Arrows(ColumnArrow(FULL_COLUMN)),
        Ok("tutorial_txt_well_done"),
        Task("tutorial_txt_tap_two").Paint(Column(SECOND_COLUMN, 0, 1)).Arrows(ColumnArrow(SECOND_COLUMN)),
        Ok("tutorial_txt_hand_cross").Arrows(Arrow.Board(new Vector3(crossCell.x, crossCell.y, 0))),
        Task("tutorial_txt_cross_it").Cross(new[] { crossCell }),
        Task("tutorial_txt_paint_rest").Paint(Column(SECOND_COLUMN, 2, 8)).Arrows(ColumnArrow(SECOND_COLUMN)),
        Ok("tutorial_txt_hand_cancel").Arrows(Arrow.Board(new Vector3(cancelCell.x, cancelCell.y, 0))),
        Task("tutorial_txt_cancel_it").Paint(new[] { cancelCell }).Cross(new[] { cancelCell }),
        Task("tutorial_txt_any_cell").Paint(new[] { cancelCell }),
        Ok("tutorial_txt_mistakes"),
        Task("tutorial_txt_row_full").Paint(RowRest(4)).Arrows(PointAtRow(4)),
        Task("tutorial_txt_row_next").Paint(RowRest(7)).Arrows(PointAtRow(7)),
        Ok("tutorial_txt_good"),
        Task("tutorial_txt_cross_row").Cross(topRowEmpty).Arrows(PointAtRow(0)),
        Task("tutorial_txt_clues_again").Arrows(ClueArrows()),
        Ok("tutorial_txt_your_turn").Arrows(StillClueArrows()),
        Ok("tutorial_txt_hints_later"),
        Ok("tutorial_txt_enjoy"),
    };

    static readonly int[] columnYs = Enumerable.Range(0, 10).ToArray();

    protected override void fAction(int slide)
    {
        var s = TS[slide];
        switch (slide)
        {
            case 1: TA.fCellBlinked(); break;
            case 2: fSwingArrows(s); break;
            case 3: fClearCells(fEveryCell()); break;
            case 4:
                TA.fShowHowPaint(Enumerable.Repeat(FULL_COLUMN, 10).ToArray(), columnYs, TD.hand, TD.handRender,
                    s.A[0].arrowPoints.Select(TD.fBoardPoint).ToArray());
                break;
            case 5: fClearCells(Column(FULL_COLUMN, 0, 9)); break;
            case 8:
                TA.fShowHowCross(new[] { crossCell.x }, new[] { crossCell.y }, TD.hand, TD.handRender, fPoints(s, 0));
                break;
            case 9: fClearCells(new[] { crossCell }); break;
            case 11:
                TA.fShowHowUseCanceler(new[] { cancelCell.x }, new[] { cancelCell.y }, TD.hand, TD.handRender, fPoints(s, 0));
                break;
            case 12:
                fClearCells(new[] { cancelCell });
                TA.GCP?.fOnExit();
                T.isPaint = false;
                TA.GCC?.fClearAll();
                break;
            case 19: fSwingArrows(s); break;
        }
    }

    protected override bool fDone(int slide) => slide switch
    {
        5 => fPainted(Column(FULL_COLUMN, 0, 9)),
        7 => fPainted(Column(SECOND_COLUMN, 0, 1)),
        9 => fCrossed(new[] { crossCell }),
        10 => fPainted(Column(SECOND_COLUMN, 2, 8)),
        12 => Tutorial_Static.paintedPoints > 0 && T.paintedCells[cancelCell.x, cancelCell.y] == Tessel.notPaint,
        13 => fMarkedMoreThan(0),
        15 => fPainted(RowRest(4)),
        16 => fPainted(RowRest(7)),
        18 => fCrossed(topRowEmpty),
        19 => true,
        _ => false,
    };

    protected override void fAdvance(int slide)
    {
        fNextOrEnd();
        // The cleared cell needs no second telling: the slide after it is passed at once.
        if (slide == 12 && Tutorial_Static.enable) fNextOrEnd();
    }
}
