using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// One firework of the closing celebration: on each burst two rings of sparks fly out from the
/// centre, slow down, sink a little and fade.
/// </summary>
public sealed class DialogueFirework : Component
{
    const int SPARKS = 28;
    const float LENGTH = 1.5f, RADIUS = 1.9f, SINK = 0.5f;

    public Sprite spark;
    public Color colour = Color.white;

    readonly List<(SpriteRenderer renderer, Vector2 direction, float reach)> sparks = new();
    float age = LENGTH;

    protected override void Start()
    {
        for (int i = 0; i < SPARKS; i++)
        {
            var r = new GameObject("Spark", transform).AddComponent<SpriteRenderer>();
            r.sprite = spark;
            r.sortingOrder = DialogueSorting.Celebration;
            // Every other spark on an inner ring, turned half a step, so the burst reads as two rings.
            bool inner = i % 2 == 1;
            float a = (i + (inner ? 0.5f : 0)) * MathF.PI * 2 / SPARKS;
            sparks.Add((r, new Vector2(MathF.Cos(a), MathF.Sin(a)), inner ? 0.6f : 1));
        }
        fShow();
    }

    public void fBurst() => age = 0;

    protected override void Update()
    {
        if (age >= LENGTH) return;
        age += Time.deltaTime;
        fShow();
    }

    void fShow()
    {
        float t = Math.Clamp(age / LENGTH, 0, 1);
        float reach = RADIUS * Tween.EaseOut(t);
        foreach (var (r, direction, share) in sparks)
        {
            r.gameObject.SetActive(t < 1);
            r.transform.localPosition = new Vector3(direction * reach * share - new Vector2(0, SINK * t * t), 0);
            r.transform.localScale = Vector3.One * (1.6f - 0.8f * t);
            r.color = colour.WithAlpha(1 - t * t);
        }
    }
}
