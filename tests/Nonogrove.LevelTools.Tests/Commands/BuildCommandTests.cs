/*
 * Runs the build command on art sources in a temporary folder and examines what it writes: the
 * level XML, the preview image, the summary line and the exit code. Sources are named by world,
 * pack and level under art, and results appear under out in Levels and LevelsPreview. The XML is
 * checked three ways: node by node, read back by LevelFileLoader against the source, and through
 * InfoCommand as the game sees it.
 */
using System.Text.Json;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.LevelTools.Commands;
using Nonogrove.LevelTools.Images;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Commands;

public class BuildCommandTests
{
    static readonly string[] Cross = Pictures.FourCrosses;

    [Fact]
    public void LevelFileHoldsSizeDifficultySolutionAndColoursAndReadsBack()
    {
        using var folder = new TempFolder();
        string art = folder.Write("art/w2/p1_l3.txt", Pictures.Art("Cross", Cross));

        var output = new StringWriter();
        int exit = BuildCommand.Run(new[] { Path.Combine(folder.Path, "art"), Path.Combine(folder.Path, "out") }, output);
        Assert.Equal(0, exit);
        Assert.EndsWith("1 levels: 1 built, 0 refused", output.ToString().TrimEnd());

        // Pack 1, level 3 of world 2 is level 1 × 5 + 3 of its world's folder.
        string file = Path.Combine(folder.Path, "out", "Levels", "Pack_2", "Level_8.xml");
        var doc = new XmlDocument();
        doc.Load(file);
        Assert.Equal("10", doc.SelectSingleNode("gLevel/settings/gird0").InnerText);
        Assert.Equal("10", doc.SelectSingleNode("gLevel/settings/gird1").InnerText);
        // UnColor_True holds the solution, -1 for a picture cell and 0 for an empty one, in nodes
        // named by column and then row.
        Assert.Equal("-1", doc.SelectSingleNode("gLevel/UnColor_True/x2y0").InnerText);
        Assert.Equal("0", doc.SelectSingleNode("gLevel/UnColor_True/x3y0").InnerText);
        // Column 2 is red (#D83A3A), column 3 green, empty cells the paper colour #F4EBD9.
        Assert.Equal(unchecked((int)0xFFD83A3A).ToString(), doc.SelectSingleNode("gLevel/UnColor_False/x2y0").InnerText);
        Assert.Equal(unchecked((int)0xFF3A9A3A).ToString(), doc.SelectSingleNode("gLevel/UnColor_False/x3y2").InnerText);
        Assert.Equal(unchecked((int)0xFFF4EBD9).ToString(), doc.SelectSingleNode("gLevel/UnColor_False/x9y9").InnerText);
        Assert.Equal(unchecked((int)0xFF3A9A3A).ToString(), doc.SelectSingleNode("gLevel/UnColor_False/x7y0").InnerText);
        // One node for each of the 10 × 10 cells, empty ones included.
        Assert.Equal(100, doc.SelectSingleNode("gLevel/UnColor_True").ChildNodes.Count);

        var source = ArtSourceReader.Read(art).ToPicture(art);
        var read = LevelFileLoader.Read(file);
        Assert.Equal((source.Width, source.Height), (read.Width, read.Height));
        Assert.Equal(source.Filled, read.Filled);
        Assert.Equal(source.Colors, read.Colors);
        // The art source states no difficulty, so the value read back is compared with the one in
        // the file.
        Assert.Equal(int.Parse(doc.SelectSingleNode("gLevel/settings/difficulty").InnerText), read.StatedDifficulty);

        // And as the game sees it: four crosses of eleven picture cells, their clues, red at column 2.
        var info = new StringWriter();
        Assert.Equal(0, InfoCommand.Run(new[] { file }, info, new StringWriter()));
        var json = JsonDocument.Parse(info.ToString()).RootElement;
        Assert.Equal(44, json.GetProperty("controlCellsCount").GetInt32());
        Assert.Equal(10, json.GetProperty("nums")[0][2][0].GetInt32());
        // The last index is a cell position, not the run's number: a row of ten has room for five
        // runs at most, yet the second 3 is found under 6.
        Assert.Equal(3, json.GetProperty("nums")[1][1][1].GetInt32());
        Assert.Equal(3, json.GetProperty("nums")[1][1][6].GetInt32());
        var red = json.GetProperty("coloredCells")[2][0].EnumerateArray().Select(c => c.GetSingle()).ToArray();
        // Channels become fractions of 255 in the order red, green, blue, alpha, so 0xD8 is 216 /
        // 255.
        Assert.Equal(new[] { 0xD8 / 255f, 0x3A / 255f, 0x3A / 255f, 1f }, red);
    }

    [Fact]
    public void PreviewShowsEveryCellAsASquareOfItsColour()
    {
        using var folder = new TempFolder();
        string art = folder.Write("art/w0/p0_l1.txt", Pictures.Art("Cross", Cross));
        Assert.Equal(0, BuildCommand.Run(new[] { Path.Combine(folder.Path, "art"), Path.Combine(folder.Path, "out") }, new StringWriter()));

        var level = ArtSourceReader.Read(art).ToPicture(art);
        var preview = PngCodec.Decode(File.ReadAllBytes(Path.Combine(folder.Path, "out", "LevelsPreview", "Pack_0", "Level_1.png")));
        // The square size comes from the renderer, so the test holds if that size changes.
        int cell = PreviewRenderer.CellPixels(level);
        Assert.Equal((10 * cell, 10 * cell), (preview.Width, preview.Height));
        for (int py = 0; py < preview.Height; py++)
        {
            for (int px = 0; px < preview.Width; px++)
            {
                // Whole-number division finds the cell under a pixel. With squares of 8, pixel
                // 20,9 is column 2 of row 1, index 12.
                uint argb = (uint)level.Colors[py / cell * 10 + px / cell];
                int o = (py * preview.Width + px) * 4;
                // The level packs a colour as ARGB, while the decoded image has four bytes per
                // pixel as red, green, blue, alpha, with alpha always 255 here.
                var expected = new[] { (byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)255 };
                Assert.True(expected.AsSpan().SequenceEqual(preview.Pixels.AsSpan(o, 4)), $"pixel {px},{py}");
            }
        }
    }

    [Fact]
    public void RefusedOrMisnamedSourcesAreNotWritten()
    {
        // One good source, one with two solutions and one whose name carries p9. The two refusals
        // make the exit code non-zero but do not stop the good level from being built.
        using var folder = new TempFolder();
        folder.Write("art/w0/p0_l0.txt", Pictures.Art("Cross", Cross));
        folder.Write("art/w0/p0_l1.txt", Pictures.Art("Diagonal", Pictures.InCorner("#....", ".#...")));
        folder.Write("art/w0/p9_l0.txt", Pictures.Art("Cross too", Pictures.InCorner("#####", ".###.", "..#..")));

        var output = new StringWriter();
        int exit = BuildCommand.Run(new[] { Path.Combine(folder.Path, "art"), Path.Combine(folder.Path, "out") }, output);
        Assert.NotEqual(0, exit);
        Assert.EndsWith("3 levels: 1 built, 2 refused", output.ToString().TrimEnd());
        // Listing the folder also proves that the refused diagonal left no Level_1.xml behind.
        Assert.Equal(new[] { "Level_0.xml" }, Directory.GetFiles(Path.Combine(folder.Path, "out", "Levels", "Pack_0")).Select(Path.GetFileName));
    }
}
