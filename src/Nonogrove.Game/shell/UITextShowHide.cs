using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Fades a group of texts together between their shown and hidden colours; the first text tells when they arrive.</summary>
public sealed class UITextShowHide : Component
{
    public Text[] text = Array.Empty<Text>();
    public Color show = Color.white, hide = Color.clear;
    public Color target;
    /// <summary>Seconds a whole fade takes.</summary>
    public float time = 0.2f;
    public bool runOnStart;
    public MyValue V = new();

    protected override void Awake()
    {
        if (runOnStart) fShow();
        else enabled = false;
    }

    public void fShow() => fSetTarget(show);

    public void fHide() => fSetTarget(hide);

    public void fSetTarget(Color value)
    {
        target = value;
        if (text.Length > 0) V.fSetSpeed(text[0].color, value, time);
        enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (text.Length == 0 || text[0].color == target)
        {
            enabled = false;
            return;
        }
        foreach (var t in text) t.color = V.fMoveTowards(t.color, target);
    }
}
