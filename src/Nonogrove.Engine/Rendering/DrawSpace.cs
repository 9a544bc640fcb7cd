using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>Maps a space (world or a canvas; y up) to screen pixels (origin top-left, y down).</summary>
internal readonly struct DrawSpace
{
    public readonly float OriginX, OriginY, Scale;
    public readonly bool IsCanvas;

    public DrawSpace(float originX, float originY, float scale, bool isCanvas)
    {
        OriginX = originX; OriginY = originY; Scale = scale; IsCanvas = isCanvas;
    }

    public Vector2 ToScreen(Vector2 p) => new(OriginX + p.X * Scale, OriginY - p.Y * Scale);
    public Vector2 FromScreen(Vector2 s) => new((s.X - OriginX) / Scale, (OriginY - s.Y) / Scale);

    /// <summary>The space of a transform: its canvas, or the world through the main camera.</summary>
    public static DrawSpace Of(Transform t, int screenW, int screenH)
    {
        var canvas = t.rootCanvas;
        return canvas != null ? OfCanvas(canvas, screenW, screenH) : World(screenW, screenH);
    }

    public static DrawSpace OfCanvas(Canvas canvas, int screenW, int screenH) =>
        new(screenW / 2f, screenH / 2f, canvas.scaleFactor, true);

    public static DrawSpace World(int screenW, int screenH, Camera camera = null)
    {
        var cam = camera ?? Camera.main;
        float ppu = cam != null ? cam.pixelsPerUnit : screenH / 10.8f;
        var c = cam != null ? cam.transform.position : Vector3.Zero;
        return new DrawSpace(screenW / 2f - c.X * ppu, screenH / 2f + c.Y * ppu, ppu, false);
    }
}
