using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Shell;

/// <summary>
/// One page dot of a paged viewer: its object, its frame (the transform that is placed) and its
/// image. A row of dots is laid out by <see cref="fLayout"/>, centred in the row whatever the
/// number of pages, with the current page's dot in the "on" picture.
/// </summary>
public sealed class Pagin : Component
{
    public GameObject obj;
    public Transform frame;
    public UIImage img;

    /// <summary>A dot of the given side under <paramref name="parent"/>, named "Pagin " + index.</summary>
    public static Pagin Create(Transform parent, int index, float side)
    {
        var go = new GameObject("Pagin " + index, parent);
        var image = go.AddComponent<UIImage>();
        image.size = new Vector2(side, side);
        var dot = go.AddComponent<Pagin>();
        dot.obj = go;
        dot.frame = go.transform;
        dot.img = image;
        return dot;
    }

    /// <summary>A row of dots, enough for the longest set of pages the viewer shows.</summary>
    public static Pagin[] CreateRow(Transform parent, int count, float side)
    {
        var dots = new Pagin[count];
        for (int i = 0; i < count; i++) dots[i] = Create(parent, i, side);
        return dots;
    }

    /// <summary>
    /// Where dot <paramref name="i"/> of <paramref name="maxPage"/> goes: the visible dots, each
    /// <paramref name="size"/> wide, sit centred in a row <paramref name="length"/> wide that starts at <paramref name="start"/>.
    /// </summary>
    public static Vector2 fPosition(int i, int maxPage, Vector2 start, float size, float length) =>
        new(start.X + (length - size * maxPage) / 2 + size / 2 + size * i, start.Y);

    /// <summary>Shows dots 0 .. maxPage − 1 in place, the one of <paramref name="page"/> on, and hides the rest.</summary>
    public static void fLayout(IReadOnlyList<Pagin> dots, int maxPage, int page, Vector2 start, float size, float length,
        Sprite on, Sprite off)
    {
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            bool shown = i < maxPage;
            dot.obj.SetActive(shown);
            if (!shown) continue;
            dot.frame.localPosition = new Vector3(fPosition(i, maxPage, start, size, length), 0);
            dot.fSetOn(i == page, on, off);
        }
    }

    /// <summary>Moves the "on" picture from the dot of page <paramref name="from"/> to that of <paramref name="to"/>.</summary>
    public static void fSwitch(IReadOnlyList<Pagin> dots, int from, int to, Sprite on, Sprite off)
    {
        if (from >= 0 && from < dots.Count) dots[from].fSetOn(false, on, off);
        if (to >= 0 && to < dots.Count) dots[to].fSetOn(true, on, off);
    }

    public bool isOn { get; private set; }

    public void fSetOn(bool value, Sprite on, Sprite off)
    {
        isOn = value;
        img.sprite = value ? on : off;
    }

    static Sprite dotOn, dotOff;
    static readonly object gate = new();

    /// <summary>The shared dot pictures: a sage dot for the page shown, a pale ring for the others.</summary>
    public static Sprite DotOn() { lock (gate) return dotOn ??= Sprite.Create(DrawDot(true), 64); }

    public static Sprite DotOff() { lock (gate) return dotOff ??= Sprite.Create(DrawDot(false), 64); }

    static Image DrawDot(bool on)
    {
        var img = new Image(64, 64);
        var centre = new Vector2(32, 32);
        if (on)
        {
            Painter.FillCircle(img, centre, 30, UiStyle.accent);
            Painter.FillCircle(img, centre - new Vector2(6, 6), 8, Color.white.WithAlpha(0.25f));
        }
        else
        {
            Painter.FillCircle(img, centre, 22, UiStyle.paperDeep);
            Painter.StrokeCircle(img, centre, 22, 3, UiStyle.panelOutline);
        }
        return img;
    }
}
