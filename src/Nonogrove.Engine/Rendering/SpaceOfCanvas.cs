namespace Nonogrove.Engine;

/// <summary>
/// The draw spaces of one frame: the world's, and the last canvas's (items come sorted by canvas,
/// so one remembered canvas saves working its space out per item).
/// </summary>
internal struct SpaceOfCanvas
{
    readonly int screenW, screenH;
    readonly DrawSpace world;
    Canvas lastCanvas;
    DrawSpace lastSpace;

    public SpaceOfCanvas(int screenWidth, int screenHeight)
    {
        screenW = screenWidth; screenH = screenHeight;
        world = DrawSpace.World(screenWidth, screenHeight);
        lastCanvas = null; lastSpace = default;
    }

    /// <summary>The space of a canvas, or the world's for null.</summary>
    public DrawSpace Of(Canvas canvas)
    {
        if (canvas == null) return world;
        if (canvas != lastCanvas)
        {
            lastCanvas = canvas;
            lastSpace = DrawSpace.OfCanvas(canvas, screenW, screenH);
        }
        return lastSpace;
    }
}
