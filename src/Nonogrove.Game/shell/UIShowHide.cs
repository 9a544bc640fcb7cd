using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Fades an image between its "show" and "hide" colours at a constant speed.</summary>
public sealed class UIShowHide : Component
{
    public UIImage image;
    public Color show = Color.white, hide = Color.clear;
    public Color target;
    public float time = 0.25f;
    public bool runOnStart;
    public MyValue V = new();
    bool stepping;

    protected override void Start()
    {
        if (!runOnStart) return;
        image.color = hide;
        fSetTarget(show);
    }

    public void fShow() => fSetTarget(show);

    public void fHide() => fSetTarget(hide);

    /// <summary>Heads for <paramref name="value"/> from the colour now, arriving after <see cref="time"/>.</summary>
    public void fSetTarget(Color value)
    {
        target = value;
        V.fSetSpeed(image.color, value, time);
        stepping = true;
    }

    public bool isFading => stepping;

    protected override void FixedUpdate()
    {
        if (!stepping) return;
        if (image.color == target) stepping = false;
        else image.color = V.fMoveTowards(image.color, target);
    }
}
