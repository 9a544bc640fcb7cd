using Nonogrove.Engine.Hosting;
using Raylib_cs;
using EngineColor = Nonogrove.Engine.Color;

namespace Nonogrove.RaylibHost;

/// <summary>
/// The still part of a changing picture, composed once into a texture the size of the screen.
/// When the first commands of a frame have painted the same for a few frames (a board's backdrop
/// and panels under a stroke, the map's paper under its moving scenery) and cover more than a
/// screen and a half, they are painted once into the layer; later frames copy the layer onto the
/// screen and paint only the commands after it. The last commands join the layer too when they
/// have held as long and lie apart from everything that moves (the board's side panel, painted
/// after the board): commands that share no pixel paint the same in either order. Anything in the
/// still parts that changes (a command, a texture's pixels, the clear colour, the screen size), or
/// a moving command that reaches the still end, drops the layer.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    const int SteadyFrames = 3;
    const float WorthScreens = 1.5f;

    readonly FrameMemory previous = new(), previousEnd = new();
    readonly FrameMemory composed = new(), composedEnd = new();
    readonly int[] recent = new int[SteadyFrames], recentEnd = new int[SteadyFrames];
    readonly Backwards reversed = new();
    RenderTexture2D target;
    int frames;
    RectF endBounds;

    /// <summary>Leading commands of the current frame the layer stands for (0: none, paint the frame whole).</summary>
    public int Covers { get; private set; }

    /// <summary>Commands near the end of the current frame the layer also stands for: those just before the last one.</summary>
    public int CoversEnd { get; private set; }

    /// <summary>
    /// The last command never joins the layer: the pointer's own picture comes last in every frame
    /// and moves with it. The still end is looked for before it.
    /// </summary>
    const int Loose = 1;

    static int LooseFrom(IReadOnlyList<DrawCommand> commands) => Math.Max(0, commands.Count - Loose);

    /// <summary>Looks at the frame before it is painted: keeps, composes or drops the layer. Call outside drawing.</summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands, EngineColor clear, int width, int height, CommandPainter painter)
    {
        var backwards = reversed.Of(commands);
        int steady = previous.CommonPrefix(commands, clear, width, height);
        int steadyEnd = previousEnd.CommonPrefix(backwards, clear, width, height);
        previous.Keep(commands, clear, width, height);
        previousEnd.Keep(backwards, clear, width, height);
        recent[frames % SteadyFrames] = steady;
        recentEnd[frames++ % SteadyFrames] = steadyEnd;

        if (Covers > 0 && composed.CommonPrefix(commands, clear, width, height) >= Covers
            && composedEnd.CommonPrefix(backwards, clear, width, height) >= CoversEnd
            && Covers + CoversEnd <= LooseFrom(commands)
            && (CoversEnd == 0 || Apart(commands, Covers, LooseFrom(commands) - CoversEnd, endBounds, painter))) return;
        Covers = CoversEnd = 0;
        if (frames < SteadyFrames) return;
        // The still part is the shortest start that held through each of the last frames: a
        // stroke that starts after a fade-in lets the still part grow to everything under it.
        int held = Math.Min(recent.Min(), LooseFrom(commands));
        if (held == 0) return;
        int cut = UnclippedCut(commands, held);
        if (cut == 0) return;
        int end = StillEnd(commands, cut, Math.Min(recentEnd.Min(), LooseFrom(commands) - cut), painter, out var bounds);
        if (Area(commands, 0, cut, width, height) + Area(commands, LooseFrom(commands) - end, LooseFrom(commands), width, height) < WorthScreens) return;
        Compose(commands, cut, end, clear, width, height, painter);
        endBounds = bounds;
    }

    /// <summary>
    /// How many of the last <paramref name="held"/> commands can join the layer: none is a clip or
    /// inside one, and together they lie apart from every command between them and the start.
    /// The longest such end is tried first, then ever shorter ones (halving, so a frame stays cheap).
    /// </summary>
    static int StillEnd(IReadOnlyList<DrawCommand> commands, int start, int held, CommandPainter painter, out RectF bounds)
    {
        bounds = default;
        int n = LooseFrom(commands), first = n;
        while (first > n - held && commands[first - 1].Kind != DrawKind.Clip) first--;
        if (first < n && UnclippedCut(commands, first) != first) return 0;
        for (int length = n - first; length > 0; length /= 2)
        {
            var union = Union(commands, n - length, n, painter);
            if (!Apart(commands, start, n - length, union, painter)) continue;
            bounds = union;
            return length;
        }
        return 0;
    }

    /// <summary>True when no command in [start, end) paints inside <paramref name="area"/>.</summary>
    static bool Apart(IReadOnlyList<DrawCommand> commands, int start, int end, RectF area, CommandPainter painter)
    {
        for (int i = start; i < end; i++)
        {
            if (commands[i].Kind == DrawKind.Clip) continue;
            var b = painter.Bounds(commands[i]);
            if (b.X < area.X + area.Width && area.X < b.X + b.Width && b.Y < area.Y + area.Height && area.Y < b.Y + b.Height) return false;
        }
        return true;
    }

    static RectF Union(IReadOnlyList<DrawCommand> commands, int start, int end, CommandPainter painter)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = start; i < end; i++)
        {
            var b = painter.Bounds(commands[i]);
            x0 = Math.Min(x0, b.X); y0 = Math.Min(y0, b.Y);
            x1 = Math.Max(x1, b.X + b.Width); y1 = Math.Max(y1, b.Y + b.Height);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A frame's commands from the last to the first, so the end can be remembered and compared as a start.</summary>
    sealed class Backwards : IReadOnlyList<DrawCommand>
    {
        IReadOnlyList<DrawCommand> commands;

        public Backwards Of(IReadOnlyList<DrawCommand> frame)
        {
            commands = frame;
            return this;
        }

        public DrawCommand this[int index] => commands[LooseFrom(commands) - 1 - index];
        public int Count => LooseFrom(commands);
        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Paints the frame (inside drawing): the layer and what it does not stand for, or the whole frame on the clear colour.</summary>
    public void Paint(IReadOnlyList<DrawCommand> commands, EngineColor clear, CommandPainter painter)
    {
        if (Covers == 0)
        {
            Raylib.ClearBackground(clear.ToRaylib());
            painter.Paint(commands);
            return;
        }
        Draw();
        int block = LooseFrom(commands) - CoversEnd;
        painter.Paint(commands, Covers, block);
        painter.Paint(commands, LooseFrom(commands), commands.Count);
    }

    /// <summary>Copies the layer over the whole screen (inside drawing).</summary>
    void Draw()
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

    void Compose(IReadOnlyList<DrawCommand> commands, int cut, int end, EngineColor clear, int width, int height, CommandPainter painter)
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
        painter.Paint(commands, LooseFrom(commands) - end, LooseFrom(commands));
        Raylib.EndTextureMode();
        composed.Keep(commands, cut, clear, width, height);
        composedEnd.Keep(reversed.Of(commands), end, clear, width, height);
        Covers = cut;
        CoversEnd = end;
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

    /// <summary>Screens' worth of area the commands [start, end) paint, each clipped to the screen.</summary>
    static float Area(IReadOnlyList<DrawCommand> commands, int start, int end, int width, int height)
    {
        double area = 0;
        for (int i = start; i < end; i++)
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
        Covers = CoversEnd = 0;
    }
}
