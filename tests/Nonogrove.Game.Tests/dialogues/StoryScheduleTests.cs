using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Level;
using Nonogrove.Game.MiniGame;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Dialogues;

/// <summary>
/// The shipped schedule of mini games and dialogues: the last level of a pack leads to the one
/// that is due, and what the mini game and the dialogue mark is exactly what makes them no longer due.
/// </summary>
[Collection("Global state")]
public class StoryScheduleTests : IDisposable
{
    readonly RecordState<LVL> saved = new(LVL.gate);
    readonly LVL lvl = LVL.gate;
    readonly Tessel_Button_Menu menu;

    public StoryScheduleTests()
    {
        new EngineLoop(new HeadlessHost());
        new LoadStats().fLoadLvlStats();
        menu = new GameObject("Menu").AddComponent<Tessel_Button_Menu>();
    }

    public void Dispose() => saved.Dispose();

    string GoOutAfter(int pack)
    {
        (lvl.PackSelect, lvl.LevelSelect) = (pack, lvl.LevelsInPack - 1);
        lvl.CurrentLevel = null;
        menu.fGoOut();
        return lvl.CurrentLevel;
    }

    public static TheoryData<int, int> MiniGames => new() { { 3, 0 }, { 8, 1 }, { 13, 2 }, { 18, 3 }, { 23, 4 }, { 28, 5 }, { 33, 6 }, { 38, 7 } };

    [Theory]
    [MemberData(nameof(MiniGames))]
    public void A_pack_with_a_mini_game_leads_to_it_until_it_is_played(int pack, int slot)
    {
        Assert.Equal(Scenes.miniGame, GoOutAfter(pack));
        Assert.Equal(slot, MiniGame_Controller.fPlayedSlot(lvl));
        lvl.MiniGame[MiniGame_Controller.fPlayedSlot(lvl)] = true;
        Assert.Equal(Scenes.map, GoOutAfter(pack));
    }

    public static TheoryData<int> LaterDialogues => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(LaterDialogues))]
    public void A_world_end_leads_to_its_story_once_the_story_before_it_was_told(int index)
    {
        // The mini game of pack 23, also due there, comes first and hands over to the story itself.
        Array.Fill(lvl.MiniGame, true);
        var story = DialogueStory.Dialogues();
        int pack = lvl.PacksOfDialogues[index].pack;
        Assert.Equal(Scenes.map, GoOutAfter(pack));

        for (int i = 0; i < index; i++) lvl.Dialogues[i] = true;
        Assert.Equal(Scenes.dialogue, GoOutAfter(pack));
        Assert.Equal(index, Dialogues_Controller.fChooseDialogue(story, pack));

        lvl.Dialogues[index] = true;
        Assert.Equal(Scenes.map, GoOutAfter(pack));
    }

    [Fact]
    public void The_first_story_is_due_before_the_first_level_and_only_until_it_is_told()
    {
        (lvl.PackSelect, lvl.LevelSelect) = (0, 0);
        Assert.True(lvl.fDialogueTime());
        Assert.Equal(0, Dialogues_Controller.fChooseDialogue(DialogueStory.Dialogues(), 0));
        lvl.Dialogues[0] = true;
        Assert.False(lvl.fDialogueTime());
    }
}
