using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Darkens every picture and text below its object by one colour factor, from the colours they
/// had when it collected them (at creation, or <see cref="timeout"/> seconds later).
/// </summary>
public sealed class Shadow : Component
{
    public float timeout;
    public UIImage[] img = Array.Empty<UIImage>();
    public Color[] imgCol = Array.Empty<Color>();
    public SpriteRenderer[] ren = Array.Empty<SpriteRenderer>();
    public Color[] renCol = Array.Empty<Color>();
    /// <summary>Texts on a canvas.</summary>
    public Text[] txt = Array.Empty<Text>();
    public Color[] txtCol = Array.Empty<Color>();
    /// <summary>Texts in the world.</summary>
    public Text[] tMesh = Array.Empty<Text>();
    public Color[] tMeshCol = Array.Empty<Color>();

    public bool collected { get; private set; }

    protected override void Awake()
    {
        if (timeout > 0) Invoke(fCollect, timeout);
        else fCollect();
    }

    /// <summary>Remembers the graphics below, inactive ones included, with their colours now.</summary>
    public void fCollect()
    {
        img = gameObject.GetComponentsInChildren<UIImage>(true);
        imgCol = img.Select(i => i.color).ToArray();
        ren = gameObject.GetComponentsInChildren<SpriteRenderer>(true);
        renCol = ren.Select(r => r.color).ToArray();
        var texts = gameObject.GetComponentsInChildren<Text>(true);
        txt = texts.Where(t => t.transform.rootCanvas != null).ToArray();
        txtCol = txt.Select(t => t.color).ToArray();
        tMesh = texts.Where(t => t.transform.rootCanvas == null).ToArray();
        tMeshCol = tMesh.Select(t => t.color).ToArray();
        collected = true;
    }

    /// <summary>Each graphic's remembered colour times <paramref name="darkPower"/>, component by component.</summary>
    public void fShadow(Color darkPower)
    {
        Tint(img, imgCol, darkPower);
        Tint(ren, renCol, darkPower);
        Tint(txt, txtCol, darkPower);
        Tint(tMesh, tMeshCol, darkPower);
    }

    static void Tint(Renderer[] graphics, Color[] colours, Color by)
    {
        for (int i = 0; i < graphics.Length && i < colours.Length; i++)
        {
            var c = colours[i];
            graphics[i].color = new Color(c.r * by.r, c.g * by.g, c.b * by.b, c.a * by.a);
        }
    }
}
