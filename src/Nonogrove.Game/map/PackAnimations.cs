using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Map;

/// <summary>
/// The states of a pack button's animator: "Pack1" and "Pack2" stand still (desktop, phone), "Pack"
/// and "Pack3" pop the newly opened pack up with a ring of light and fade its number in.
/// </summary>
public static class PackAnimations
{
    public const string NAME = "Pack";
    public const float OPEN_SECONDS = 0.9f;

    public static void Add(Animator animator, GUI_Map_LevelPack pack, UIImage burst)
    {
        var still = new AnimationClip(NAME + "1", 0).Track(Still(pack));
        animator.AddState(NAME + "1", still);
        animator.AddState(NAME + "2", still);
        var open = Opening(pack, burst);
        animator.AddState(NAME, open);
        animator.AddState(NAME + "3", open);
    }

    static Action<GameObject, float> Still(GUI_Map_LevelPack pack) => (go, _) =>
    {
        go.transform.localScale = Vector3.One;
        pack.col = pack.show;
    };

    static AnimationClip Opening(GUI_Map_LevelPack pack, UIImage burst) =>
        new AnimationClip(NAME, OPEN_SECONDS)
            .Track((go, t) => go.transform.localScale = Vector3.One * Pop(t))
            .Track((_, t) =>
            {
                // Exactly the final colour at the end, so the pack knows it is done.
                pack.col = t >= 1 ? pack.show : Color.Lerp(pack.show.WithAlpha(0), pack.show, Tween.SmoothStep(Math.Clamp((t - 0.3f) / 0.6f, 0, 1)));
            })
            .Track((_, t) =>
            {
                if (burst == null) return;
                float k = Math.Clamp((t - 0.15f) / 0.7f, 0, 1);
                burst.gameObject.SetActive(k > 0 && k < 1);
                burst.transform.localScale = Vector3.One * (0.6f + 1.4f * Tween.EaseOut(k));
                burst.color = burst.color.WithAlpha(0.85f * (1 - k));
            });

    /// <summary>Small, overshooting, settling: 0.55 → 1.15 → 0.96 → 1.</summary>
    static float Pop(float t)
    {
        if (t < 0.4f) return 0.55f + 0.6f * Tween.EaseOut(t / 0.4f);
        if (t < 0.7f) return 1.15f - 0.19f * Tween.SmoothStep((t - 0.4f) / 0.3f);
        return 0.96f + 0.04f * Tween.SmoothStep((t - 0.7f) / 0.3f);
    }
}
