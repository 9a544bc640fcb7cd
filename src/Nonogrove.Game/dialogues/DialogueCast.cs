using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// A dialogue's animation controller: puts its characters on the stage and gives the stage's
/// animator their states. "idle" (everyone breathes and blinks now and then) loops; each character
/// has "&lt;name&gt;_talk", "&lt;name&gt;_happy" (hops) and "&lt;name&gt;_surprised" (jumps back),
/// and "all_happy" makes the whole cast hop; these play once and return to "idle".
/// </summary>
public sealed class DialogueCast
{
    public const string Idle = "idle";
    public const string AllHappy = "all_happy";
    const float IDLE_LENGTH = 4, TALK_LENGTH = 2, HAPPY_LENGTH = 1.2f, SURPRISED_LENGTH = 1, ALL_HAPPY_LENGTH = 1.4f;
    /// <summary>Seconds each mouth picture holds while talking.</summary>
    const float MOUTH_STEP = 0.14f;

    public readonly DialogueRole[] roles;

    public DialogueCast(params DialogueRole[] roles) => this.roles = roles;

    public static string Key(DialogueCharacter who) => who.ToString().ToLowerInvariant();
    public static string Talk(DialogueCharacter who) => Key(who) + "_talk";
    public static string Happy(DialogueCharacter who) => Key(who) + "_happy";
    public static string Surprised(DialogueCharacter who) => Key(who) + "_surprised";

    /// <summary>Where on the stage the character named by the text key stands; null when not in this cast.</summary>
    public float? fStageX(string speakerKey)
    {
        foreach (var role in roles)
            if (DialogueStory.SpeakerKey(role.who) == speakerKey) return role.at.X;
        return null;
    }

    /// <summary>Every state this cast's animator knows.</summary>
    public IEnumerable<string> States =>
        new[] { Idle, AllHappy }.Concat(roles.SelectMany(r => new[] { Talk(r.who), Happy(r.who), Surprised(r.who) }));

    /// <summary>Creates the characters under the animator's object, adds the states and starts "idle".</summary>
    public DialogueActor[] fApply(Animator anim)
    {
        var actors = roles.Select((role, i) => fActor(anim.transform, role, i)).ToArray();
        anim.AddState(Idle, new AnimationClip(Idle, IDLE_LENGTH, loop: true)
            .Track((_, t) => { foreach (var a in actors) Breathe(a, t * IDLE_LENGTH); }));
        foreach (var speaker in actors)
        {
            anim.AddState(Talk(speaker.who), Solo(actors, speaker, Talk(speaker.who), TALK_LENGTH, (a, s) =>
            {
                var pose = (int)(s / MOUTH_STEP) % 2 == 0 ? Pose.Talk : Pose.Idle;
                a.fShow(pose, 0.04f * MathF.Abs(MathF.Sin(s * MathF.PI * 2.4f)));
            }), Idle);
            anim.AddState(Happy(speaker.who), Solo(actors, speaker, Happy(speaker.who), HAPPY_LENGTH, (a, s) =>
                a.fShow(Pose.Happy, Hop(s / HAPPY_LENGTH, 2) * 0.32f, 1 - 0.04f * MathF.Sin(s / HAPPY_LENGTH * MathF.PI * 4))), Idle);
            anim.AddState(Surprised(speaker.who), Solo(actors, speaker, Surprised(speaker.who), SURPRISED_LENGTH, (a, s) =>
            {
                float t = s / SURPRISED_LENGTH;
                a.fShow(Pose.Surprised, t < 0.35f ? MathF.Sin(t / 0.35f * MathF.PI) * 0.22f : 0, t < 0.35f ? 1.06f : 1);
            }), Idle);
        }
        anim.AddState(AllHappy, new AnimationClip(AllHappy, ALL_HAPPY_LENGTH).Track((_, t) =>
        {
            for (int i = 0; i < actors.Length; i++)
            {
                // Each hops a little after the one before.
                float own = Math.Clamp(t * 1.25f - i * 0.08f, 0, 1);
                actors[i].fShow(own > 0 && own < 1 ? Pose.Happy : Pose.Idle, Hop(own, 2) * 0.3f);
            }
        }), Idle);
        anim.Play(Idle);
        return actors;
    }

    static DialogueActor fActor(Transform stage, DialogueRole role, int order)
    {
        var go = new GameObject(role.who.ToString(), stage);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.flipX = role.flip;
        picture.sortingOrder = DialogueSorting.Cast + order;
        var actor = go.AddComponent<DialogueActor>();
        actor.who = role.who;
        actor.picture = picture;
        actor.home = new Vector3(role.at, 0);
        actor.size = role.size;
        actor.blinkAt = 0.9f + order * 1.1f;
        actor.fShow(Pose.Idle);
        return actor;
    }

    /// <summary>One character acts while the others go on breathing.</summary>
    static AnimationClip Solo(DialogueActor[] actors, DialogueActor speaker, string name, float length, Action<DialogueActor, float> act) =>
        new AnimationClip(name, length).Track((_, t) =>
        {
            foreach (var a in actors)
                if (a == speaker) act(a, t * length);
                else Breathe(a, t * length);
        });

    static void Breathe(DialogueActor a, float seconds)
    {
        float local = seconds % IDLE_LENGTH;
        bool blinking = local >= a.blinkAt && local < a.blinkAt + 0.14f;
        a.fShow(blinking ? Pose.Blink : Pose.Idle, 0, 1 + 0.012f * MathF.Sin(seconds * MathF.PI * 2 / IDLE_LENGTH * 2));
    }

    /// <summary>Height of <paramref name="hops"/> equal hops over t = 0..1, 0 to 1.</summary>
    static float Hop(float t, int hops) => t <= 0 || t >= 1 ? 0 : MathF.Abs(MathF.Sin(t * MathF.PI * hops));
}
