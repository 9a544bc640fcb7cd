using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// Shows a dialogue's quest object as the story stands: closed until opened, then open with its
/// item floating above it until the item is used, when the item rises, fades and sparkles away
/// (and the scene's changed background, if the dialogue has one, fades in).
/// Whatever waits for the player sways gently to draw the eye.
/// </summary>
public sealed class Dialogues_Quest : Component
{
    const float USE_SECONDS = 0.6f, REVEAL_SECONDS = 1.2f, SWAY_SPEED = 5;

    public Dialogues_Controller DC;
    public QuestKind kind;
    /// <summary>The object to open ("fClick Open").</summary>
    public SpriteRenderer container;
    /// <summary>The item it holds ("fClick UseItem").</summary>
    public SpriteRenderer item;
    public ParticleSystem sparkle;
    /// <summary>The background shown after the item is used; stays hidden without a picture.</summary>
    public SpriteRenderer reveal;
    public Vector3 itemHome;

    float clock, usedFor = -1, revealedFor;

    protected override void Start()
    {
        container.sprite = QuestArt.Closed(kind);
        item.sprite = QuestArt.Item(kind);
    }

    protected override void Update()
    {
        if (DC == null) return;
        clock += Time.deltaTime;
        container.sprite = DC.questOpened ? QuestArt.Open(kind) : QuestArt.Closed(kind);
        container.transform.localScale = Vector3.One * (DC.itemOpen ? Sway(0.035f) : 1);

        if (DC.itemUsed) fShowUsed();
        else
        {
            item.gameObject.SetActive(DC.questOpened);
            float bob = 0.08f * MathF.Sin(clock * 2.2f);
            item.transform.localPosition = itemHome + new Vector3(0, bob, 0);
            item.transform.localScale = Vector3.One * (DC.itemActive ? Sway(0.06f) : 1);
        }
    }

    /// <summary>The item lifts off and fades; a spray of sparkles where it was.</summary>
    void fShowUsed()
    {
        if (usedFor < 0)
        {
            usedFor = 0;
            if (sparkle != null)
            {
                sparkle.transform.localPosition = item.transform.localPosition;
                sparkle.Emit(36);
            }
        }
        usedFor += Time.deltaTime;
        float t = Math.Clamp(usedFor / USE_SECONDS, 0, 1);
        item.gameObject.SetActive(t < 1);
        item.transform.localPosition = itemHome + new Vector3(0, 1.2f * Tween.EaseOut(t), 0);
        item.transform.localScale = Vector3.One * (1 + 0.4f * t);
        item.color = Color.white.WithAlpha(1 - t);
        // The changed background may still be in the painting: its fade starts when it is there.
        if (reveal == null || reveal.sprite == null) return;
        revealedFor += Time.deltaTime;
        reveal.color = Color.white.WithAlpha(Tween.SmoothStep(Math.Clamp(revealedFor / REVEAL_SECONDS, 0, 1)));
    }

    float Sway(float amount) => 1 + amount * (0.5f + 0.5f * MathF.Sin(clock * SWAY_SPEED));
}
