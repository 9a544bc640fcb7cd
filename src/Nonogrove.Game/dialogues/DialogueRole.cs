using System.Numerics;

namespace Nonogrove.Game.Dialogues;

/// <summary>A character's place in one dialogue: where it stands, how big, which way it looks.</summary>
public sealed class DialogueRole
{
    public DialogueCharacter who;
    public Vector2 at;
    public float size = 1;
    public bool flip;

    public DialogueRole(DialogueCharacter who, float x, float y, float size = 1, bool flip = false)
    {
        this.who = who;
        at = new Vector2(x, y);
        this.size = size;
        this.flip = flip;
    }
}
