/*
 * Breaks text into lines and keeps their widths, the total size and the font size used. Update
 * compares its arguments with the stored ones and, on a difference, runs Layout, which fills the
 * lists through AddLine; best fit then repeats it at smaller sizes. The lists are refilled in
 * place, so a caller reads them after its own Update.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Lines of a text at a pixel size, wrapped and shrunk to a box when asked. Kept between frames
/// and redone only when an input changes, so steady texts cost no measuring or allocation.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<string> Lines = new();
    public readonly List<float> Widths = new();
    public float FontPx, Advance, Width, Height;

    IHost host; string text; float fontPx, boxW, boxH, minPx, spacing; bool wrap, bestFit;

    public void Update(IHost host, string text, float fontPx, float boxW, float boxH, bool wrap, bool bestFit, float minPx, float spacing)
    {
        if (host == this.host && string.Equals(text, this.text) && fontPx == this.fontPx && boxW == this.boxW && boxH == this.boxH
            && wrap == this.wrap && bestFit == this.bestFit && minPx == this.minPx && spacing == this.spacing) return;
        this.host = host; this.text = text; this.fontPx = fontPx; this.boxW = boxW; this.boxH = boxH;
        this.wrap = wrap; this.bestFit = bestFit; this.minPx = minPx; this.spacing = spacing;

        float px = fontPx;
        Layout(host, text, px, boxW, wrap, spacing);
        if (bestFit && boxW > 0 && boxH > 0)
        {
            float floor = Math.Max(1, Math.Min(minPx, fontPx));
            float step = Math.Max(0.5f, fontPx / 40);
            // Stops at the first size that fits, or before passing the floor, where text may still
            // overflow. A 36 px font with minimum 10 steps by 0.9 and ends no lower than 10.8.
            while ((Width > boxW + 0.5f || Height > boxH + 0.5f) && px - step >= floor)
            {
                px -= step;
                Layout(host, text, px, boxW, wrap, spacing);
            }
        }
    }

    void Layout(IHost host, string text, float px, float boxW, bool wrap, float spacing)
    {
        Lines.Clear(); Widths.Clear();
        FontPx = px; Advance = px * spacing; Width = 0;
        foreach (var paragraph in (text ?? "").Split('\n'))
        {
            if (!wrap || boxW <= 0) { AddLine(host, paragraph); continue; }
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // An empty line takes its word unmeasured, so a word wider than the box is kept
                // whole and overflows.
                if (line.Length > 0 && host.MeasureText(candidate, px).X > boxW) { AddLine(host, line); line = word; }
                else line = candidate;
            }
            AddLine(host, line);
        }
        // The last line adds px, not Advance: three 20 px lines at spacing 1.5 give 2 * 30 + 20 =
        // 80.
        Height = Lines.Count == 0 ? 0 : (Lines.Count - 1) * Advance + px;
    }

    void AddLine(IHost host, string line)
    {
        float w = line.Length == 0 ? 0 : host.MeasureText(line, FontPx).X;
        Lines.Add(line); Widths.Add(w);
        Width = Math.Max(Width, w);
    }
}
