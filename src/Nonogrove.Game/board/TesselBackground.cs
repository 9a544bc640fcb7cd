using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>The soft paper backdrop behind the board: the world's colours, in the pack's background of that world.</summary>
public sealed class TesselBackground : Component
{
    const int WIDTH = 480, HEIGHT = 200;

    static readonly (string top, string bottom, string hills)[] worlds =
    {
        ("#F1F4E6", "#E1EBCF", "#CFE0B8"),   // garden
        ("#EEF2E8", "#D9E4D2", "#BFD3BA"),   // forest
        ("#EEF4F6", "#D8E8EE", "#BFD9E3"),   // sea
        ("#F6F0E6", "#EBDFCB", "#DCCCB0"),   // village
        ("#F2EEF4", "#E2DAEA", "#CEC3DD"),   // evening
    };

    /// <summary>Two backgrounds per world: the second with its hills the other way round.</summary>
    public const int BACKS_PER_WORLD = 2;

    static Sprite[] pictures;
    static readonly object gate = new();

    /// <summary>Every world's backgrounds in the order of the background number, drawn once per run.</summary>
    public static Sprite[] Pictures()
    {
        lock (gate)
            return pictures ??= Enumerable.Range(0, worlds.Length * BACKS_PER_WORLD)
                .Select(i => Sprite.Create(Draw(worlds[i / BACKS_PER_WORLD], i % BACKS_PER_WORLD == 1)))
                .ToArray();
    }

    static Image Draw((string top, string bottom, string hills) look, bool mirrored)
    {
        var img = new Image(WIDTH, HEIGHT);
        Painter.VerticalGradient(img, new RectF(0, 0, WIDTH, HEIGHT), Color.FromHex(look.top), Color.FromHex(look.bottom));
        var hill = Color.FromHex(look.hills).WithAlpha(0.55f);
        float X(float share) => WIDTH * (mirrored ? 1 - share : share);
        Painter.FillCircle(img, new Vector2(X(0.12f), HEIGHT * 1.45f), HEIGHT * 0.62f, hill);
        Painter.FillCircle(img, new Vector2(X(0.55f), HEIGHT * 1.6f), HEIGHT * 0.7f, hill);
        Painter.FillCircle(img, new Vector2(X(0.95f), HEIGHT * 1.5f), HEIGHT * 0.64f, hill);
        return img;
    }

    protected override void Awake()
    {
        var r = gameObject.AddComponent<SpriteRenderer>();
        // Wide enough for any window shape the camera fit allows.
        r.size = new Vector2(48, 20);
        r.sortingOrder = BoardSorting.Background;
        var chooser = gameObject.AddComponent<BackgroundController>();
        chooser.background2 = r;
        chooser.backgroundList = Pictures();
        r.sprite = BackgroundController.fPicture(LVL.gate.fGetCurrentBack(), chooser.backgroundList);
    }
}
