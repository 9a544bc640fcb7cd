namespace Nonogrove.Game.Dialogues;

/// <summary>The faces a character can pull; each is a picture of its own.</summary>
public enum Pose { Idle, Blink, Talk, Happy, Surprised }
