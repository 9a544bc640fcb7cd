using System.Buffers;
using System.Numerics;
using System.Text;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Nonogrove.RaylibHost.Text;

/// <summary>
/// One TrueType font rasterised at a ladder of pixel sizes. A text is drawn and measured with
/// the atlas nearest its size, scaled with bilinear filtering, so drawing and measuring always
/// agree and small sizes stay crisp. The common sizes are rasterised in the background from the
/// start (while the window opens); larger ones when first needed.
/// </summary>
internal sealed class FontBook : IDisposable
{
    // About 2^(1/4) apart: no text is scaled by more than ~9% from its atlas.
    static readonly int[] AtlasSizes = { 8, 10, 12, 14, 16, 19, 22, 26, 32, 38, 45, 54, 64, 76, 90, 108, 128, 152 };
    const int RasteriseEarlyUpTo = 64;
    const float LineGap = 0.2f;

    readonly byte[] fontFile;
    readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    readonly Task<GlyphRaster>[] early = new Task<GlyphRaster>[AtlasSizes.Length];
    bool useBuiltIn;
    float lastSize = float.NaN;
    int lastSlot;

    /// <summary>The font file drawn with, or "built-in".</summary>
    public string Source { get; }
    public bool IsBuiltIn => useBuiltIn;

    public FontBook(string path)
    {
        if (path != null)
        {
            try
            {
                fontFile = File.ReadAllBytes(path);
                Source = path;
                for (var i = 0; i < AtlasSizes.Length && AtlasSizes[i] <= RasteriseEarlyUpTo; i++)
                {
                    var pixelSize = AtlasSizes[i];
                    early[i] = Task.Run(() => GlyphRaster.Rasterise(fontFile, pixelSize));
                }
                return;
            }
            catch (IOException e) { Log.Warning($"Font: cannot read {path}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Warning($"Font: cannot read {path}: {e.Message}"); }
        }
        Log.Warning("Font: no TrueType font found through fontconfig (install fonts-dejavu-core); using the built-in font, which lacks most accented and Cyrillic letters");
        useBuiltIn = true;
        Source = "built-in";
    }

    /// <summary>Width and height of the text; an empty text is one empty line, as tall as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (size <= 0) return Vector2.Zero;
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        text = WithPlainSpaces(text);
        var font = FontFor(size);
        Raylib.SetTextLineSpacing(LineSpacing(size));
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    /// <summary>Draws the text with its top-left at the box's corner, turned by rotation degrees about the box's centre.</summary>
    public void Draw(string text, RectF box, float size, float rotation, RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        text = WithPlainSpaces(text);
        var font = FontFor(size);
        Raylib.SetTextLineSpacing(LineSpacing(size));
        if (rotation == 0)
        {
            // Whole pixels keep glyph edges sharp.
            Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(box.X), MathF.Round(box.Y)), size, Spacing(size), color);
            return;
        }
        var origin = box.Width > 0 && box.Height > 0 ? new Vector2(box.Width, box.Height) * 0.5f : Raylib.MeasureTextEx(font, text, size, Spacing(size)) * 0.5f;
        Raylib.DrawTextPro(font, text, new Vector2(box.X, box.Y) + origin, origin, rotation, size, Spacing(size), color);
    }

    /// <summary>Characters of <paramref name="text"/> the font cannot draw (they would show as a box or '?').</summary>
    public IReadOnlyList<int> MissingGlyphs(string text) => MissingGlyphs(FontFor(32), text);

    static unsafe List<int> MissingGlyphs(Font font, string text)
    {
        var missing = new List<int>();
        foreach (var rune in WithPlainSpaces(text ?? "").EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp < 0x20 || missing.Contains(cp)) continue;
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var box = font.Recs[index];
            // A glyph without advance moves by its atlas width (the built-in font's glyphs all do).
            var drawn = glyph.Value == cp && (Rune.IsWhiteSpace(rune) ? glyph.AdvanceX > 0 || box.Width > 0 : box.Width > 0 && box.Height > 0);
            if (!drawn) missing.Add(cp);
        }
        return missing;
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } font) Raylib.UnloadFont(font);
            atlases[i] = null;
            early[i]?.Result?.Free();
            early[i] = null;
        }
    }

    Font FontFor(float size)
    {
        if (useBuiltIn) return Raylib.GetFontDefault();
        // Texts of one size come in runs (a board's clues): remember the last size's atlas.
        if (size != lastSize) (lastSize, lastSlot) = (size, NearestAtlas(size));
        var slot = lastSlot;
        if (atlases[slot] is { } loaded) return loaded;
        var font = Load(slot);
        if (useBuiltIn) return Raylib.GetFontDefault();
        atlases[slot] = font;
        return font;
    }

    static int NearestAtlas(float size)
    {
        var best = 0;
        for (var i = 1; i < AtlasSizes.Length; i++)
            if (MathF.Abs(MathF.Log(AtlasSizes[i] / size)) < MathF.Abs(MathF.Log(AtlasSizes[best] / size))) best = i;
        return best;
    }

    Font Load(int slot)
    {
        var first = Array.TrueForAll(atlases, a => a == null);
        var raster = early[slot]?.Result ?? GlyphRaster.Rasterise(fontFile, AtlasSizes[slot]);
        early[slot] = null;
        if (raster == null)
        {
            Log.Warning($"Font: {Source} could not be loaded; using the built-in font");
            useBuiltIn = true;
            return default;
        }
        var font = raster.Upload();
        if (first) ReportMissing(font);
        return font;
    }

    void ReportMissing(Font font)
    {
        var missing = MissingGlyphs(font, string.Concat(FontCodepoints.All.Select(char.ConvertFromUtf32)));
        if (missing.Count > 0)
            Log.Warning($"Font: {Source} lacks {missing.Count} characters the game uses: " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
    }

    /// <summary>No-break spaces (French puts them before : ! ? and inside « ») get no width from Raylib's atlas; they draw as spaces.</summary>
    static string WithPlainSpaces(string text) =>
        text.AsSpan().IndexOfAny(NoBreakSpaces) < 0 ? text : text.Replace('\u00A0', ' ').Replace('\u202F', ' ');

    static readonly SearchValues<char> NoBreakSpaces = SearchValues.Create("\u00A0\u202F");

    // The built-in font's glyphs touch; TrueType advances already include side bearings.
    float Spacing(float size) => useBuiltIn ? size / 10f : 0f;
    static int LineSpacing(float size) => (int)MathF.Round(size * LineGap);
}
