using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>The pointer picture: the system cursor, or a game picture drawn above everything at the pointer.</summary>
public static class Cursor
{
    static Texture picture;
    static Vector2 hot;
    static bool? systemShown;

    public static bool visible = true;

    /// <summary>A picture (null for the system cursor) and the point of it that is the pointer tip, in pixels.</summary>
    public static void SetCursor(Image image, Vector2 hotspot)
    {
        picture = image != null ? new Texture(image) : null;
        hot = hotspot;
    }

    internal static void Reset() { picture = null; visible = true; systemShown = null; }

    internal static void Emit(DrawContext ctx)
    {
        bool wantSystem = visible && picture == null;
        if (systemShown != wantSystem)
        {
            ctx.Host.SetSystemCursorVisible(wantSystem);
            systemShown = wantSystem;
        }
        if (!visible || picture == null || !Input.pointerInside) return;
        var p = Input.mousePosition - hot;
        ctx.Add(new DrawCommand
        {
            Kind = DrawKind.Texture, Dest = new RectF(p.X, p.Y, picture.Width, picture.Height),
            Source = new RectF(0, 0, picture.Width, picture.Height), Texture = picture, Color = Color.white,
        });
    }
}
