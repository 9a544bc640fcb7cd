using Nonogrove.Engine.Hosting;
using Raylib_cs;
using EngineColor = Nonogrove.Engine.Color;

namespace Nonogrove.RaylibHost;

/// <summary>
/// The still part of a changing picture, composed once into a texture the size of the screen.
/// When the first commands of a frame have painted the same for a few frames (a board's backdrop
/// and panels under a stroke, the map's paper under its moving scenery) and cover more than a
/// screen and a half, they are painted once into the layer; later frames draw the layer as one
/// opaque quad and paint only the commands after it. Anything in the still part that changes (a
/// command, a texture's pixels, the clear colour, the screen size) drops the layer.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    const int SteadyFrames = 3;
    const float WorthScreens = 1.5f;

    readonly FrameMemory previous = new();
    readonly FrameMemory composed = new();
    readonly int[] recent = new int[SteadyFrames];
    RenderTexture2D target;
    int frames;

    /// <summary>Commands of the current frame the layer stands for (0: none, paint the frame whole).</summary>
    public int Covers { get; private set; }

    /// <summary>Looks at the frame before it is painted: keeps, composes or drops the layer. Call outside drawing.</summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands, EngineColor clear, int width, int height, CommandPainter painter)
    {
        int steady = previous.CommonPrefix(commands, clear, width, height);
        previous.Keep(commands, clear, width, height);
        recent[frames++ % SteadyFrames] = steady;

        if (Covers > 0 && composed.CommonPrefix(commands, clear, width, height) >= Covers) return;
        Covers = 0;
        if (frames < SteadyFrames) return;
        // The still part is the shortest start that held through each of the last frames: a
        // stroke that starts after a fade-in lets the still part grow to everything under it.
        int held = recent.Min();
        if (held == 0) return;
        int cut = UnclippedCut(commands, held);
        if (cut == 0 || Area(commands, cut, width, height) < WorthScreens) return;
        Compose(commands, cut, clear, width, height, painter);
    }

    /// <summary>Copies the layer over the whole screen (inside drawing).</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        // A framebuffer copy, not a textured quad: software GL copies rows far cheaper than it
        // samples a screen of texels. Both framebuffers keep rows bottom up, so nothing flips.
        var texture = target.Texture;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, texture.Width, texture.Height, 0, 0, texture.Width, texture.Height, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColourBufferBit = 0x4000;

    // Raylib-cs binds this one without its arguments; the native function takes the two rectangles and the buffers.
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    void Compose(IReadOnlyList<DrawCommand> commands, int cut, EngineColor clear, int width, int height, CommandPainter painter)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear.ToRaylib());
        painter.Paint(commands, 0, cut);
        Raylib.EndTextureMode();
        composed.Keep(commands, cut, clear, width, height);
        Covers = cut;
    }

    /// <summary>The longest start of the first <paramref name="length"/> commands after which no clip is on.</summary>
    static int UnclippedCut(IReadOnlyList<DrawCommand> commands, int length)
    {
        int cut = 0;
        bool clipping = false;
        for (int i = 0; i < length; i++)
        {
            if (commands[i].Kind == DrawKind.Clip) clipping = commands[i].Dest.Width > 0 && commands[i].Dest.Height > 0;
            if (!clipping) cut = i + 1;
        }
        return cut;
    }

    /// <summary>Screens' worth of area the commands paint, each clipped to the screen.</summary>
    static float Area(IReadOnlyList<DrawCommand> commands, int length, int width, int height)
    {
        double area = 0;
        for (int i = 0; i < length; i++)
        {
            var c = commands[i];
            if (c.Kind is not (DrawKind.Texture or DrawKind.Rect)) continue;
            var d = c.Dest;
            float x0 = Math.Max(0, Math.Min(d.X, d.X + d.Width)), x1 = Math.Min(width, Math.Max(d.X, d.X + d.Width));
            float y0 = Math.Max(0, Math.Min(d.Y, d.Y + d.Height)), y1 = Math.Min(height, Math.Max(d.Y, d.Y + d.Height));
            if (x1 > x0 && y1 > y0) area += (x1 - x0) * (y1 - y0);
        }
        return (float)(area / ((double)width * height));
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Covers = 0;
    }
}
