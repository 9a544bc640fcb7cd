using Nonogrove.Game.Board;
using static Nonogrove.Game.Dialogues.DialogueCharacter;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// The story of the grove in six dialogues, in the order of the dialogue table of the progress
/// record (<see cref="LVL.PacksOfDialogues"/>): before the first level, and after the last level
/// of each world. A grey fog has put the grove's colours to sleep; Willow, its old keeper, hands
/// the player the grove's brush, and with Pip and Bramble the journey goes from the garden through
/// the forest, the seashore and the village up to the night sky, where the last star is set.
/// </summary>
public static class DialogueStory
{
    /// <summary>The packs the dialogues belong to, in table order.</summary>
    public static readonly int[] packs = { 0, 7, 15, 23, 31, 39 };

    const float READ = 0.4f, QUEST = 0.6f, AFTER_USE = 1.1f, BEAT = 1.3f;
    /// <summary>Where the quest object stands, and where its item floats above it.</summary>
    public const float QUEST_X = 0.8f, GROUND_Y = -2.1f;
    const float LEFT = -4.6f, RIGHT = 4.6f;

    public static Dialogues_Data[] Dialogues()
    {
        var dialogues = All();
        // The brush wakes the first garden's colours.
        dialogues[0].backgroundAfterQuest = () => DialogueBackdrops.Get(DialogueBackdrops.GardenAwake);
        return dialogues;
    }

    static Dialogues_Data[] All() => new[]
    {
        Dialogue(0, QuestKind.SeedChest, 7, new DialogueCast(new DialogueRole(Willow, LEFT, GROUND_Y), new DialogueRole(Pip, RIGHT, GROUND_Y, 0.85f, flip: true)),
            Line(0, 0, Willow, DialogueCast.Talk(Willow), 0.8f),
            Line(0, 1, Willow, DialogueCast.Talk(Willow)),
            Line(0, 2, Pip, DialogueCast.Happy(Pip)),
            Line(0, 3, Willow, DialogueCast.Talk(Willow)),
            Line(0, 4, Pip, DialogueCast.Surprised(Pip)),
            Line(0, 5, Willow, DialogueCast.Talk(Willow)),
            Line(0, 6, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(0, 7, Willow, DialogueCast.Happy(Willow), QUEST),
            Line(0, 8, Willow, DialogueCast.AllHappy, AFTER_USE),
            Line(0, 9, Pip, DialogueCast.Talk(Pip)),
            Line(0, 10, Willow, DialogueCast.Talk(Willow))),
        Dialogue(7, QuestKind.Letter, 5, new DialogueCast(new DialogueRole(Willow, LEFT, GROUND_Y), new DialogueRole(Pip, RIGHT, GROUND_Y, 0.85f, flip: true)),
            Beat(DialogueCast.AllHappy),
            Line(1, 0, Pip, DialogueCast.Happy(Pip)),
            Line(1, 1, Willow, DialogueCast.Happy(Willow)),
            Line(1, 2, Willow, DialogueCast.Talk(Willow)),
            Line(1, 3, Pip, DialogueCast.Surprised(Pip), QUEST),
            Line(1, 4, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(1, 5, Pip, DialogueCast.Happy(Pip), AFTER_USE),
            Line(1, 6, Willow, DialogueCast.Talk(Willow))),
        Dialogue(15, QuestKind.HollowOak, 5, new DialogueCast(new DialogueRole(Bramble, LEFT, GROUND_Y), new DialogueRole(Pip, RIGHT, GROUND_Y, 0.85f, flip: true)),
            Line(2, 0, Bramble, DialogueCast.Surprised(Bramble), 0.8f),
            Line(2, 1, Bramble, DialogueCast.Talk(Bramble)),
            Line(2, 2, Pip, DialogueCast.Talk(Pip)),
            Line(2, 3, Bramble, DialogueCast.Talk(Bramble)),
            Line(2, 4, Bramble, DialogueCast.Talk(Bramble), QUEST),
            Line(2, 5, Pip, DialogueCast.Happy(Pip), QUEST),
            Line(2, 6, Bramble, DialogueCast.Happy(Bramble), AFTER_USE),
            Line(2, 7, Bramble, DialogueCast.Talk(Bramble)),
            Line(2, 8, Pip, DialogueCast.Happy(Pip))),
        Dialogue(23, QuestKind.Bottle, 3, new DialogueCast(new DialogueRole(Pip, LEFT, GROUND_Y, 0.85f), new DialogueRole(Bramble, RIGHT, GROUND_Y)),
            Line(3, 0, Pip, DialogueCast.Happy(Pip), 0.8f),
            Line(3, 1, Bramble, DialogueCast.Talk(Bramble)),
            Line(3, 2, Pip, DialogueCast.Surprised(Pip), QUEST),
            Line(3, 3, Bramble, DialogueCast.Talk(Bramble), QUEST),
            Line(3, 4, Pip, DialogueCast.Happy(Pip), AFTER_USE),
            Line(3, 5, Bramble, DialogueCast.Talk(Bramble)),
            Line(3, 6, Pip, DialogueCast.Talk(Pip))),
        Dialogue(31, QuestKind.FestivalCrate, 5, Trio(),
            Beat(DialogueCast.AllHappy),
            Line(4, 0, Willow, DialogueCast.Talk(Willow)),
            Line(4, 1, Pip, DialogueCast.Happy(Pip)),
            Line(4, 2, Bramble, DialogueCast.Happy(Bramble)),
            Line(4, 3, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(4, 4, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(4, 5, Pip, DialogueCast.Surprised(Pip), AFTER_USE),
            Line(4, 6, Willow, DialogueCast.Talk(Willow)),
            Line(4, 7, Bramble, DialogueCast.Talk(Bramble))),
        Dialogue(39, QuestKind.StarBox, 5, Trio(),
            Beat(DialogueCast.Surprised(Pip)),
            Line(5, 0, Pip, DialogueCast.Happy(Pip)),
            Line(5, 1, Bramble, DialogueCast.Surprised(Bramble)),
            Line(5, 2, Willow, DialogueCast.Happy(Willow)),
            Line(5, 3, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(5, 4, Willow, DialogueCast.Talk(Willow), QUEST),
            Line(5, 5, Willow, DialogueCast.AllHappy, AFTER_USE + 0.4f),
            Line(5, 6, Willow, DialogueCast.Talk(Willow)),
            Line(5, 7, Pip, DialogueCast.Happy(Pip)),
            Line(5, 8, Bramble, DialogueCast.Happy(Bramble))),
    };

    /// <summary>All three, with Pip beside Willow and Bramble across the quest object.</summary>
    static DialogueCast Trio() => new(
        new DialogueRole(Willow, -5.4f, GROUND_Y),
        new DialogueRole(Pip, -2.3f, GROUND_Y, 0.8f),
        new DialogueRole(Bramble, RIGHT, GROUND_Y, 1, flip: true));

    /// <summary>
    /// A dialogue whose page <paramref name="itemPage"/> waits for the item and the page before it
    /// for the quest object; both lock input for <see cref="QUEST"/> seconds, so a quick second
    /// press meant for the line before does not land on the object.
    /// </summary>
    static Dialogues_Data Dialogue(int pack, QuestKind quest, int itemPage, DialogueCast cast, params Dialogues_Pages[] pages)
    {
        int scene = Array.IndexOf(packs, pack);
        return new Dialogues_Data
        {
            pack = pack,
            itemPage = itemPage,
            itemActive = (int)quest,
            controller = cast,
            background = () => DialogueBackdrops.Get(scene),
            pages = pages,
        };
    }

    static Dialogues_Pages Line(int dialogue, int line, DialogueCharacter speaker, string animation, float lockScreen = READ) => new()
    {
        key = LineKey(dialogue, line),
        speaker = SpeakerKey(speaker),
        animation = animation,
        lockScreen = lockScreen,
    };

    /// <summary>A moment without words: the characters act, then the story goes on by itself.</summary>
    static Dialogues_Pages Beat(string animation) => new() { animation = animation, autoClick = BEAT, lockScreen = BEAT };

    public static string LineKey(int dialogue, int line) => "dialog_txt_d" + dialogue + "_" + line;

    public static string SpeakerKey(DialogueCharacter who) => "dialog_txt_name_" + DialogueCast.Key(who);
}
