using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// Fades a group of graphics as one (each keeps its own colour, times the group's alpha) and
/// switches the pointer areas below it on and off with <see cref="blocksRaycasts"/>.
/// </summary>
public sealed class FadeGroup : Component
{
    readonly List<(Renderer renderer, float alpha)> parts = new();
    HitArea[] areas = Array.Empty<HitArea>();
    float alphaValue = 1;
    bool blocks = true;

    public bool interactable = true;

    protected override void Awake() => fCollect();

    /// <summary>Remembers the graphics and pointer areas below, as they are now.</summary>
    public void fCollect()
    {
        parts.Clear();
        foreach (var r in gameObject.GetComponentsInChildren<Renderer>(true)) parts.Add((r, r.color.a));
        areas = gameObject.GetComponentsInChildren<HitArea>(true);
        fApply();
        blocksRaycasts = blocks;
    }

    public float alpha
    {
        get => alphaValue;
        set { alphaValue = Math.Clamp(value, 0, 1); fApply(); }
    }

    public bool blocksRaycasts
    {
        get => blocks;
        set { blocks = value; foreach (var a in areas) a.enabled = value; }
    }

    void fApply()
    {
        foreach (var (r, a) in parts) r.color = r.color.WithAlpha(a * alphaValue);
    }
}
