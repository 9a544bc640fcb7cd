/*
 * Rebuilds the draw list on each Build call: the scan is brought up to the screen size, then its
 * live items are walked and enabled ones emit into the shared Context. The returned list is
 * Context's own, so the next Build empties it.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>Turns the visible renderers into the frame's draw commands, in drawing order, then the game cursor.</summary>
internal sealed class FrameRenderer
{
    readonly SceneScan<Renderer> scan = new(static r => r);
    public readonly DrawContext Context = new();

    public IReadOnlyList<DrawCommand> Build(IHost host)
    {
        var ctx = Context;
        ctx.Commands.Clear();
        ctx.Host = host;
        ctx.ScreenWidth = host.ScreenWidth; ctx.ScreenHeight = host.ScreenHeight;
        scan.Update(ctx.ScreenWidth, ctx.ScreenHeight);
        int clip = -1;
        var spaces = new SpaceOfCanvas(ctx.ScreenWidth, ctx.ScreenHeight);
        for (int i = scan.NextLive(0); i >= 0; i = scan.NextLive(i + 1))
        {
            ref var item = ref scan.Items[i];
            var r = item.Component;
            if (!r.isActiveAndEnabled) continue;
            // Commands are added only where the clip changes: items with clips -1, 2, 2, -1 give
            // two.
            if (item.Clip != clip)
            {
                clip = item.Clip;
                ctx.Add(new DrawCommand { Kind = DrawKind.Clip, Dest = clip >= 0 ? scan.Clips[clip] : default });
            }
            var space = spaces.Of(r.transform.rootCanvas);
            // A throwing renderer is disabled, so it doesn't fail again next frame and the others
            // still draw.
            try { r.Emit(ctx, space); }
            catch (Exception e) { Log.Error($"Drawing {r}: {e.Message}"); r.enabled = false; }
        }
        if (clip >= 0) ctx.Add(new DrawCommand { Kind = DrawKind.Clip });
        Cursor.Emit(ctx);
        return ctx.Commands;
    }
}
