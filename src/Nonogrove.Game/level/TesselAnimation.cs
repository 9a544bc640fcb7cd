using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>Timing, colours and panels shared by the opening and the closing show of the board scene.</summary>
public sealed class TesselAnimation : Component
{
    /// <summary>Seconds of the opening show.</summary>
    public float startAnimationTime = 0.6f;
    /// <summary>Seconds of the panels' slide-out and of the board's way home.</summary>
    public float finishAnimationTime = 1f;
    /// <summary>Seconds between the slide-out and the colour reveal.</summary>
    public float animationTimeout = 0.3f;
    /// <summary>Seconds of the colour reveal and of the board's return to its home scale.</summary>
    public float finishColorAnimationTime = 1.6f;
    public Color show = Color.white;
    public Color hide = Color.white.WithAlpha(0);
    /// <summary>Where clue numbers fade to at the finish (desktops).</summary>
    public Color hideNumbers = Color.white.WithAlpha(0);
    /// <summary>The screen panels that slide in and out, with their shown and hidden anchored positions.</summary>
    public Transform[] panels = Array.Empty<Transform>();
    public Vector2[] showPanels = Array.Empty<Vector2>(), hidePanels = Array.Empty<Vector2>();
    /// <summary>Every decoration of the board and every clue number's mark.</summary>
    public List<SpriteRenderer> tesselShowedImages = new();
    /// <summary>The images that vanish at the finish.</summary>
    public List<SpriteRenderer> tesselHidedImages = new();
    public List<Text> tesselNumbers = new();

    /// <summary>Puts each panel at its <paramref name="from"/> place and makes its tween toward its <paramref name="to"/> place.</summary>
    internal ValueOfVector2[] fSlide(Vector2[] from, Vector2[] to, float time)
    {
        var tweens = new ValueOfVector2[panels.Length];
        for (int i = 0; i < panels.Length; i++)
        {
            fPlace(panels[i], from[i]);
            tweens[i] = new ValueOfVector2(from[i], to[i], time);
        }
        return tweens;
    }

    /// <summary>One step of panel <paramref name="i"/>'s tween.</summary>
    internal void fStep(ValueOfVector2[] tweens, int i) => fPlace(panels[i], tweens[i].fMoveTowards(fAt(panels[i])));

    internal static void fPlace(Transform panel, Vector2 at) => panel.localPosition = new Vector3(at, panel.localPosition.Z);

    internal static Vector2 fAt(Transform panel) => new(panel.localPosition.X, panel.localPosition.Y);
}
