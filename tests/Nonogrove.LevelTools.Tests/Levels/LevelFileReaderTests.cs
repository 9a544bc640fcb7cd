/*
 * Writes small XML texts to a temporary folder and runs them through LevelFileReader.Read, since
 * the reader takes a path and its errors must quote that path. Broken texts must end in a
 * LevelFormatException that names the element at fault. A text without a difficulty must still
 * load.
 */
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Levels;

public class LevelFileReaderTests
{
    [Theory]
    [InlineData("<gLevel><settings><gird1>10</gird1></settings></gLevel>", "element gLevel/settings/gird0 is missing")]
    [InlineData("<gLevel><settings><gird0>ten</gird0><gird1>10</gird1></settings></gLevel>", "element gLevel/settings/gird0 is not a whole number")]
    [InlineData("<gLevel><settings><gird0>1</gird0><gird1>1</gird1></settings><UnColor_True><x0y0>-1</x0y0></UnColor_True></gLevel>", "element gLevel/UnColor_False/x0y0 is missing")]
    [InlineData("<gLevel><settings><gird0>1</gird0><gird1>1</gird1></settings><UnColor_True><x0y0>5</x0y0></UnColor_True></gLevel>", "gLevel/UnColor_True/x0y0: 5 is neither")]
    [InlineData("<gLevel><settings>", "not a level file")]
    public void BrokenFileIsRefusedNamingFileAndElement(string xml, string message)
    {
        using var folder = new TempFolder();
        string file = folder.Write("Level_0.xml", xml);
        var error = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read(file));
        // The path has to come first, so that a message about one level among many can be traced
        // to its file.
        Assert.StartsWith(file + ": ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void MissingDifficultyIsNotStated()
    {
        using var folder = new TempFolder();
        string file = folder.Write("Level_0.xml",
            "<gLevel><settings><gird0>1</gird0><gird1>1</gird1></settings><UnColor_True><x0y0>-1</x0y0></UnColor_True><UnColor_False><x0y0 note='ignored'>-16777216</x0y0></UnColor_False></gLevel>");
        var level = LevelFileReader.Read(file);
        Assert.Null(level.StatedDifficulty);
        // The colour comes from the text of UnColor_False/x0y0, and the note attribute on that
        // element must not disturb the reading.
        Assert.Equal(new[] { -16777216 }, level.Colors);
        Assert.Equal(new[] { true }, level.Filled);
    }
}
