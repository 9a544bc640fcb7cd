/*
 * Feeds a scripted finger into a headless engine loop and checks which page turns the Swipe
 * component asks for. SwipeBy plays one whole gesture, press, four moves and release, while Pages
 * records the calls in order. Finger is polled by the host as its input source, so the test
 * changes its fields between steps.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Level;

/// <summary>Page swipes: far enough left turns forward, right turns back, short moves and desktops turn nothing.</summary>
[Collection("Global state")]
public class SwipeTests
{
    sealed class Pages : ISwipePages
    {
        public readonly List<string> turns = new();
        public void fNextPage() => turns.Add("next");
        public void fPreviousPage() => turns.Add("previous");
    }

    sealed class Finger
    {
        public Vector2 at = new(600, 400);
        public bool held, wasHeld;
        /// <summary>
        /// The down and up flags mark a change since the previous call, so wasHeld must be updated
        /// last; updating it earlier would lose both.
        /// </summary>
        public void Feed(InputState s)
        {
            s.PointerPosition = at;
            s.ButtonDown[0] = held && !wasHeld;
            s.ButtonUp[0] = !held && wasHeld;
            s.ButtonHeld[0] = held;
            wasHeld = held;
        }
    }

    static List<string> SwipeBy(float dx, bool mobile)
    {
        bool wasMobile = Status.isMobile;
        Status.isMobile = mobile;
        try
        {
            var finger = new Finger();
            var loop = new EngineLoop(new HeadlessHost { InputSource = s => finger.Feed(s) });
            var pages = new Pages();
            new GameObject("Swipe").AddComponent<Swipe>().pages = pages;
            // Lets the component run with the finger up before the press arrives.
            loop.Step(2);
            finger.held = true;
            loop.Step();
            // The finger travels over several frames; only where it is let go counts.
            for (int i = 1; i <= 4; i++)
            {
                // For a dx of -51 the finger passes 587.25, 574.5 and 561.75 and ends at 549.
                finger.at = new Vector2(600 + dx * i / 4, 400);
                loop.Step();
            }
            finger.held = false;
            loop.Step(2);
            return pages.turns;
        }
        finally { Status.isMobile = wasMobile; }
    }

    /// <summary>
    /// The limit is strict: 50 pixels either way turn nothing, 51 turn a page. A negative dx is a
    /// leftward move.
    /// </summary>
    [Theory]
    [InlineData(-51f, "next")]
    [InlineData(-300f, "next")]
    [InlineData(51f, "previous")]
    [InlineData(300f, "previous")]
    [InlineData(-50f, "")]
    [InlineData(50f, "")]
    [InlineData(0f, "")]
    public void A_swipe_turns_one_page_when_it_travels_more_than_fifty_pixels(float dx, string turn)
    {
        Assert.Equal(turn, string.Join(",", SwipeBy(dx, mobile: true)));
    }

    [Fact]
    public void On_desktops_a_swipe_turns_nothing()
    {
        Assert.Empty(SwipeBy(-300, mobile: false));
    }
}
