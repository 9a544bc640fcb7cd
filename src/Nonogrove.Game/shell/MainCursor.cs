using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The game's pointer picture "MainCursor": a warm ink arrow with a paper rim and a dark outline
/// round that, so it reads on the light worlds and on the night map alike. Its tip is the
/// top-left pixel.
/// </summary>
public static class MainCursor
{
    static Image picture;

    /// <summary>Drawn once, on first use.</summary>
    public static Image Picture => picture ??= Draw();

    public static Image Draw()
    {
        var img = new Image(34, 40);
        Vector2[] Arrow(float grow) => new[]
        {
            new Vector2(1.5f, 1.5f) + new Vector2(-0.4f, -0.6f) * grow,
            new Vector2(1.5f, 30f) + new Vector2(-0.6f, 0.8f) * grow,
            new Vector2(9f, 23.5f) + new Vector2(0, 0.9f) * grow,
            new Vector2(14f, 35f) + new Vector2(0.2f, 0.9f) * grow,
            new Vector2(19.5f, 32.5f) + new Vector2(0.9f, 0.3f) * grow,
            new Vector2(14.5f, 21.5f) + new Vector2(0.9f, -0.2f) * grow,
            new Vector2(24.5f, 21.5f) + new Vector2(0.9f, 0.3f) * grow,
        };
        Painter.FillPolygon(img, Arrow(3.6f), Color.FromHex("#1E1914").WithAlpha(0.9f));
        Painter.FillPolygon(img, Arrow(2.2f), Color.FromHex("#FFF8EC"));
        Painter.FillPolygon(img, Arrow(0), Color.FromHex("#3A322A"));
        return img;
    }
}
