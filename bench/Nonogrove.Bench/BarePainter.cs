/*
 * Replays one recorded frame of the engine's draw commands through plain Raylib-cs calls, as a
 * base for comparing frame times. The constructor turns each command into a Primitive by way of
 * Prepare, which uploads textures through Upload, so DrawFrame has no conversion or upload left to
 * do. The order of the commands is kept, since it decides what covers what and which primitives a
 * clip affects. The window must be open from construction until Dispose.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;
using Raylib_cs;
using EngineTexture = Nonogrove.Engine.Texture;

namespace Nonogrove.Bench;

/// <summary>
/// The yardstick for drawing: the same primitives as a command list (sprites, texts, rectangles,
/// lines, clipping), in the same order, prepared once into Raylib's own types and drawn straight with
/// Raylib-cs calls.
/// </summary>
public sealed class BarePainter : IDisposable
{
    enum Kind { Sprite, Text, Rect, RoundedRect, Line, Clip }

    /// <summary>
    /// Which fields count depends on Kind, and the rest stay default. For a line, Dest holds the
    /// start point and, as width and height, the offset to the end point.
    /// </summary>
    readonly struct Primitive
    {
        public readonly Kind Kind;
        public readonly Texture2D Texture;
        public readonly Rectangle Source, Dest;
        public readonly Color Color;
        public readonly string Text;
        public readonly float Size;     // font size, rounded corners' roundness, line thickness

        public Primitive(Kind kind, Texture2D texture, Rectangle source, Rectangle dest, Color color, string text, float size)
        {
            Kind = kind; Texture = texture; Source = source; Dest = dest; Color = color; Text = text; Size = size;
        }
    }

    const int CornerSegments = 8;

    readonly Primitive[] primitives;
    /// <summary>
    /// One GPU copy per engine texture, however many sprites use it. This object owns the copies
    /// and frees them in Dispose.
    /// </summary>
    readonly Dictionary<EngineTexture, Texture2D> uploaded = new();
    readonly Font font;

    public BarePainter(IReadOnlyList<DrawCommand> commands, string fontFile, int fontSize)
    {
        font = File.Exists(fontFile) ? Raylib.LoadFontEx(fontFile, fontSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // ToArray runs Prepare here and now; left lazy, the uploads would fall into the drawing.
        // Commands without a counterpart come back null and are dropped.
        primitives = commands.Select(Prepare).Where(p => p.HasValue).Select(p => p.Value).ToArray();
    }

    Primitive? Prepare(DrawCommand c)
    {
        var color = new Color(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        var dest = new Rectangle(c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height);
        switch (c.Kind)
        {
            case DrawKind.Texture:
                return new Primitive(Kind.Sprite, Upload(c.Texture), new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height), dest, color, null, 0);
            case DrawKind.Text:
                return new Primitive(Kind.Text, default, default, dest, color, c.Text, c.FontSize);
            // Must stand before the plain Rect case, which takes the radii below half a pixel. A
            // radius of 8 on 100 × 40 gives 8 / 20 = 0.4; the cap of 1 also catches a rectangle of
            // zero width or height.
            case DrawKind.Rect when c.Radius >= 0.5f:
                // Raylib's roundness: the corner radius as a share of half the shorter side.
                float roundness = Math.Min(1, c.Radius / (Math.Min(c.Dest.Width, c.Dest.Height) / 2));
                return new Primitive(Kind.RoundedRect, default, default, dest, color, null, roundness);
            case DrawKind.Rect:
                return new Primitive(Kind.Rect, default, default, dest, color, null, 0);
            case DrawKind.Line:
                return new Primitive(Kind.Line, default, default, dest, color, null, c.Thickness);
            case DrawKind.Clip:
                return new Primitive(Kind.Clip, default, default, dest, default, null, 0);
            default:
                return null;
        }
    }

    public void DrawFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        bool clipping = false;
        // Read by reference, which avoids copying the large struct for each primitive.
        foreach (ref readonly var p in primitives.AsSpan())
        {
            switch (p.Kind)
            {
                case Kind.Sprite: Raylib.DrawTexturePro(p.Texture, p.Source, p.Dest, Vector2.Zero, 0, p.Color); break;
                case Kind.Text: Raylib.DrawTextEx(font, p.Text, new Vector2(p.Dest.X, p.Dest.Y), p.Size, 0, p.Color); break;
                case Kind.Rect: Raylib.DrawRectangleRec(p.Dest, p.Color); break;
                case Kind.RoundedRect: Raylib.DrawRectangleRounded(p.Dest, p.Size, CornerSegments, p.Color); break;
                case Kind.Line:
                    Raylib.DrawLineEx(new Vector2(p.Dest.X, p.Dest.Y), new Vector2(p.Dest.X + p.Dest.Width, p.Dest.Y + p.Dest.Height), p.Size, p.Color);
                    break;
                case Kind.Clip:
                    // Raylib's scissor areas do not nest, so the earlier one ends before the next
                    // begins. An empty rectangle only switches clipping off.
                    if (clipping) Raylib.EndScissorMode();
                    clipping = p.Dest.Width > 0 && p.Dest.Height > 0;
                    // The size is rounded up so that a fraction of a pixel is not cut from it: a
                    // width of 100.2 becomes 101.
                    if (clipping) Raylib.BeginScissorMode((int)p.Dest.X, (int)p.Dest.Y, (int)MathF.Ceiling(p.Dest.Width), (int)MathF.Ceiling(p.Dest.Height));
                    break;
            }
        }
        // A clip left open would carry over into the next frame and limit its clearing too.
        if (clipping) Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    unsafe Texture2D Upload(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var done)) return done;
        if (texture.Image == null)
        {
            // A picture that let its pixels go once the window had them: a flat one of its size samples alike.
            var flat = Raylib.GenImageColor(texture.Width, texture.Height, Color.Gray);
            var copy = Raylib.LoadTextureFromImage(flat);
            // The texture has its own copy on the GPU by now, so the image in main memory can go.
            Raylib.UnloadImage(flat);
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
            return uploaded[texture] = copy;
        }
        // Pins the managed pixels while native code reads them. The pointer is needed only during
        // the upload, and the image is not unloaded because its memory belongs to the engine's
        // texture. The format needs four bytes per pixel, width × height × 4 in all.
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

    /// <summary>
    /// Must run before the window closes, as it frees GPU objects; the benchmarks dispose of the
    /// painter before they shut the host down.
    /// </summary>
    public void Dispose()
    {
        foreach (var texture in uploaded.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
    }
}
