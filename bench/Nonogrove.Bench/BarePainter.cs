using System.Numerics;
using Nonogrove.Engine.Hosting;
using Raylib_cs;
using EngineTexture = Nonogrove.Engine.Texture;

namespace Nonogrove.Bench;

/// <summary>
/// The yardstick for drawing: the same primitives as a command list, prepared once into
/// Raylib's own types and drawn straight with Raylib-cs calls.
/// </summary>
public sealed class BarePainter : IDisposable
{
    readonly (Texture2D Texture, Rectangle Source, Rectangle Dest)[] sprites;
    readonly (string Text, Vector2 Position, float Size, Color Color)[] texts;
    readonly Dictionary<EngineTexture, Texture2D> uploaded = new();
    readonly Font font;

    public BarePainter(IReadOnlyList<DrawCommand> commands, string fontFile, int fontSize)
    {
        font = File.Exists(fontFile) ? Raylib.LoadFontEx(fontFile, fontSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        sprites = commands.Where(c => c.Kind == DrawKind.Texture)
            .Select(c => (Upload(c.Texture), new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height), new Rectangle(c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height)))
            .ToArray();
        texts = commands.Where(c => c.Kind == DrawKind.Text)
            .Select(c => (c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, new Color(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8)))
            .ToArray();
    }

    public void DrawFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        foreach (var (texture, source, dest) in sprites)
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, Color.White);
        foreach (var (text, position, size, color) in texts)
            Raylib.DrawTextEx(font, text, position, size, 0, color);
        Raylib.EndDrawing();
    }

    unsafe Texture2D Upload(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var done)) return done;
        fixed (byte* pixels = texture.Image.Pixels)
        {
            var gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return uploaded[texture] = gpu;
        }
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
    }
}
