/*
 * Checks which level gets selected and which scene is asked for, whether through Play, which
 * searches for the furthest open level, or through a slot in the level select. The outcome is read
 * from LVL.gate: PackSelect and LevelSelect, the resource path in LevelWay, and CurrentLevel,
 * which is "Tessel" for the board, "Dialogue" when an unseen dialogue is due, and null while
 * nothing was opened.
 */
using Nonogrove.Game.Board;
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>Play on the map and choosing a level in the level-select window.</summary>
[Collection("Global state")]
public class PlayTests
{
    /// <summary>
    /// Level numbers in the path run on through a world: pack 2, level 2 is 2 * 5 + 2 = 12 in
    /// Pack_0, and pack 39, level 4 is (39 - 4 * 8) * 5 + 4 = 39 in Pack_4.
    /// </summary>
    public static TheoryData<string, int, int, string> Furthest => new()
    {
        { "nothing beyond the first level", 0, 0, "Levels/Pack_0/Level_0" },
        // A damaged profile with even the first level closed does not jump to the last level.
        { "not even the first level", 0, 0, "Levels/Pack_0/Level_0" },
        { "two packs and a half", 2, 2, "Levels/Pack_0/Level_12" },
        { "everything", 39, 4, "Levels/Pack_4/Level_39" },
    };

    [Theory]
    [MemberData(nameof(Furthest))]
    public void Play_selects_the_furthest_open_level_and_opens_the_board(string progress, int pack, int level, string way)
    {
        using var run = new MapRun(lvl =>
        {
            if (progress == "two packs and a half") { MapRun.Solved(lvl, 2); lvl.LevelOpen[2, 1] = lvl.LevelOpen[2, 2] = true; }
            if (progress == "everything") MapRun.Solved(lvl, 40);
            // MapRun opens this level before it runs the callback, so closing it here leaves no
            // open level and Play has to fall back to pack 0, level 0.
            if (progress == "not even the first level") lvl.LevelOpen[0, 0] = false;
            // The opening dialogue has been seen, so the board comes next.
            lvl.PacksOfDialogues = new[] { new DialogueTime { pack = 0, level = 0 } };
            lvl.Dialogues = new[] { true };
        });

        run.Click("buttonPlay");

        var l = LVL.gate;
        Assert.Equal((pack, level), (l.PackSelect, l.LevelSelect));
        Assert.Equal(way, l.LevelWay);
        Assert.Equal("Tessel", l.CurrentLevel);
    }

    [Fact]
    public void Play_before_a_due_dialogue_opens_the_dialogue()
    {
        using var run = new MapRun(lvl =>
        {
            lvl.PacksOfDialogues = new[] { new DialogueTime { pack = 0, level = 0 } };
            // The entry pairs by index with PacksOfDialogues; false means unseen, and pack 0,
            // level 0 is where Play lands on a fresh profile.
            lvl.Dialogues = new[] { false };
        });

        run.buttons.fPlay();

        Assert.Equal("Dialogue", LVL.gate.CurrentLevel);
    }

    [Fact]
    public void An_open_level_slot_opens_its_level_and_a_closed_one_shows_the_level_lock()
    {
        using var run = new MapRun(lvl => { lvl.LevelOpen[0, 1] = true; });
        run.Click("fLevelSelect 0");

        run.Click("fLoadLevel 3");
        Assert.True(MapRun.Shown("LockLevel"));
        Assert.Null(LVL.gate.CurrentLevel);
        run.Click("fHideLock");
        Assert.False(MapRun.Shown("LockLevel"));

        run.Click("fLoadLevel 1");
        Assert.Equal(1, LVL.gate.LevelSelect);
        Assert.Equal("Levels/Pack_0/Level_1", LVL.gate.LevelWay);
        Assert.Equal("Tessel", LVL.gate.CurrentLevel);
    }

    [Fact]
    public void Play_is_ignored_while_the_options_are_shown()
    {
        using var run = new MapRun();
        // A bare object is enough to count as shown options. The methods are called directly, so
        // they must refuse by themselves, without a window covering the buttons.
        run.GMD.Options = new Engine.GameObject("Options");

        run.buttons.fPlay();
        run.buttons.fLevelSelect(0);

        Assert.Null(LVL.gate.CurrentLevel);
        Assert.False(MapRun.Shown("LevelSelect"));
    }
}
