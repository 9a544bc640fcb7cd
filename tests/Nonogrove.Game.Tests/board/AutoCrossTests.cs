using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

using static BoardPictures;

/// <summary>The desktop option that crosses the empty cells of a line once its picture cells are all painted.</summary>
[Collection("Global state")]
public class AutoCrossTests
{
    static Tessel T => Tessel.gate;

    /// <summary>Row 0 of the picture reads ## . ## . # . . #: painted whole, with the option as given.</summary>
    static string PaintRowZero(BoardRun run, bool option)
    {
        AutoCross.enabled = option;
        try
        {
            run.Stroke(0, (0, 0), (1, 0));
            run.Stroke(0, (3, 0), (4, 0));
            run.Stroke(0, (6, 0), (6, 0));
            run.Stroke(0, (9, 0), (9, 0));
            return run.Marks()[0];
        }
        finally
        {
            AutoCross.enabled = false;
        }
    }

    [Theory]
    [InlineData(false, false, "##.##.#..#")]
    [InlineData(true, false, "##x##x#xx#")]
    [InlineData(true, true, null)]   // phones keep their own rule: nothing is crossed for the player
    public void A_finished_line_crosses_its_empty_cells_only_with_the_desktop_option_on(bool option, bool mobile, string expected)
    {
        using var run = new BoardRun(Full, mobile: mobile);
        if (mobile)
        {
            AutoCross.enabled = option;
            try { Assert.Equal(0, AutoCross.fApply()); }
            finally { AutoCross.enabled = false; }
            return;
        }
        Assert.Equal(expected, PaintRowZero(run, option));
        Assert.Equal(0, T.errors);
    }

    [Fact]
    public void The_option_is_off_by_default_and_kept_in_the_settings_store()
    {
        Nonogrove.Engine.Settings.DeleteKey(AutoCross.settingsKey);
        Assert.False(AutoCross.enabled);
        AutoCross.enabled = true;
        Assert.Equal(1, Nonogrove.Engine.Settings.GetInt(AutoCross.settingsKey));
        AutoCross.enabled = false;
        Assert.False(AutoCross.enabled);
    }
}
