/*
 * Tests how a spreadsheet in XML becomes a table of keys and texts, and that the built-in
 * languages agree on their keys. Sheet and Row build small workbooks in memory for the parser,
 * while ShippedTables supplies the real ones.
 */
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Tests.Text;

public class LanguageTableTests
{
    static string Sheet(string rows) =>
        "<?xml version=\"1.0\"?><Workbook xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\"><Worksheet><Table>"
        + rows + "</Table></Worksheet></Workbook>";

    static string Row(params string[] cells) =>
        "<Row>" + string.Concat(cells.Select(c => "<Cell><Data>" + c + "</Data></Cell>")) + "</Row>";

    [Fact]
    public void The_first_row_of_a_key_wins_and_empty_keys_are_skipped()
    {
        // Of the four rows two survive: the second "a" loses to the first, and the row with an
        // empty key is left out.
        var table = LanguageTable.fParse(Sheet(Row("a", "first") + Row("", "orphan") + Row("a", "second") + Row("b", "bee")));

        Assert.Equal("first", table["a"]);
        Assert.Equal("bee", table["b"]);
        Assert.DoesNotContain("", table.Keys);
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void Key_is_the_first_cell_and_translation_the_last_wherever_the_row_stands()
    {
        // Rows sit at different depths, without the spreadsheet namespace and with white space
        // between cells. In the three-cell row the middle note is ignored.
        string xml = "<root>\n  <section>\n    " + Row("key", "a note", "Text") + "\n  </section>\n  "
            + "<Row>\n <Cell><Data>plain</Data></Cell>\n <Cell><Data>Plain text</Data></Cell>\n</Row></root>";

        var table = LanguageTable.fParse(xml);

        Assert.Equal("Text", table["key"]);
        Assert.Equal("Plain text", table["plain"]);
    }

    /// <summary>
    /// Text that is not well-formed, or that declares a document type with entities, gives null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<Workbook><Row>")]
    [InlineData("<!DOCTYPE x [<!ENTITY e \"boom\">]><x>&e;</x>")]
    public void Unreadable_text_is_no_table(string xml) => Assert.Null(LanguageTable.fParse(xml));

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    public void Each_built_in_table_holds_exactly_the_keys_of_the_english_one(string language)
    {
        var english = ShippedTables.Keys("en");
        var table = ShippedTables.Keys(language);

        Assert.NotEmpty(english);
        // Compared in both directions, so a missing key and a surplus one both fail, and the
        // failure lists them.
        Assert.Empty(english.Except(table));
        Assert.Empty(table.Except(english));
    }
}
