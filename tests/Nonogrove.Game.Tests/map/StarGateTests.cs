using Nonogrove.Engine;
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>What the star gates between the worlds say.</summary>
[Collection("Global state")]
public class StarGateTests
{
    static GUI_Map_Colum Gate(int world) => MapRun.Find("Gate " + world).GetComponent<GUI_Map_Colum>();

    [Fact]
    public void Gates_count_the_stars_won_before_an_open_world_or_ask_for_the_stars_a_closed_one_needs()
    {
        // World 1 open with 70 stars won in world 0 (of 120); world 2 next (150 asked); worlds 3 and 4 beyond it.
        using var run = new MapRun(lvl =>
        {
            MapRun.Solved(lvl, 8, 1);
            for (int l = 0; l < 5; l++) for (int p = 0; p < 6; p++) lvl.LevelStars[p, l] = 2;
            MapRun.Solved(lvl, 0);
        });

        Assert.Equal("70 / 120", Gate(1).Txt.text);
        Assert.Same(Gate(1).openGate, Gate(1).gate.sprite);
        Assert.Equal("70 / 150", Gate(2).Txt.text);
        Assert.Same(Gate(2).closedGate, Gate(2).gate.sprite);
        Assert.Equal("260", Gate(3).Txt.text);
        Assert.Equal("380", Gate(4).Txt.text);
    }
}
