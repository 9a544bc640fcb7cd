/*
 * Tests the page rules of Dialogues_Controller on small made-up dialogues. World builds a
 * controller with a text field inside a StoryWorld and steps one frame; a test then sends keys,
 * presses or fClick commands, lets time pass and reads the shown line and the controller's flags.
 * A page holds input for its lock time, and even a lock of 0 s covers the frame the page appears
 * in. That is why a frame is stepped before each key that should count. The last tests follow the
 * choice of dialogue and what is saved at its end.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Dialogues;

/// <summary>The page rules of a dialogue: moving on, input locks, auto-advance, the quest steps and the end.</summary>
[Collection("Global state")]
public class DialoguesControllerTests
{
    /// <summary>
    /// Both fields are filled by the callback in World. The nameplate test builds its own
    /// controller and leaves line unset.
    /// </summary>
    Dialogues_Controller dc;
    Nonogrove.Engine.Text line;

    /// <summary>
    /// With the defaults a page is locked only in its first frame and waits for input.
    /// </summary>
    static Dialogues_Pages Page(string key, float lockScreen = 0, float autoClick = 0) =>
        new() { key = key, lockScreen = lockScreen, autoClick = autoClick };

    /// <summary>
    /// An itemPage beyond the last page, such as the 99 used by Plain, means that no page becomes a
    /// quest step. The itemActive of -1 lies outside the quest kinds.
    /// </summary>
    static Dialogues_Data Dialogue(int pack, int itemPage, params Dialogues_Pages[] pages) =>
        new() { pack = pack, itemPage = itemPage, itemActive = -1, pages = pages };

    static readonly Dictionary<string, string> texts = new()
    {
        ["a"] = "Page A", ["b"] = "Page B", ["c"] = "Page C", ["d"] = "Page D", ["dialog_txt_button"] = "Next",
    };

    StoryWorld World(params Dialogues_Data[] data) => World(0, 0, data);

    /// <summary>The dialogue started, one frame on: a lock of 0 s holds input for the frame the page appears in.</summary>
    StoryWorld World(int pack, int level, params Dialogues_Data[] data)
    {
        // The controller gets its data and text field inside the callback, before the first frame
        // is stepped.
        var world = new StoryWorld(() =>
        {
            dc = new GameObject("Dialogue").AddComponent<Dialogues_Controller>();
            dc.MainTeme = null;
            dc.data = data;
            line = new GameObject("showText").AddComponent<Nonogrove.Engine.Text>();
            dc.showText = line;
        }, pack, level, texts);
        world.loop.Step();
        return world;
    }

    /// <summary>A key press one frame on, once the lock of the frame the page appeared in has passed.</summary>
    static void NextFrameKey(StoryWorld world)
    {
        world.loop.Step();
        world.driver.Key(KeyCode.Space);
    }

    /// <summary>Dialogue slots are in the first four pages; "d" is never shown before the end.</summary>
    static Dialogues_Data Plain(params Dialogues_Pages[] pages) => Dialogue(0, 99, pages);

    [Fact]
    public void The_nameplate_stands_on_the_side_of_whoever_speaks()
    {
        // The cast places Willow at a negative x and Pip at a positive one; the nameplate follows
        // the sign of the speaker's place.
        var cast = new DialogueCast(new DialogueRole(DialogueCharacter.Willow, -4.6f, 0), new DialogueRole(DialogueCharacter.Pip, 4.6f, 0));
        Dialogues_Pages Said(string key, DialogueCharacter who) => new() { key = key, speaker = DialogueStory.SpeakerKey(who) };
        var plate = new GameObject("Speaker").transform;
        var data = Plain(Said("a", DialogueCharacter.Willow), Said("b", DialogueCharacter.Pip), Said("c", DialogueCharacter.Willow));
        data.controller = cast;
        using var world = new StoryWorld(() =>
        {
            dc = new GameObject("Dialogue").AddComponent<Dialogues_Controller>();
            dc.MainTeme = null;
            dc.data = new[] { data };
            dc.nameplate = plate;
            // Only the left position is given. The right one is its mirror image: x turns from
            // -300 to 300 and y stays 80.
            dc.nameplateLeft = new System.Numerics.Vector2(-300, 80);
        }, 0, 0, texts);
        world.loop.Step();
        Assert.Equal(-300, plate.localPosition.X);

        NextFrameKey(world);
        Assert.Equal(300, plate.localPosition.X);
        Assert.Equal(80, plate.localPosition.Y);

        NextFrameKey(world);
        Assert.Equal(-300, plate.localPosition.X);
    }

    [Fact]
    public void A_key_or_a_press_shows_the_next_page_and_after_the_last_the_dialogue_ends()
    {
        using var world = World(Plain(Page("a"), Page("b")));
        Assert.Equal("Page A", line.text);
        // No extra frame is needed here, as World has already stepped past the first one. The step
        // before the press below serves the same purpose for page B.
        world.driver.Key(KeyCode.Space);
        Assert.Equal("Page B", line.text);
        world.loop.Step();
        world.driver.Press();
        Assert.True(dc.finished);
        Assert.True(LVL.gate.Dialogues[0]);
    }

    [Fact]
    public void Input_is_ignored_while_the_page_locks_it()
    {
        using var world = World(Plain(Page("a", lockScreen: 1), Page("b")));
        world.driver.Key(KeyCode.Space);
        Assert.Equal("Page A", line.text);
        // Just over the lock of 1 s, after which the same key is accepted.
        world.Wait(1.1f);
        world.driver.Key(KeyCode.Space);
        Assert.Equal("Page B", line.text);
    }

    [Fact]
    public void An_auto_page_moves_on_by_itself_even_while_its_own_lock_still_holds()
    {
        // Page B would advance at 2 s and unlock at 3 s. At 1.9 s it still stands and is locked;
        // at 2.1 s page C is shown, so the lock holds back the player and not the timer.
        using var world = World(Plain(Page("a"), Page("b", lockScreen: 3, autoClick: 2), Page("c")));
        NextFrameKey(world);
        Assert.Equal("Page B", line.text);
        world.Wait(1.9f);
        Assert.Equal("Page B", line.text);
        Assert.True(dc.lockScreen);
        world.Wait(0.2f);
        Assert.Equal("Page C", line.text);
    }

    [Fact]
    public void A_page_shown_while_the_last_lock_runs_does_not_move_on_by_itself()
    {
        // Page A advances after 1 s while its lock runs to 3 s. Page B appears under that lock, so
        // its own auto-advance of 1 s is not started, and about 4.1 s in it is still shown.
        using var world = World(Plain(Page("a", lockScreen: 3, autoClick: 1), Page("b", autoClick: 1), Page("c")));
        world.Wait(1.1f);
        Assert.Equal("Page B", line.text);
        world.Wait(3);
        Assert.Equal("Page B", line.text);
        // The counter is one ahead of the index of the page shown: page B has index 1.
        Assert.Equal(2, dc.page);
    }

    [Fact]
    public void A_page_moved_on_by_hand_drops_the_auto_advance_of_the_page_before()
    {
        // The key comes at 0.5 s. By 2.5 s the 2 s timer of page A would have fired and moved page
        // B on, had it not been dropped.
        using var world = World(Plain(Page("a", autoClick: 2), Page("b"), Page("c")));
        world.Wait(0.5f);
        world.driver.Key(KeyCode.Space);
        Assert.Equal("Page B", line.text);
        world.Wait(2);
        Assert.Equal("Page B", line.text);
    }

    [Fact]
    public void The_page_before_the_item_page_waits_for_Open_and_the_item_page_for_UseItem()
    {
        // With itemPage 2, page B (index 1) is the one to open and page C (index 2) the one to use
        // the item on.
        using var world = World(Dialogue(0, 2, Page("a"), Page("b"), Page("c"), Page("d")));
        NextFrameKey(world);
        Assert.Equal("Page B", line.text);
        Assert.True(dc.itemOpen);
        // A key, the command of the other step and an unknown command all leave the page where it
        // is.
        NextFrameKey(world);
        dc.fClick(Dialogues_Controller.UseItem);
        dc.fClick("Wave");
        Assert.Equal("Page B", line.text);

        dc.fClick(Dialogues_Controller.Open);
        Assert.Equal("Page C", line.text);
        Assert.True(dc.itemActive);
        Assert.False(dc.itemOpen);
        // Page C in turn ignores keys and a second Open, now that the lock of its first frame has
        // passed.
        NextFrameKey(world);
        dc.fClick(Dialogues_Controller.Open);
        Assert.Equal("Page C", line.text);

        dc.fClick(Dialogues_Controller.UseItem);
        Assert.Equal("Page D", line.text);
        Assert.False(dc.itemActive);
    }

    [Fact]
    public void Open_and_UseItem_wait_for_the_lock_too()
    {
        // With itemPage 1 the very first page waits for Open, so lock and quest step meet on one
        // page.
        using var world = World(Dialogue(0, 1, Page("a", lockScreen: 1), Page("b")));
        dc.fClick(Dialogues_Controller.Open);
        Assert.Equal("Page A", line.text);
        world.Wait(1.1f);
        dc.fClick(Dialogues_Controller.Open);
        Assert.Equal("Page B", line.text);
    }

    [Fact]
    public void With_item_page_0_the_first_page_waits_for_UseItem_and_nothing_waits_for_Open()
    {
        // There is no page before index 0 on which to open the quest, so it counts as opened from
        // the start.
        using var world = World(Dialogue(0, 0, Page("a"), Page("b"), Page("c")));
        Assert.True(dc.itemActive);
        Assert.False(dc.itemOpen);
        Assert.True(dc.questOpened);
        NextFrameKey(world);
        dc.fClick(Dialogues_Controller.Open);
        Assert.Equal("Page A", line.text);
        dc.fClick(Dialogues_Controller.UseItem);
        Assert.Equal("Page B", line.text);
        Assert.False(dc.itemOpen);
        // Once the item has been used, the remaining pages move on with keys again.
        NextFrameKey(world);
        Assert.Equal("Page C", line.text);
        Assert.False(dc.itemOpen);
    }

    [Fact]
    public void A_page_without_text_keeps_the_line_before()
    {
        using var world = World(Plain(Page("a"), Page(""), Page("c")));
        NextFrameKey(world);
        Assert.Equal("Page A", line.text);
        // The empty page did count: the controller moved on although the line looks the same.
        Assert.Equal(2, dc.page);
    }

    [Theory]
    [InlineData(5, 0)]   // a pack without a dialogue plays the first
    [InlineData(7, 1)]
    [InlineData(15, 3)]  // two for one pack: the last of them
    public void The_dialogue_played_is_the_last_one_of_the_selected_pack(int pack, int expected)
    {
        // Only the pack matters for the choice, so the dialogues need no pages.
        var data = new[] { Dialogue(0, 9), Dialogue(7, 9), Dialogue(15, 9), Dialogue(15, 9) };
        Assert.Equal(expected, Dialogues_Controller.fChooseDialogue(data, pack));
    }

    [Fact]
    public void A_pack_without_a_dialogue_plays_and_marks_the_first()
    {
        using var world = World(12, 0, Dialogue(0, 9, Page("a")), Dialogue(7, 9, Page("b")));
        Assert.Equal("Page A", line.text);
        NextFrameKey(world);
        // The mark goes to the slot of the dialogue played, index 0, not to one derived from pack
        // 12.
        Assert.Equal(new[] { true, false, false, false, false, false }, LVL.gate.Dialogues);
    }

    /// <summary>
    /// At level 0 the dialogue comes before a level, so LevelWay is set to that level's path. At
    /// level 4 it follows the pack: the map opens and LevelWay keeps its earlier value.
    /// </summary>
    [Theory]
    [InlineData(0, "Tessel", "Levels/Pack_0/Level_35")]
    [InlineData(4, "Map", "elsewhere")]
    public void The_end_marks_the_dialogue_saves_and_goes_on_to_the_level_or_after_a_pack_to_the_map(int level, string scene, string way)
    {
        using var world = World(7, level, Dialogue(0, 9, Page("a")), Dialogue(7, 9, Page("b")));
        LVL.gate.LevelWay = "elsewhere";
        world.loop.Step();
        world.driver.Key(KeyCode.Keypad0);
        Assert.Equal(scene, LVL.gate.CurrentLevel);
        Assert.Equal(way, LVL.gate.LevelWay);
        // Restarting makes the checks below read what was saved and not what was still in memory.
        world.profile.Restart();
        Assert.Equal(new[] { false, true, false, false, false, false }, LVL.gate.Dialogues);
        Assert.Equal(0, ProfilerLevelProgress.fLoadLastScene());
    }

    [Fact]
    public void Closing_the_game_in_a_dialogue_resumes_on_the_map_at_its_level()
    {
        using var world = World(7, 4, Dialogue(0, 9, Page("a")), Dialogue(7, 9, Page("b")));
        // Quits on the first page, before the dialogue has ended. The pack and level are kept for
        // the map, but the dialogue is not marked and so still counts as unseen.
        world.QuitAndRestart();
        Assert.Equal(2, ProfilerLevelProgress.fLoadLastScene());
        Assert.Equal((7, 4), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
        Assert.False(LVL.gate.Dialogues[1]);
    }
}
