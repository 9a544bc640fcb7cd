namespace Nonogrove.Game.Dialogues;

/// <summary>Drawing order of the dialogue's world: background, characters, the quest object, its item, the celebration.</summary>
public static class DialogueSorting
{
    public const int Background = -100;
    public const int Cast = 10;
    public const int Quest = 20;
    public const int Item = 25;
    public const int Celebration = 40;
}
