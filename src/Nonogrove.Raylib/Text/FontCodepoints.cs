namespace Nonogrove.RaylibHost.Text;

/// <summary>The characters put into the font atlases: every letter of English, German, French and Russian texts and the few symbols they use.</summary>
internal static class FontCodepoints
{
    const string Symbols = "…–—„“”‘’‚•★☆✓✗♥€№";

    public static readonly int[] All = Build();

    static int[] Build()
    {
        var list = new List<int>();
        void Range(int first, int last) { for (var c = first; c <= last; c++) list.Add(c); }
        Range(0x20, 0x7E);   // ASCII
        Range(0xA0, 0xFF);   // Latin-1: ä ö ü ß é è ç « » ×
        Range(0x100, 0x17F); // Latin Extended-A: œ Œ
        Range(0x400, 0x45F); // Cyrillic with Ё ё
        foreach (var rune in Symbols.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }
}
