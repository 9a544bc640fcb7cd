using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using static Nonogrove.Game.Tutorial.Tutorial_Settings;
using L0 = Nonogrove.Game.Tutorial.Tutorial_Free_Level0;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The first level on desktop editions: strokes with the two mouse buttons, counted in cells, the
/// mouse showing how a stroke is cancelled, and a bonus coin.
/// </summary>
public sealed class Tutorial_Prem_Level0 : TutorialScript
{
    /// <summary>The slide the extra desktop slide goes in as; the slides from there on move one place up.</summary>
    const int NEW_SLIDE = 9;
    /// <summary>The stroke the mouse cancels, and the length the player's stroke must reach to be cancelled.</summary>
    public const int CANCEL_COLUMN = 7, CANCEL_LENGTH = 5;
    public static readonly (int x, int y) coinCell = (7, 2);
    /// <summary>How much smaller the arrow is while it points at single clues, and how far toward them it moves (cell units).</summary>
    const float ARROW_SMALL = 0.7f, ARROW_NUDGE = 0.1f;

    /// <summary>The mouse's demonstration: the cancelling stroke, with the second mouse showing both buttons.</summary>
    public Tutorial_Settings newTS = Ok("tutorial_txt_mouse_cancel")
        .Arrows(Arrow.Board(new Vector3(CANCEL_COLUMN, 0, 0), new Vector3(CANCEL_COLUMN, CANCEL_LENGTH - 1, 0)),
            Arrow.Board(new Vector3(CANCEL_COLUMN + 2.2f, 2, 0)))
        .Unmask(2);

    internal static readonly (int x, int y)[] topRow = L0.topRowEmpty;

    protected override Tutorial_Settings[] fSlides()
    {
        var slides = new List<Tutorial_Settings>
        {
            Ok("tutorial_txt_welcome"),
            Ok("tutorial_txt_picture"),
            Ok("tutorial_txt_clues").Arrows(L0.ClueArrows()),
            Ok("tutorial_txt_ten").Arrows(L0.ColumnArrow(L0.FULL_COLUMN)),
            Task("tutorial_txt_drag_paint").Paint(Column(L0.FULL_COLUMN, 0, 9)).Arrows(L0.ColumnArrow(L0.FULL_COLUMN)),
            Ok("tutorial_txt_well_done").Arrows(L0.ColumnArrow(L0.FULL_COLUMN)),
            Task("tutorial_txt_paint_two_pc").Paint(Column(L0.SECOND_COLUMN, 0, 1)).Arrows(L0.ColumnArrow(L0.SECOND_COLUMN)),
            Task("tutorial_txt_cross_pc").Cross(new[] { L0.crossCell }).Arrows(Arrow.Board(new Vector3(L0.crossCell.x, L0.crossCell.y + 0.1f, 0))),
            Task("tutorial_txt_paint_rest").Paint(Column(L0.SECOND_COLUMN, 2, 8)).Arrows(L0.ColumnArrow(L0.SECOND_COLUMN)),
            Task("tutorial_txt_cancel_pc").Touch(Column(CANCEL_COLUMN, 0, CANCEL_LENGTH - 1)).Unmask(2),
            Task("tutorial_txt_coin").Paint(new[] { coinCell }),
            Ok("tutorial_txt_coins_buy"),
            Task("tutorial_txt_row_full").Paint(L0.RowRest(4)).Arrows(L0.PointAtRow(4)),
            Task("tutorial_txt_row_next").Paint(L0.RowRest(7)).Arrows(L0.PointAtRow(7)),
            Ok("tutorial_txt_good"),
            Task("tutorial_txt_top_row_pc").Cross(topRow).Paint(new[] { (7, 0) }).Arrows(L0.PointAtRow(0)),
            Task("tutorial_txt_clues_again").Arrows(L0.ClueArrows()),
            Ok("tutorial_txt_your_turn").Arrows(L0.StillClueArrows()),
            Ok("tutorial_txt_enjoy"),
        };
        slides.Insert(NEW_SLIDE, newTS);
        return slides.ToArray();
    }

    protected override void fAction(int slide)
    {
        var s = TS[slide];
        switch (slide)
        {
            case 1: TA.fCellBlinked(); break;
            case 2: fSwingArrows(s); break;
            case 3:
                fClearCells(fEveryCell());
                fSmallArrow();
                break;
            case 4: case 5: case 6: case 7: case 8: fSmallArrow(); break;
            case NEW_SLIDE:
                TA.GCP?.gameObject.SetActive(true);
                TD.mouse2.localPosition = TD.fBoardPoint(s.A[1].arrowPoints[0]);
                var from = TD.fBoardPoint(s.A[0].arrowPoints[0]);
                var to = TD.fBoardPoint(s.A[0].arrowPoints[1]);
                var cancel = TA.GCP != null ? TD.fScreenToBoard(TA.GCP.GetComponent<HitArea>().screenCenter, TD.hand.parent) : to;
                TA.fShowHowUseCancelerPC(CANCEL_COLUMN, Enumerable.Range(0, CANCEL_LENGTH).ToArray(), TD.mouse,
                    new[] { from, to, cancel }, TD.mouseRender, TD.mouseSprites);
                break;
            case 10:
                TA.GCP?.fOnExit();
                T.isPaint = false;
                TA.GCC?.fClearAll();
                TA.GCC?.fHideAllShadow();
                break;
        }
    }

    /// <summary>Board arrow 0, smaller, pointing at the clue just below where it stands.</summary>
    void fSmallArrow()
    {
        var arrow = TD.arrows[0];
        arrow.localScale = TD.boardArrowScale * ARROW_SMALL;
        arrow.localPosition += TD.cellStepY * ARROW_NUDGE;
    }

    protected override bool fDone(int slide) => slide switch
    {
        4 => fMarkedMoreThan(9),
        6 => fMarkedMoreThan(1),
        7 => fMarkedMoreThan(0),
        8 => fMarkedMoreThan(6),
        10 => fCancelledLongStroke(),
        11 => fMarkedMoreThan(0),
        13 or 14 => fMarkedMoreThan(5),
        16 => fMarkedMoreThan(7),
        17 => true,
        _ => false,
    };

    /// <summary>Length of the stroke in the frame before the second button went down.</summary>
    int strokeLength;

    /// <summary>
    /// Both buttons held on a stroke of <see cref="CANCEL_LENGTH"/> cells. The second button going down
    /// over a cell starts a stroke of its own there before the first is dropped, so the length is the
    /// one the stroke had a frame before.
    /// </summary>
    bool fCancelledLongStroke()
    {
        bool both = Input.GetMouseButton(0) && Input.GetMouseButton(1);
        if (both) return strokeLength == CANCEL_LENGTH;
        strokeLength = T.isPaint ? Tutorial_Static.selectedCell : 0;
        return false;
    }

    protected override void fAdvance(int slide)
    {
        if (slide == 11) T.cellsScript[coinCell.x, coinCell.y].fUseBonusMoney();
        fNextOrEnd();
    }
}
