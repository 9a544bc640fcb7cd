/*
 * Drives the rating prompt on the map screen through a MapRun whose profile is prepared by At. The
 * tests click stars and the vote button by object name, then read the outcome from the controller,
 * from LVL.gate and from the profile after a restart. The last test checks the store link filter
 * alone, without a map.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>The rating prompt on the map: when it shows, what a vote pays and keeps.</summary>
[Collection("Global state")]
public class VoteTests
{
    /// <summary>
    /// The callback sets up the profile with the pack solved, the given level selected and 50
    /// coins, the base for the sums below.
    /// </summary>
    static MapRun At(int pack, int level, bool voted = false) => new(lvl =>
    {
        MapRun.Solved(lvl, pack);
        lvl.PackSelect = pack;
        lvl.LevelSelect = level;
        lvl.voted = voted;
        lvl.Money = 50;
    });

    [Theory]
    [InlineData(1, 4, false, true)]
    [InlineData(21, 4, false, true)]
    [InlineData(39, 4, false, true)]
    [InlineData(2, 4, false, false)]
    [InlineData(22, 4, false, false)]
    [InlineData(1, 3, false, false)]
    [InlineData(21, 4, true, false)]
    public void The_prompt_shows_after_the_last_level_of_its_packs_until_the_player_has_rated(int pack, int level, bool voted, bool shown)
    {
        using var run = At(pack, level, voted);
        Assert.Equal(shown, MapRun.Shown("Vote"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_vote_pays_once_and_both_the_coins_and_the_flag_survive_a_restart(int stars)
    {
        using var run = At(4, 4);
        run.Click("fGetStart " + stars);
        Assert.Equal(stars, GameObject.Find("VoteController").GetComponent<VoteController>().curentStar);
        // Picking star n lights stars 1 to n, so the number of active ones equals the vote.
        Assert.Equal(stars, Enumerable.Range(1, 5).Count(i => MapRun.Find("fGetStart " + i).transform.Find("Star").gameObject.activeSelf));
        run.Click("fVote");
        Assert.False(MapRun.Shown("Vote"));
        // The prompt is already hidden, so the second vote calls the controller directly. The
        // total stays 50 + 100 = 150.
        GameObject.Find("VoteController").GetComponent<VoteController>().fVote();
        Assert.Equal(150, LVL.gate.Money);

        run.profile.Restart("Ann");
        Assert.True(LVL.gate.voted);
        Assert.Equal(150, LVL.gate.Money);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("http://store.example/nonogrove", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https://store.example/app?id=nonogrove", "https://store.example/app?id=nonogrove")]
    public void The_store_page_is_opened_only_from_an_https_address(string setting, string opened)
    {
        // Plain http and file addresses come back as null; an https address comes back unchanged,
        // query included.
        Assert.Equal(opened, VoteController.fSafeLink(setting));
    }
}
