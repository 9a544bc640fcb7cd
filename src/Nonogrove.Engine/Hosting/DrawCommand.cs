using System.Numerics;

namespace Nonogrove.Engine.Hosting;

/// <summary>What one draw command paints. All coordinates are screen pixels, origin top-left, y down.</summary>
public enum DrawKind
{
    /// <summary>A textured quad: <see cref="DrawCommand.Texture"/> source rect drawn into Dest, rotated by Rotation degrees about Dest's centre.</summary>
    Texture,
    /// <summary>A solid rectangle (optionally rounded by Radius pixels).</summary>
    Rect,
    /// <summary>A text run in the host's font at FontSize pixels, top-left at Dest.X/Dest.Y.</summary>
    Text,
    /// <summary>A line from Dest.X,Dest.Y to Dest.X+Dest.Width,Dest.Y+Dest.Height of Thickness pixels.</summary>
    Line,
    /// <summary>Clip following commands to Dest (scissor); an empty Dest ends clipping.</summary>
    Clip,
}

/// <summary>One primitive of a frame. The engine fills a list of these in drawing order; the host paints them.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Dest;
    public RectF Source;          // texture source rectangle in texture pixels
    public Texture Texture;       // for DrawKind.Texture
    public Color Color;           // tint (texture) or fill colour
    public float Rotation;        // degrees, clockwise on screen
    public float Radius;          // corner radius for Rect
    public float Thickness;       // for Line
    public string Text;           // for DrawKind.Text
    public float FontSize;        // pixel height for Text
}

public struct RectF
{
    public float X, Y, Width, Height;
    public RectF(float x, float y, float w, float h) { X = x; Y = y; Width = w; Height = h; }
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
    public override string ToString() => $"({X}, {Y}, {Width}, {Height})";
}
