using System.Numerics;
using Raylib_cs;

namespace Nonogrove.BareWindow;

/// <summary>
/// The yardstick for the menu and the map: a picture covering the window (a gradient sky over
/// hills, uploaded once) with a title and a column of rounded buttons, drawn with Raylib-cs.
/// </summary>
public sealed class BarePicture : IDisposable
{
    readonly Texture2D backdrop;

    public BarePicture()
    {
        const int w = 960, h = 540;
        var image = Raylib.GenImageGradientLinear(w, h, 0, new Color(247, 240, 228, 255), new Color(152, 183, 143, 255));
        backdrop = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(backdrop, TextureFilter.Bilinear);
    }

    public void DrawFrame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(247, 240, 228, 255));
        Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
        Raylib.DrawText("Nonogrove", w / 2 - 160, h / 6, 64, new Color(59, 56, 51, 255));
        for (int i = 0; i < 4; i++)
        {
            var button = new Rectangle(w / 2 - 140, h / 2 - 40 + i * 70, 280, 56);
            Raylib.DrawRectangleRounded(button, 0.4f, 8, new Color(255, 251, 243, 255));
            Raylib.DrawRectangleRoundedLinesEx(button, 0.4f, 8, 2, new Color(214, 203, 183, 255));
            Raylib.DrawText("Button", (int)button.X + 90, (int)button.Y + 16, 24, new Color(59, 56, 51, 255));
        }
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(backdrop);
}
