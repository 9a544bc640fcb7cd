/*
 * Checks zooming and dragging of a board too large for the screen, on phones through the on-screen
 * buttons and on desktops through the wheel and middle button. The tests read the board
 * transform's scale and position and compare them with limits taken from Tessel_Scaler.gate, so
 * tuning those limits does not break them. The board needs a moment to settle after loading, hence
 * the waits before a starting scale is read. The last test checks that the state dump reports the
 * same zoom.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Tests.Board;

namespace Nonogrove.Game.Tests.Level;

/// <summary>Phone zoom buttons, the overshoot that springs back, the drag buttons; the desktop middle-button drag; the state dump.</summary>
[Collection("Global state")]
public class PhoneZoomTests
{
    static Tessel T => Tessel.gate;
    static string[] Big => BoardZoomTests.Big;
    static Transform Board(BoardRun run) => BoardZoomTests.Board(run);
    static Tessel_Scaler S => Tessel_Scaler.gate;

    [Fact]
    public void A_zoom_button_tap_zooms_exactly_one_step()
    {
        using var run = new BoardRun(Big, mobile: true);
        run.Wait(0.6f);
        float fitted = Board(run).localScale.X;
        var plus = run.CentreOf("zoomPhus");
        // Press and release follow each other without a wait, so this counts as a tap and adds
        // speed once; holding uses speedMove instead.
        run.PressAt(0, plus).Release(0);
        var pointer = GameObject.Find("zoomPhus").GetComponent<Tessel_Scaler_Pointer>();
        Assert.Equal(fitted + pointer.speed, Board(run).localScale.X, 4);
        Assert.False(T.onZoomed);
    }

    [Fact]
    public void A_held_zoom_button_zooms_on_and_its_release_adds_no_step()
    {
        using var run = new BoardRun(Big, mobile: true);
        run.Wait(0.6f);
        float fitted = Board(run).localScale.X;
        var pointer = GameObject.Find("zoomPhus").GetComponent<Tessel_Scaler_Pointer>();
        run.PressAt(0, run.CentreOf("zoomPhus")).Wait(0.65f);
        float held = Board(run).localScale.X;
        // The button is held for 0.65 s, yet the growth matches only 0.4 to 0.55 s of speedMove,
        // because steady zooming starts after a short delay.
        Assert.InRange(held, fitted + pointer.speedMove * 0.4f, fitted + pointer.speedMove * 0.55f);
        run.Release(0);
        Assert.Equal(held, Board(run).localScale.X, 4);
    }

    [Fact]
    public void A_zoom_past_the_largest_overshoots_by_up_to_four_and_eases_back()
    {
        using var run = new BoardRun(Big, mobile: true);
        var data = S.GSD;
        S.fZoom(data.maxScale + 10);
        // A request for 10 past maxScale is cut to 5 past it: the resting limit is maxScale + 1,
        // and the overshoot adds at most 4.
        Assert.Equal(data.maxScale + 5, Board(run).localScale.X, 4);
        Assert.True(S.isBackZoom);
        run.Wait(0.05f);
        // Three steps of 0.15 have been taken back by now, leaving 4.55 of the 5; the easing ends
        // at maxScale + 1.
        Assert.Equal(data.maxScale + 5 - 3 * 0.15f, Board(run).localScale.X, 3);
        run.Wait(1);
        Assert.Equal(data.maxScale + 1, Board(run).localScale.X, 4);
        Assert.False(S.isBackZoom);
    }

    [Fact]
    public void Drag_buttons_show_while_the_board_runs_past_the_screen_and_hide_while_a_strip_is_pinned()
    {
        using var run = new BoardRun(Big, mobile: true);
        run.Wait(0.3f);
        Assert.False(GameObject.Find("GUI_Button_Mover Right").transform.Find("Face").gameObject.activeSelf);
        S.fZoom(S.GSD.maxScale);
        run.Wait(0.3f);
        // Keeps the reference, because pinning a strip deactivates the whole object and
        // GameObject.Find would no longer return it. While the board fits, just its Face child is
        // hidden.
        var right = GameObject.Find("GUI_Button_Mover Right");
        Assert.True(right.transform.Find("Face").gameObject.activeSelf);
        GameObject.Find("Tessel_ZoomerNumberButton UP").GetComponent<Tessel_ZoomerNumberButton>().fClick();
        Assert.False(right.activeSelf);
    }

    [Fact]
    public void Desktop_the_middle_button_drags_a_zoomed_board_within_reach_and_marks_nothing()
    {
        using var run = new BoardRun(Big);
        run.Over(15, 15);
        for (int i = 0; i < 4; i++) run.Wheel(1);
        var marks = string.Join("/", run.Marks());
        var before = Board(run).localPosition;
        var at = run.CentreOf(BoardRun.Cell(15, 15));
        // The second move goes far beyond any reach, so the board must come to rest exactly on its
        // limit.
        run.PressAt(Tessel_Mover.DESKTOP_BUTTON, at).At(at + new Vector2(60, 0)).At(at + new Vector2(5000, 0)).Release(Tessel_Mover.DESKTOP_BUTTON);
        var after = Board(run).localPosition;
        Assert.True(after.X > before.X);
        // The clue strips extend the reach in proportion to the zoom above minScale; at minScale
        // this term is zero.
        float strips = (Board(run).localScale.X - S.GSD.minScale) * (BoardLayout.STRIP_OFFSET + BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT));
        Assert.Equal(S.GM.basePos.X + S.GM.fZone().X + strips, after.X, 3);
        Assert.Equal(marks, string.Join("/", run.Marks()));
        // Painting right after the drag shows that the left button still works and that cells are
        // still found at their moved positions.
        run.Stroke(0, (10, 14), (12, 14));
        Assert.Equal("###", run.Marks()[14][10..13]);
    }

    [Fact]
    public void The_state_dump_shows_the_movers()
    {
        using var run = new BoardRun(Big);
        run.Over(5, 5).Wheel(1);
        Nonogrove.Game.Shell.RecordDump.Register();
        var dump = StateDump.Build();
        Assert.Equal(Board(run).localScale.X, (float)dump["Tessel_Scaler"]!["zoom"]!, 4);
        Assert.True((bool)dump["Tessel_Mover"]!["check"]!);
        Assert.Equal("Board", (string)dump["Tessel_ScreenData"]!["board"]!);
    }
}
