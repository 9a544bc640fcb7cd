using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Board;

/// <summary>The soft paper backdrop behind the board, tinted by the world of the level.</summary>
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

    protected override void Awake()
    {
        var lvl = LVL.gate;
        int world = lvl.PacksInWorld > 0 ? lvl.PackSelect / lvl.PacksInWorld : 0;
        var (top, bottom, hills) = worlds[Math.Clamp(world, 0, worlds.Length - 1)];
        var img = new Image(WIDTH, HEIGHT);
        Painter.VerticalGradient(img, new RectF(0, 0, WIDTH, HEIGHT), Color.FromHex(top), Color.FromHex(bottom));
        var hill = Color.FromHex(hills).WithAlpha(0.55f);
        Painter.FillCircle(img, new Vector2(WIDTH * 0.12f, HEIGHT * 1.45f), HEIGHT * 0.62f, hill);
        Painter.FillCircle(img, new Vector2(WIDTH * 0.55f, HEIGHT * 1.6f), HEIGHT * 0.7f, hill);
        Painter.FillCircle(img, new Vector2(WIDTH * 0.95f, HEIGHT * 1.5f), HEIGHT * 0.64f, hill);
        var r = gameObject.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(img);
        // Wide enough for any window shape the camera fit allows.
        r.size = new Vector2(48, 20);
        r.sortingOrder = BoardSorting.Background;
    }
}
