/*
 * Checks the map's scroll position against its limits, its starting place and its inputs: drag,
 * wheel and the two arrow buttons. The position runs from Min, a negative number at which the last
 * world shows, up to Max, which is 0 and shows the first world, so climbing the map lowers the
 * value. Input takes effect as MapRun steps the loop, whereas fSetPosition clamps at once.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>Scrolling the map: where it starts, how far it goes, and what moves it.</summary>
[Collection("Global state")]
public class ScrollingTests
{
    const float Height = 5 * MapLayout.WORLD_HEIGHT;

    [Fact]
    public void The_map_reaches_from_the_first_world_at_the_bottom_to_the_top_of_the_last()
    {
        using var run = new MapRun();
        var mm = run.MM;

        Assert.Equal(0, mm.Max);
        // The host window is 768 high, so the map can travel its full height less one screen; any
        // further and it would show past its end.
        Assert.Equal(-(Height - 768), mm.Min);
        mm.fSetPosition(-1e6f);
        Assert.Equal(mm.Min, mm.fGetPosition());
        mm.fSetPosition(1e6f);
        Assert.Equal(mm.Max, mm.fGetPosition());
        // Everything scrolls together.
        Assert.All(mm.maps, m => Assert.Equal(mm.Max, m.localPosition.Y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(39)]
    public void The_map_opens_with_the_furthest_open_pack_in_view(int furthest)
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, furthest));

        var pack = MapRun.Find("fLevelSelect " + furthest).GetComponent<HitArea>().screenCenter;
        Assert.InRange(pack.Y, 0, 768 * (1 - run.MM.guiDownBorder));
        // The pack is placed at shiftPosition where possible. Near either end that would leave the
        // range, so the clamp wins and the pack sits off that spot but still above the bottom
        // panel.
        float expected = Math.Clamp(run.MM.shiftPosition - run.MM.look[furthest].localPosition.Y, run.MM.Min, run.MM.Max);
        Assert.Equal(expected, run.MM.fGetPosition());
    }

    [Fact]
    public void With_not_even_the_first_level_open_the_map_starts_at_its_beginning()
    {
        // Undoes the level MapRun opened just before, so there is no furthest pack to scroll to.
        using var run = new MapRun(lvl => lvl.LevelOpen[0, 0] = false);

        Assert.Equal(run.MM.Max, run.MM.fGetPosition());
    }

    [Fact]
    public void Dragging_moves_the_map_with_the_pointer_and_stops_at_the_ends()
    {
        // Pack 20 lies in world 2 of 0 to 4, so the map opens with room to be dragged.
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 20));
        float start = run.MM.fGetPosition();

        run.MoveTo(new Vector2(300, 300));
        run.Press();
        run.MoveTo(new Vector2(300, 400));       // 100 pixels down
        Assert.Equal(start - 100, run.MM.fGetPosition(), 3);
        run.MoveTo(new Vector2(300, -40000));    // far up: stops at the top end
        Assert.Equal(run.MM.Max, run.MM.fGetPosition());
        run.Release();
        // The pointer comes down by 40200 pixels here; were the drag still alive after the
        // release, the map would leave Max.
        run.MoveTo(new Vector2(300, 200));
        Assert.Equal(run.MM.Max, run.MM.fGetPosition());
    }

    [Fact]
    public void Presses_on_the_button_panel_do_not_drag()
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 20));
        float start = run.MM.fGetPosition();

        // Y grows downwards, so 760 of 768 is inside the bottom panel. Where the press began
        // decides, and moving out to 300 while holding must not start a drag.
        run.MoveTo(new Vector2(1000, 760));
        run.Press();
        run.MoveTo(new Vector2(1000, 300));
        run.Release();

        Assert.Equal(start, run.MM.fGetPosition());
    }

    [Fact]
    public void The_wheel_climbs_by_its_steps_and_the_arrows_grey_at_the_ends()
    {
        using var run = new MapRun();
        run.MM.fSetPosition(run.MM.Max);
        // The arrows follow the position on a later frame, so a step is needed before reading
        // onDisable.
        run.loop.Step();
        Assert.True(run.buttons.Down.onDisable);
        Assert.False(run.buttons.Up.onDisable);

        run.Wheel(2);
        Assert.Equal(run.MM.Max - 2 * run.MM.speed, run.MM.fGetPosition());

        run.Wheel(-1000);
        run.loop.Step();
        Assert.Equal(run.MM.Max, run.MM.fGetPosition());

        run.Wheel(1000);
        run.loop.Step();
        Assert.Equal(run.MM.Min, run.MM.fGetPosition());
        Assert.True(run.buttons.Up.onDisable);
        Assert.False(run.buttons.Down.onDisable);
    }

    [Fact]
    public void An_arrow_tapped_steps_once_and_held_scrolls_on_while_the_map_stops_dragging()
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 20));
        var up = MapRun.Find("Up").GetComponent<GUI_Map_Pointer>();
        float start = run.MM.fGetPosition();

        run.MoveTo("Up");
        run.Press();
        run.Release();
        run.loop.StepSeconds(1);
        // A press of one frame moves by exactly one up.speed and nothing follows during the second
        // after it. The speed is negative for this arrow.
        Assert.Equal(start + up.speed, run.MM.fGetPosition(), 1);

        float before = run.MM.fGetPosition();
        run.Press();
        // The map's own component is switched off while the arrow is held, so the same press
        // cannot also drag.
        Assert.False(run.MM.enabled);
        run.loop.StepSeconds(GUI_Map_Pointer.CLICK_DELAY + 0.5f);
        Assert.True(up.move);
        // Half a second past the delay should cover about half of up.speed. As that is negative,
        // 0.6 of it is the lower bound and 0.3 the upper.
        Assert.InRange(run.MM.fGetPosition(), before + up.speed * 0.6f, before + up.speed * 0.3f);
        run.Release();
        Assert.True(run.MM.enabled);
        Assert.False(up.move);
    }

    [Fact]
    public void The_map_holds_still_behind_a_window()
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 20));
        run.buttons.fLevelSelect(0);
        float start = run.MM.fGetPosition();

        run.Wheel(3);
        run.MoveTo(new Vector2(60, 300));
        run.Press();
        run.MoveTo(new Vector2(60, 500));
        run.Release();

        Assert.Equal(start, run.MM.fGetPosition());
    }
}
