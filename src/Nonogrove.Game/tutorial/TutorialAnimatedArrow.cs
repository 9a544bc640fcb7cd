using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// Makes an arrow pulse on its own: its scale and its colour swing between two values. It pulses
/// while the game is paused too, as when it points into the shop.
/// </summary>
public sealed class TutorialAnimatedArrow : Component
{
    public Transform thisTransform;
    public Vector3 minScale = new(0.9f, 0.9f, 1), maxScale = new(1.1f, 1.1f, 1);
    public float speedScale = 0.8f;
    public Vector3 targetScale;
    public Renderer sprite;
    public Color minAlpha = Color.white.WithAlpha(0.7f), maxAlpha = Color.white;
    public float speedAlpha = 1.2f;
    public Color targetAlpha;

    protected override void Awake()
    {
        thisTransform ??= transform;
        targetScale = minScale;
        targetAlpha = minAlpha;
    }

    protected override void Update()
    {
        var scale = thisTransform.localScale;
        if (scale != targetScale)
        {
            var d = targetScale - scale;
            float step = speedScale * Time.deltaTime;
            thisTransform.localScale = d.Length() <= step ? targetScale : scale + Vector3.Normalize(d) * step;
        }
        else targetScale = targetScale == minScale ? maxScale : minScale;

        if (sprite == null) return;
        if (sprite.color == targetAlpha) targetAlpha = targetAlpha == minAlpha ? maxAlpha : minAlpha;
        else sprite.color = StepMath.ToColor(StepMath.MoveTowards(StepMath.Of(sprite.color), StepMath.Of(targetAlpha), speedAlpha * Time.deltaTime));
    }
}
