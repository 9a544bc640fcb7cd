using Nonogrove.Engine;
using Nonogrove.LevelTools.Commands;
using Nonogrove.LevelTools.Images;
using Nonogrove.LevelTools.Importing;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Tests.Importing;

public class PictureImporterTests
{
    // 40 × 40 pixels, 4 per board cell: a white surround, a red block over cells 2..5 and a
    // blue bar over cells 6..7, both in rows 2..7.
    static Image Picture()
    {
        var image = new Image(40, 40);
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                (byte r, byte g, byte b) = (x / 4, y / 4) switch
                {
                    ( >= 2 and <= 5, >= 2 and <= 7) => ((byte)220, (byte)40, (byte)40),
                    ( >= 6 and <= 7, >= 2 and <= 7) => ((byte)30, (byte)60, (byte)200),
                    _ => ((byte)255, (byte)255, (byte)255),
                };
                int o = (y * 40 + x) * 4;
                (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, 255);
            }
        }
        // One transparent corner pixel, laid over white like the rest of the surround.
        image.Pixels[3] = 0;
        return image;
    }

    /// <summary>Four pixels per cell: picture cells red in even columns and blue in odd ones, the rest white.</summary>
    static Image PictureOf(string[] rows)
    {
        int w = rows[0].Length * 4, h = rows.Length * 4;
        var image = new Image(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool filled = rows[y / 4][x / 4] == '#';
                (byte r, byte g, byte b) = !filled ? ((byte)255, (byte)255, (byte)255) : x / 4 % 2 == 0 ? ((byte)220, (byte)40, (byte)40) : ((byte)30, (byte)60, (byte)200);
                int o = (y * w + x) * 4;
                (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, 255);
            }
        }
        return image;
    }

    [Fact]
    public void PictureBecomesBoardCellsWithTheBorderColourAsBackground()
    {
        var art = PictureImporter.Import(Picture(), 10, 10, 3, "Flag");
        Assert.Equal(new PaletteEntry('.', 0xFFFFFF, "background"), art.Palette[0]);
        // Red covers more cells than blue, so it comes first.
        Assert.Equal(new[] { 0xDC2828, 0x1E3CC8 }, art.Palette.Skip(1).Select(p => p.Rgb));
        var expected = new[] { "..........", "..........", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..aaaabb..", "..........", ".........." };
        Assert.Equal(expected, art.Rows);
    }

    [Fact]
    public void AveragingBlendsCellsThatStraddleAnEdge()
    {
        // 3 × 1 pixels black, black, white into 2 cells: the second covers half a black pixel and a white one.
        var image = new Image(3, 1, new byte[] { 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 255 });
        var cells = AreaReducer.Reduce(image, 2, 1);
        Assert.Equal(0, cells[0].R, 6);
        Assert.Equal(255 / 1.5, cells[1].R, 6);
    }

    [Fact]
    public void ImportWritesAnArtSourceThatChecksAndRefusesToOverwrite()
    {
        using var folder = new TempFolder();
        string png = Path.Combine(folder.Path, "flag.png");
        File.WriteAllBytes(png, PngEncoder.Encode(PictureOf(Pictures.FourCrosses)));
        string outFile = Path.Combine(folder.Path, "flag.txt");
        var messages = new StringWriter();
        string[] args = { png, "--size", "10x10", "--colors", "3", "--title", "Flag", "--out", outFile };

        Assert.Equal(0, ImportCommand.Run(args, new StringWriter(), messages));
        var art = ArtSourceReader.Read(outFile);
        Assert.Equal(("Flag", 10, 10, 3), (art.Title, art.Width, art.Height, art.Palette.Count));
        Assert.Contains(": ok, 10x10", messages.ToString());

        Assert.Throws<UsageException>(() => ImportCommand.Run(args, new StringWriter(), new StringWriter()));
    }

    [Theory]
    [InlineData("--size", "12x10")]
    [InlineData("--size", "ten")]
    [InlineData("--colors", "1")]
    public void BadOptionsAreRefused(string option, string value)
    {
        var args = new List<string> { "x.png", "--size", "10x10", "--colors", "3" };
        args[args.IndexOf(option) + 1] = value;
        Assert.Throws<UsageException>(() => ImportCommand.Run(args.ToArray(), new StringWriter(), new StringWriter()));
    }
}
