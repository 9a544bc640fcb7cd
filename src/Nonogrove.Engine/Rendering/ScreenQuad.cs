using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>A local rectangle carried through a transform onto the screen: centre, size, rotation, mirroring.</summary>
internal readonly struct ScreenQuad
{
    public readonly RectF Dest;
    public readonly float Rotation;     // degrees, clockwise on screen
    public readonly bool Mirrored;      // draw with the source flipped horizontally
    public readonly float ScaleY;       // local → pixels along y (for font sizes)

    public ScreenQuad(in Matrix3x2 m, in DrawSpace space, float x, float y, float w, float h)
    {
        var centre = space.ToScreen(Vector2.Transform(new Vector2(x + w / 2, y + h / 2), m));
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * space.Scale;
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * space.Scale;
        float pw = MathF.Abs(w) * sx, ph = MathF.Abs(h) * sy;
        Dest = new RectF(centre.X - pw / 2, centre.Y - ph / 2, pw, ph);
        // Angle of the local y axis: a mirrored x axis then shows as Mirrored, not as a half turn.
        Rotation = m.M21 == 0 && m.M22 >= 0 ? 0 : -MathF.Atan2(-m.M21, m.M22) * 180f / MathF.PI;
        Mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        ScaleY = sy;
    }
}
