/*
 * Checks the row of page dots: the position formula alone, the layout of a set of pages, and the
 * switch from one dot to another. Row starts a fresh loop before creating any objects and returns
 * more dots than some layouts need, so that hiding the surplus can be checked.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class PaginTests
{
    static readonly Vector2 start = new(-300, -400);
    /// <summary>
    /// The row runs from x = -300 to 300, so its centre is 0, and 15 dots of 40 fill it exactly.
    /// </summary>
    const float size = 40, length = 600;

    static Pagin[] Row(int count)
    {
        new EngineLoop(new HeadlessHost());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        return Pagin.CreateRow(canvas.transform, count, 24);
    }

    [Theory]
    // pages, dot, expected x: the visible dots are centred in the row whatever their number
    [InlineData(4, 0, -300 + (600 - 160) / 2f + 20)]
    [InlineData(4, 3, -300 + (600 - 160) / 2f + 20 + 120)]
    [InlineData(1, 0, 0)]
    [InlineData(15, 0, -300 + 20)]
    [InlineData(15, 14, 300 - 20)]
    public void Dots_sit_centred_in_the_row(int pages, int dot, float x)
    {
        // Four dots take 160 of 600, leaving 220 on each side: the first centre is -300 + 220 + 20
        // = -60, the last 120 further at 60.
        Assert.Equal(new Vector2(x, start.Y), Pagin.fPosition(dot, pages, start, size, length));
    }

    [Fact]
    public void Four_pages_show_dots_zero_to_three_centred_with_the_current_one_on()
    {
        var dots = Row(6);
        Pagin.fLayout(dots, 4, 2, start, size, length, Pagin.DotOn(), Pagin.DotOff());

        Assert.Equal(new[] { true, true, true, true, false, false }, dots.Select(d => d.obj.activeSelf));
        Assert.Equal(new[] { false, false, true, false }, dots.Take(4).Select(d => d.isOn));
        Assert.Same(Pagin.DotOn(), dots[2].img.sprite);
        Assert.Same(Pagin.DotOff(), dots[0].img.sprite);
        float mid = (dots[0].frame.localPosition.X + dots[3].frame.localPosition.X) / 2;
        Assert.Equal(start.X + length / 2, mid, 3);
    }

    [Fact]
    public void Switching_moves_the_on_picture_and_a_shorter_set_hides_the_extra_dots()
    {
        var dots = Row(5);
        Pagin.fLayout(dots, 5, 0, start, size, length, Pagin.DotOn(), Pagin.DotOff());
        Pagin.fSwitch(dots, 0, 1, Pagin.DotOn(), Pagin.DotOff());
        Assert.Equal(new[] { false, true, false, false, false }, dots.Select(d => d.isOn));

        // Surplus dots are switched off but kept, so dots[3] can still be read below.
        Pagin.fLayout(dots, 2, 1, start, size, length, Pagin.DotOn(), Pagin.DotOff());
        Assert.Equal(new[] { true, true, false, false, false }, dots.Select(d => d.obj.activeSelf));
        Assert.Equal("Pagin 3", dots[3].obj.name);
    }
}
