/*
 * Checks the JSON that InfoCommand prints for one level file, and its failure on files it cannot
 * build. WriteLevel writes a level as XML into a temporary folder, passing the text through a
 * damage function first if one is given, and Run calls the command in process with string writers
 * in place of the console. xUnit makes a new instance of the class for each test case, so each
 * case has its own folder, which Dispose deletes.
 */
using System.Text;
using System.Text.Json;
using Nonogrove.LevelTools.Commands;

namespace Nonogrove.LevelTools.Tests.Commands;

public sealed class InfoCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nonogrove-info-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A 15 × 10 level: column 0 filled in rows 0, 1 and 3, the rest empty; one orange cell.</summary>
    private string WriteLevel(string name, Func<string, string> damage = null, bool withDifficulty = true)
    {
        var xml = new StringBuilder("<gLevel><settings><gird0>15</gird0><gird1>10</gird1>");
        if (withDifficulty) xml.Append("<difficulty>4</difficulty>");
        xml.Append("</settings><UnColor_True>");
        // The solution cells run backwards, row by row, while the colours below run forwards,
        // column by column. A reader that placed cells by their position in the file instead of by
        // element name would fail the checks.
        for (int y = 9; y >= 0; y--)
            for (int x = 14; x >= 0; x--)
                xml.Append($"<x{x}y{y}>{(x == 0 && y is 0 or 1 or 3 ? -1 : 0)}</x{x}y{y}>");
        xml.Append("</UnColor_True><UnColor_False>");
        for (int x = 0; x < 15; x++)
            for (int y = 0; y < 10; y++)
                xml.Append($"<x{x}y{y}>{(x == 2 && y == 5 ? -3394816 : 0)}</x{x}y{y}>");
        xml.Append("</UnColor_False></gLevel>");
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, damage == null ? xml.ToString() : damage(xml.ToString()));
        return path;
    }

    private static (int code, string output, string error) Run(string path)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = InfoCommand.Run(new[] { path }, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void PrintsTheLevelAsTheGameReadsIt()
    {
        var (code, output, _) = Run(WriteLevel("level.xml"));
        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output).RootElement;

        Assert.Equal(new[] { 15, 10 }, Ints(json.GetProperty("girdSize")));
        Assert.Equal(4, json.GetProperty("difficulty").GetInt32());
        Assert.Equal(3, json.GetProperty("controlCellsCount").GetInt32());
        var nums = json.GetProperty("nums");
        Assert.Equal(15, nums[0].GetArrayLength());
        Assert.Equal(10, nums[1].GetArrayLength());
        // A run's length stands at the cell where the run starts: rows 0 and 1 give 2 at index 0,
        // row 3 gives 1 at index 3.
        Assert.Equal(new[] { 2, 0, 0, 1, 0, 0, 0, 0, 0, 0 }, Ints(nums[0][0]));
        Assert.Equal(new int[15], Ints(nums[1][2]));
        Assert.Equal(1, nums[1][3][0].GetInt32());
        var colours = json.GetProperty("coloredCells");
        Assert.Equal(15, colours.GetArrayLength());
        Assert.Equal(10, colours[0].GetArrayLength());
        // -3394816 is 0xFFCC3300 as ARGB bits: 0xCC / 255 = 0.8, 0x33 / 255 = 0.2, then 0 and full
        // alpha. The index is column, then row; the swapped [5][2] must stay empty.
        Assert.Equal(new[] { 0.8f, 0.2f, 0f, 1f }, colours[2][5].EnumerateArray().Select(c => c.GetSingle()));
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, colours[5][2].EnumerateArray().Select(c => c.GetSingle()));
    }

    [Fact]
    public void MissingDifficultyReadsAsOne()
    {
        var (_, output, _) = Run(WriteLevel("plain.xml", withDifficulty: false));
        Assert.Equal(1, JsonDocument.Parse(output).RootElement.GetProperty("difficulty").GetInt32());
    }

    [Theory]
    [InlineData("<x7y3>0</x7y3>", "", "gLevel/UnColor_True/x7y3")]
    [InlineData("<gird0>15</gird0>", "<gird0>17</gird0>", "gLevel/settings/gird0")]
    [InlineData("<gird1>10</gird1>", "<gird1>1O</gird1>", "gLevel/settings/gird1")]
    public void UnbuildableFileFailsNamingFileAndElement(string from, string to, string element)
    {
        // For x7y3 this removes the element from both cell sections, as the cell is 0 in each, and
        // the error must name the one in UnColor_True.
        string path = WriteLevel("broken.xml", xml => xml.Replace(from, to));
        var (code, output, error) = Run(path);
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.Contains(path, error);
        Assert.Contains(element, error);
    }

    private static int[] Ints(JsonElement array) => array.EnumerateArray().Select(e => e.GetInt32()).ToArray();
}
