namespace Nonogrove.Game.Dialogues;

/// <summary>One page of a dialogue: a line, what the characters do, and how the page moves on.</summary>
public sealed class Dialogues_Pages
{
    /// <summary>Text key of the line; empty for a page without text (the previous line stays).</summary>
    public string key = "";
    /// <summary>Animation state of the characters; empty for none.</summary>
    public string animation = "";
    /// <summary>Text key of the speaker's name over the line; empty keeps the name shown.</summary>
    public string speaker = "";
    /// <summary>The prepared line, filled when the dialogue starts.</summary>
    public string text = "";
    /// <summary>Seconds after which the page moves on by itself; 0 or less for never.</summary>
    public float autoClick;
    /// <summary>Seconds during which input is ignored after the page is shown.</summary>
    public float lockScreen;
}
