using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Fades an image between its shown and hidden colours at constant speed, one step per fixed update.</summary>
public sealed class UIShowHide : Component
{
    public UIImage image;
    public Color show = Color.white, hide = Color.clear;
    public Color target;
    /// <summary>Seconds a whole fade takes.</summary>
    public float time = 0.2f;
    public bool runOnStart;
    public MyValue V = new();

    protected override void Start()
    {
        if (!runOnStart)
        {
            enabled = false;
            return;
        }
        image.color = hide;
        fShow();
    }

    public void fShow() => fSetTarget(show);

    public void fHide() => fSetTarget(hide);

    public void fSetTarget(Color value)
    {
        target = value;
        V.fSetSpeed(image.color, value, time);
        enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (image.color == target) enabled = false;
        else image.color = V.fMoveTowards(image.color, target);
    }
}
