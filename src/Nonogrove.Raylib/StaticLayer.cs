using System.Numerics;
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
    RenderTexture2D target;
    int candidate, steadyFor;

    /// <summary>Commands of the current frame the layer stands for (0: none, paint the frame whole).</summary>
    public int Covers { get; private set; }

    /// <summary>Looks at the frame before it is painted: keeps, composes or drops the layer. Call outside drawing.</summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands, EngineColor clear, int width, int height, CommandPainter painter)
    {
        int steady = previous.CommonPrefix(commands, clear, width, height);
        previous.Keep(commands, clear, width, height);
        // The still part is the shortest start that held through the last frames.
        if (candidate > 0 && steady >= candidate) steadyFor++;
        else { candidate = steady; steadyFor = steady > 0 ? 1 : 0; }

        if (Covers > 0 && composed.CommonPrefix(commands, clear, width, height) >= Covers) return;
        Covers = 0;
        if (steadyFor < SteadyFrames) return;
        int cut = UnclippedCut(commands, candidate);
        if (cut == 0 || Area(commands, cut, width, height) < WorthScreens) return;
        Compose(commands, cut, clear, width, height, painter);
    }

    /// <summary>Draws the layer as an opaque quad over the whole screen (inside drawing).</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        // The layer's alpha is whatever blending left in it; the screen takes its colours as they are.
        Rlgl.DisableColorBlend();
        var texture = target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, texture.Width, texture.Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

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
