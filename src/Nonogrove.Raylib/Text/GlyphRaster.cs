using Raylib_cs;

namespace Nonogrove.RaylibHost.Text;

/// <summary>
/// A font's glyphs rasterised into an atlas picture in memory. Rasterising needs no GL context,
/// so it may run on any thread; only <see cref="Upload"/> belongs to the window's thread.
/// </summary>
internal sealed unsafe class GlyphRaster
{
    const int Padding = 4; // Raylib's own padding between atlas glyphs

    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;
    readonly int size;

    GlyphRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.size = size;
    }

    /// <summary>The glyphs of <see cref="FontCodepoints.All"/> at a pixel size, or null when the file is no font Raylib can read.</summary>
    public static GlyphRaster Rasterise(byte[] fontFile, int pixelSize)
    {
        var count = FontCodepoints.All.Length;
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* codepoints = FontCodepoints.All)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, pixelSize, codepoints, count, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, pixelSize, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, count);
            return null;
        }
        return new GlyphRaster(glyphs, recs, atlas, pixelSize);
    }

    /// <summary>Hands the glyphs to a Raylib font with its atlas on the GPU; the raster is spent afterwards.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size, GlyphCount = FontCodepoints.All.Length, GlyphPadding = Padding,
            Texture = texture, Recs = recs, Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Free()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, FontCodepoints.All.Length);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
    }
}
