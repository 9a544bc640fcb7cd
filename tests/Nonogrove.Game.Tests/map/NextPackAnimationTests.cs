/*
 * Checks the opening animation of a newly reached pack, read from the state name and progress of
 * the Animator on its button, and the number and stars the buttons show. Two things together start
 * the opening: NextPackAnim is set, and the furthest open level is the first of its pack. Playing
 * it clears the flag, so progress has to be prepared in MapRun's callback, before the map is
 * built.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>The pack just opened by finishing the one before pops up once.</summary>
[Collection("Global state")]
public class NextPackAnimationTests
{
    static Animator AnimatorOf(int pack) => MapRun.Find("fLevelSelect " + pack).GetComponent<Animator>();

    [Theory]
    [InlineData(false, "Pack", "Pack1")]
    [InlineData(true, "Pack3", "Pack2")]
    public void After_a_pack_is_finished_the_next_one_plays_its_opening_once(bool mobile, string opening, string still)
    {
        // Three solved packs leave level 0 of pack 3 as the furthest open level, so pack 3 must
        // play and pack 2 must stand still.
        using var run = new MapRun(lvl => { MapRun.Solved(lvl, 3); lvl.NextPackAnim = true; }, mobile);
        Assert.Equal(opening, AnimatorOf(3).currentState);
        Assert.Equal(still, AnimatorOf(2).currentState);
        // The flag is cleared as soon as the opening starts, not when it ends; the reload further
        // down relies on this.
        Assert.False(LVL.gate.NextPackAnim);

        // Kept in a variable because the component leaves its object when the opening ends, while
        // its fields can still be read for the final colour.
        var pack = MapRun.Find("fLevelSelect 3").GetComponent<GUI_Map_LevelPack>();
        Assert.NotNull(pack);
        run.loop.StepSeconds(PackAnimations.OPEN_SECONDS + 0.2f);
        // Done: the number has its final colour and the pack has let go of it.
        Assert.Null(MapRun.Find("fLevelSelect 3").GetComponent<GUI_Map_LevelPack>());
        Assert.Equal(pack.show, pack.numberText.color);

        // Back on the map later, the pack stands still.
        SceneLoader.Load("Map");
        run.loop.Step(2);
        Assert.Equal(still, AnimatorOf(3).currentState);
    }

    [Fact]
    public void A_long_frame_such_as_the_one_the_map_was_built_in_does_not_play_the_opening_away()
    {
        using var run = new MapRun(lvl => { MapRun.Solved(lvl, 3); lvl.NextPackAnim = true; });
        var animator = AnimatorOf(3);
        float before = animator.normalizedTime;

        run.host.FrameSeconds = 1.5f;
        run.loop.Step();
        float afterLongFrame = animator.normalizedTime;
        // A frame of 1.5 seconds may advance the animation by at most 0.15 of its length, or the
        // opening could be over before it is seen.
        Assert.InRange(afterLongFrame, before, before + 0.15f);

        run.host.FrameSeconds = 1 / 60f;
        run.loop.StepSeconds(0.3f);
        Assert.InRange(animator.normalizedTime, before + 0.2f, 0.6f);
    }

    [Fact]
    public void The_opening_plays_only_on_the_pack_that_holds_the_furthest_level_at_its_start()
    {
        using var run = new MapRun(lvl =>
        {
            MapRun.Solved(lvl, 3);
            lvl.LevelOpen[3, 1] = true;     // already played into pack 3
            lvl.NextPackAnim = true;
        });

        for (int p = 0; p < 4; p++) Assert.Equal("Pack1", AnimatorOf(p).currentState);
        // Nothing played, so the flag stays set.
        Assert.True(LVL.gate.NextPackAnim);
    }

    [Fact]
    public void A_closed_pack_shows_no_number_and_no_stars_and_an_open_one_its_star_count()
    {
        using var run = new MapRun(lvl =>
        {
            MapRun.Solved(lvl, 1);
            lvl.LevelStars[0, 0] = 1;
            lvl.LevelStars[1, 0] = 0;
        });

        Assert.Equal("1", MapRun.NumberOf(0));
        // Four levels with 3 stars and one with 1 make 13, out of 5 * 3 = 15.
        Assert.Equal("13 / 15", StarsOf(0));
        Assert.Equal("2", MapRun.NumberOf(1));
        Assert.Equal("0 / 15", StarsOf(1));
        Assert.Equal("", MapRun.NumberOf(2));
        Assert.False(MapRun.Find("fLevelSelect 2").transform.Find("Plate").gameObject.activeSelf);
    }

    static string StarsOf(int pack) => MapRun.Find("fLevelSelect " + pack).transform.Find("Plate").Find("Txt").gameObject.GetComponent<Engine.Text>().text;
}
