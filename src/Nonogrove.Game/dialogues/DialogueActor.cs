using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>A character on the stage: shows a pose, lifted and scaled about its feet by the cast's animations.</summary>
public sealed class DialogueActor : Component
{
    public DialogueCharacter who;
    public SpriteRenderer picture;
    /// <summary>Where the feet stand when nothing lifts them.</summary>
    public Vector3 home;
    public float size = 1;
    /// <summary>Seconds into the idle loop at which this character blinks, so the cast does not blink as one.</summary>
    public float blinkAt;

    public void fShow(Pose pose, float lift = 0, float squash = 1)
    {
        picture.sprite = CharacterArt.Picture(who, pose);
        transform.localPosition = home + new Vector3(0, lift, 0);
        // A squash widens as it lowers, so the body keeps its weight.
        transform.localScale = new Vector3(size * (2 - squash), size * squash, 1);
    }
}
