using Nonogrove.Engine.Hosting;
using Xunit;

namespace Nonogrove.Engine.Tests.Work;

public class HeapTrimTests
{
    const long MB = 1 << 20;

    /// <summary>Frames every half second; <paramref name="step"/> sets the allocation and input at each time and returns the bytes allocated so far.</summary>
    static int TrimsDuring(Func<double, InputState, long> step, double seconds = 8)
    {
        var input = new InputState();
        long allocated = 0;
        int trims = 0;
        var trim = new HeapTrim(() => allocated, () => trims++);
        for (double t = 0; t <= seconds; t += 0.5)
        {
            allocated = step(t, input);
            trim.Frame(input, t);
        }
        return trims;
    }

    [Theory]
    [InlineData(300, 1)]   // loading left a lot behind: one trim once calm
    [InlineData(50, 0)]    // too little to be worth a pause
    public void A_still_player_gets_a_trim_only_after_heavy_allocation(int loadedMB, int expected)
        => Assert.Equal(expected, TrimsDuring((t, _) => t < 1 ? (long)(t * 2 * loadedMB * MB) / 2 : loadedMB * MB));

    [Fact]
    public void No_trim_while_allocation_goes_on()
        => Assert.Equal(0, TrimsDuring((t, _) => (long)(t * 100 * MB)));

    [Fact]
    public void A_held_button_or_a_moving_pointer_puts_the_trim_off_until_the_player_is_still()
    {
        Assert.Equal(0, TrimsDuring((t, input) => { input.ButtonHeld[0] = true; return 300 * MB; }));
        Assert.Equal(0, TrimsDuring((t, input) => { input.PointerPosition = new((float)t * 10, 0); return 300 * MB; }));
        // Still from 3 s on: trimmed a few calm seconds later, once.
        Assert.Equal(1, TrimsDuring((t, input) => { input.ButtonHeld[0] = t < 3; return 300 * MB; }));
    }

    [Fact]
    public void A_new_scene_restarts_the_calm_seconds()
    {
        var input = new InputState();
        int trims = 0;
        long allocated = 0;
        var trim = new HeapTrim(() => allocated, () => trims++);
        allocated = 300 * MB;
        for (double t = 1; t <= 3; t++) trim.Frame(input, t);
        trim.SceneShown();
        trim.Frame(input, 4);
        Assert.Equal(0, trims);
        for (double t = 5; t <= 6; t++) trim.Frame(input, t);
        Assert.Equal(1, trims);
    }
}
