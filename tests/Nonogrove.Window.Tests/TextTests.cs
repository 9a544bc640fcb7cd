/*
 * Checks text from font to screen: glyphs exist for sample letters and for the shipped string
 * tables, measured boxes match what is drawn, and a font book without a file falls back to a
 * built-in font. Font and drawing calls run through window.Run, while the assertions run
 * afterwards on the test's own thread.
 */
using System.Text;
using System.Xml.Linq;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.RaylibHost.Text;

namespace Nonogrove.Window.Tests;

[Collection("Window")]
public sealed class TextTests(WindowFixture window)
{
    // Every letter of each language, both cases, and the punctuation the texts use.
    public static TheoryData<string, string> Languages() => new()
    {
        { "en", "The quick brown fox jumps over the lazy dog. THE QUICK BROWN FOX JUMPS OVER THE LAZY DOG 0123456789 ?!.,;:'\"()[]+-*/%&@#$" },
        { "de", "Zwölf Boxkämpfer jagen Viktor quer über den großen Sylter Deich. ÄÖÜ äöü ß „Anführung“ ‚einfach‘" },
        { "fr", "Portez ce vieux whisky au juge blond qui fume : « Noël ! » àâæçéèêëîïôœùûüÿ ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸ\u00A0!" },
        { "ru", "Съешь же ещё этих мягких французских булок, да выпей чаю. " + CyrillicAlphabet() },
        { "symbols", "… – — « » „ “ ” ‘ ’ • × ★ ☆ ✓ ✗ ♥ № €" },
    };

    /// <summary>
    /// The loop covers the 64 consecutive code points U+0410 to U+044F. Ё and ё lie outside that
    /// range, so they are put in first.
    /// </summary>
    static string CyrillicAlphabet()
    {
        var letters = new StringBuilder("Ёё");
        for (var c = 'А'; c <= 'я'; c++) letters.Append(c);
        return letters.ToString();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Font_has_every_letter_of_the_language_and_its_table(string language, string sample)
    {
        var text = sample + ShippedTable(language);
        var missing = window.Run(host => host.MissingGlyphs(text));
        Assert.True(missing.Count == 0, $"{language}: no glyph for " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
    }

    [Fact]
    public void Without_a_font_file_the_built_in_font_still_draws_and_owns_up_to_its_gaps()
    {
        var (source, measured, missing) = window.Run(_ =>
        {
            // The host is not used here; the test makes and disposes its own font book, which
            // still has to happen on the window thread.
            using var fonts = new FontBook(null);
            return (fonts.Source, fonts.Measure("Noël", 20), fonts.MissingGlyphs("Noel Привет"));
        });

        Assert.Equal("built-in", source);
        Assert.True(measured.X > 0);
        // Missing glyphs are reported as code points, hence the cast from char to int.
        Assert.Contains((int)'П', missing);
        Assert.DoesNotContain((int)'N', missing);
    }

    [Theory]
    [InlineData("Привет, мир!", 11f)]
    [InlineData("Grüße, Noël", 18f)]
    [InlineData("12 3 1 5", 14f)]
    [InlineData("Übermut « ça » ★", 36f)]
    [InlineData("Wjg", 72f)]
    public void Text_is_drawn_inside_its_measured_box(string text, float size)
    {
        const int left = 200, top = 200;
        var ink = new Color(0.1f, 0.1f, 0.15f);
        var (frame, measured) = window.Run(host =>
        {
            var box = host.MeasureText(text, size);
            var shot = Frames.DrawAndCapture(host, new[] { new DrawCommand { Kind = DrawKind.Text, Dest = new RectF(left, top, 0, 0), Text = text, FontSize = size, Color = ink } });
            return (shot, box);
        });

        // The height of one line must be within 1% of the font size, for example 35.64 to 36.36 at
        // size 36.
        Assert.InRange(measured.Y, size * 0.99f, size * 1.01f);
        // Anti-aliased edges may spill one pixel; descenders may reach a little below the line.
        int inkInside = 0, inkOutside = 0;
        // The scan reaches 20 pixels beyond the box on every side, so that stray ink is found as
        // well.
        for (var y = top - 20; y < top + measured.Y + 20; y++)
        for (var x = left - 20; x < left + measured.X + 20; x++)
        {
            if (Frames.Near(frame, x, y, Frames.Background, tolerance: 24)) continue;
            // The allowed area is the box plus one pixel all round and a tenth of its height
            // below: at size 72, about 8 pixels under the box.
            var inside = x >= left - 1 && x <= left + measured.X + 1 && y >= top - 1 && y <= top + measured.Y * 1.1f + 1;
            if (inside) inkInside++;
            else inkOutside++;
        }
        // Ink must fill more than 5% of the box, so an empty frame cannot pass for text that stays
        // inside.
        Assert.True(inkInside > measured.X * measured.Y * 0.05f, $"too little ink inside the box: {inkInside}");
        Assert.Equal(0, inkOutside);
    }

    [Fact]
    public void Longer_text_measures_wider_and_lines_stack()
    {
        var (one, two, lines) = window.Run(host => (host.MeasureText("Noël", 20), host.MeasureText("Noël Noël", 20), host.MeasureText("Noël\nNoël", 20)));

        Assert.True(two.X > one.X * 1.9f, $"{one} vs {two}");
        // Two equal lines are as wide as one, give or take half a pixel: a line break must not add
        // to the width.
        Assert.Equal(one.X, lines.X, 0.5f);
        Assert.True(lines.Y >= 2 * one.Y, $"{one} vs {lines}");
    }

    /// <summary>All text of the language's shipped table, or nothing while it does not exist.</summary>
    static string ShippedTable(string language)
    {
        // Climbs from the test's output folder to the one holding the solution file. If the root
        // is passed without finding it, no table is read and the sample is tested alone.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nonogrove.slnx"))) dir = dir.Parent;
        var table = dir == null ? "" : Path.Combine(dir.FullName, "content", "Localization", language, "strings.xml");
        if (!File.Exists(table)) return "";
        // An element's Value includes the text of its children, so nested text is repeated, which
        // does not change the set of letters tested.
        return string.Concat(XDocument.Load(table).Descendants().Select(e => e.Value + string.Concat(e.Attributes().Select(a => a.Value))));
    }
}
