/*
 * Texture compares the request with the fields describing the last drawing and returns the kept
 * texture on a match. Otherwise it stores the new request, has Draw cut the picture pixel by
 * pixel, and replaces the texture's image. Callers share that one texture, so a later call with
 * other arguments changes what earlier callers hold.
 */
namespace Nonogrove.Engine;

/// <summary>
/// The clockwise-from-top cut of an image for radial fills, kept in one texture that is
/// redrawn only when the amount (in 1/256 steps), the sprite or the size changes.
/// </summary>
internal sealed class RadialFill
{
    const int MaxSide = 512;
    Texture texture;
    Sprite madeFor;
    int step = -1, width, height;
    bool reversed;

    public Texture Texture(Sprite sprite, float fill, bool counterClockwise, float pixelW, float pixelH)
    {
        int w = sprite != null ? (int)Math.Abs(sprite.rect.Width) : Math.Clamp((int)pixelW, 1, MaxSide);
        int h = sprite != null ? (int)Math.Abs(sprite.rect.Height) : Math.Clamp((int)pixelH, 1, MaxSide);
        // Rounds down: 0.3 gives 76, and Draw gets 76 / 256, so equal steps mean equal pictures.
        int s = (int)(fill * 256);
        if (texture != null && s == step && sprite == madeFor && w == width && h == height && reversed == counterClockwise) return texture;
        step = s; madeFor = sprite; width = w; height = h; reversed = counterClockwise;
        var img = Draw(sprite, s / 256f, counterClockwise, w, h);
        if (texture == null) texture = new Texture(img); else texture.Replace(img);
        return texture;
    }

    static Image Draw(Sprite sprite, float fill, bool counterClockwise, int w, int h)
    {
        var img = new Image(w, h);
        var px = img.Pixels;
        var source = sprite?.texture?.Image;
        int sx = sprite != null ? (int)sprite.rect.X : 0, sy = sprite != null ? (int)sprite.rect.Y : 0;
        float limit = fill * 360f;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = x + 0.5f - w / 2f, dy = y + 0.5f - h / 2f;
            // Image y grows downwards, hence -dy: a pixel straight right of the centre gives 90,
            // one straight left -90, which becomes 270 below.
            float angle = MathF.Atan2(dx, -dy) * 180f / MathF.PI;       // 0 at the top, clockwise
            if (counterClockwise) angle = -angle;
            if (angle < 0) angle += 360;
            if (angle > limit) continue;
            int o = (y * w + x) * 4;
            // Without source pixels the wedge is opaque white.
            if (source == null) { px[o] = px[o + 1] = px[o + 2] = px[o + 3] = 255; continue; }
            // Clamping repeats the source's edge pixels where the sprite's rectangle reaches past
            // them.
            int tx = Math.Clamp(sx + x, 0, source.Width - 1), ty = Math.Clamp(sy + y, 0, source.Height - 1);
            Array.Copy(source.Pixels, (ty * source.Width + tx) * 4, px, o, 4);
        }
        return img;
    }
}
