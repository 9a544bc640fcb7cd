/*
 * Builds a star that stays hidden until its owner switches it on; activation alone then runs the
 * landing, since PlayOnEnable starts the Show state and that clip also fires the sparkles.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>An earned star of a finish panel: it lands in its place with a turn and a burst of sparkles.</summary>
public static class FinishStar
{
    public static GameObject fCreate(Transform parent, string name, Vector2 at, float side)
    {
        var star = UiFactory.Icon(parent, name, UiIcon.Star, at, side).gameObject;
        // Switched off before PlayOnEnable is added, so building the star does not play its
        // landing.
        star.SetActive(false);
        var sparkle = new GameObject("Sparkle", star.transform).AddComponent<ParticleSystem>();
        sparkle.startColor = UiStyle.gold;
        sparkle.startSize = 10;
        sparkle.startSpeed = 260;
        sparkle.lifetime = 0.55f;
        // With no steady emission, the 18 sparkles come as one burst, at 0.12 s of the 0.4 s clip,
        // while the star is still shrinking into place.
        sparkle.emissionRate = 0;
        sparkle.burst = 18;
        sparkle.loop = false;
        sparkle.duration = 0.1f;
        sparkle.playOnAwake = false;
        var animator = star.AddComponent<Animator>();
        animator.AddState("Show", new AnimationClip("Show", 0.4f)
            .Track(Tween.Scale(new Vector3(1.6f, 1.6f, 1), Vector3.One, Tween.EaseOut))
            .Track(Tween.Rotate(-40, 0, Tween.EaseOut))
            .Track(Tween.Fade(0, 1))
            .Event(0.12f, _ => sparkle.Play()));
        star.AddComponent<PlayOnEnable>().state = "Show";
        return star;
    }
}
