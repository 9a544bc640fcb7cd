/*
 * Steps a set of texts towards one colour on each fixed update, using a single speed worked out
 * from the first text's colour, so the texts should start from the same colour to arrive together.
 */
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Fades a set of texts together between "show" and "hide"; the first text tells when they have arrived.</summary>
public sealed class UITextShowHide : Component
{
    public Text[] text = Array.Empty<Text>();
    public Color show = Color.black, hide = Color.clear;
    public Color target;
    public float time = 0.25f;
    public bool runOnStart;
    public MyValue V = new();
    bool stepping;

    protected override void Awake()
    {
        if (runOnStart && text.Length > 0) fSetTarget(show);
    }

    public void fShow() => fSetTarget(show);

    public void fHide() => fSetTarget(hide);

    public void fSetTarget(Color value)
    {
        if (text.Length == 0) return;
        target = value;
        V.fSetSpeed(text[0].color, value, time);
        stepping = true;
    }

    public bool isFading => stepping;

    protected override void FixedUpdate()
    {
        if (!stepping) return;
        // Tested before stepping, so isFading stays true until the update after the one in which
        // the first text lands on the target.
        if (text[0].color == target)
        {
            stepping = false;
            return;
        }
        foreach (var t in text) t.color = V.fMoveTowards(t.color, target);
    }
}
