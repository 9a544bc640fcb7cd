namespace Nonogrove.Game.Dialogues;

/// <summary>
/// The story's cast: Willow, the old keeper of the grove; Pip, the sparrow who carries its post;
/// Bramble, the shy hedgehog who minds the forest paths.
/// </summary>
public enum DialogueCharacter { Willow, Pip, Bramble }
