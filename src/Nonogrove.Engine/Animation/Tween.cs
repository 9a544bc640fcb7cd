/*
 * Builds track functions for AnimationClip.Track. Each returned function captures only its end
 * values and easing and computes the pose from t alone, so nothing carries over between frames and
 * one track can serve several objects.
 */
using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>Ready-made clip tracks: apply(target, t) with t in 0..1, optionally eased.</summary>
public static class Tween
{
    /// <summary>
    /// Vector3.Lerp does not clamp, so an ease returning 1.1 overshoots the target by a tenth of
    /// the way.
    /// </summary>
    public static Action<GameObject, float> MoveLocal(Vector3 from, Vector3 to, Func<float, float> ease = null) =>
        (go, t) => go.transform.localPosition = Vector3.Lerp(from, to, Ease(ease, t));

    public static Action<GameObject, float> Scale(Vector3 from, Vector3 to, Func<float, float> ease = null) =>
        (go, t) => go.transform.localScale = Vector3.Lerp(from, to, Ease(ease, t));

    /// <summary>
    /// Degrees are blended as plain numbers, not by the shortest turn: 0 to 360 is a full turn, and
    /// 350 to 10 goes back through 180.
    /// </summary>
    public static Action<GameObject, float> Rotate(float fromDegrees, float toDegrees, Func<float, float> ease = null) =>
        (go, t) => go.transform.localRotation = fromDegrees + (toDegrees - fromDegrees) * Ease(ease, t);

    /// <summary>Alpha of every renderer on the object.</summary>
    public static Action<GameObject, float> Fade(float from, float to, Func<float, float> ease = null) =>
        (go, t) =>
        {
            float a = from + (to - from) * Ease(ease, t);
            foreach (var c in go.components) if (c is Renderer r) r.color = r.color.WithAlpha(a);
        };

    /// <summary>Colour of every renderer on the object.</summary>
    public static Action<GameObject, float> Color(Color from, Color to, Func<float, float> ease = null) =>
        (go, t) =>
        {
            // The full name is needed because this method hides the Color type here.
            var c = Nonogrove.Engine.Color.Lerp(from, to, Ease(ease, t));
            foreach (var comp in go.components) if (comp is Renderer r) r.color = c;
        };

    /// <summary>Sprite frames shown in equal parts of the clip (on a sprite renderer or UI image).</summary>
    public static Action<GameObject, float> Frames(Sprite[] frames) =>
        (go, t) =>
        {
            if (frames == null || frames.Length == 0) return;
            // With 4 frames, t 0.5 gives index 2; t 1 gives 4, which the clamp brings back to 3.
            var f = frames[Math.Clamp((int)(t * frames.Length), 0, frames.Length - 1)];
            foreach (var c in go.components)
            {
                if (c is SpriteRenderer sr) sr.sprite = f;
                else if (c is UIImage img) img.sprite = f;
            }
        };

    /// <summary>
    /// Slow at both ends: 0.25 gives about 0.156, and 0.5 stays 0.5.
    /// </summary>
    public static float SmoothStep(float t) => t * t * (3 - 2 * t);
    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
    public static float EaseIn(float t) => t * t;

    static float Ease(Func<float, float> ease, float t) => ease == null ? t : ease(t);
}
