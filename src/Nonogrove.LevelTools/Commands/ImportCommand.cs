/*
 * Run reads the options, decodes the PNG, has PictureImporter turn it into an art source and
 * writes that as text to the chosen file or to the output. The text is then parsed back and
 * checked, and the verdict goes to the separate messages writer, so the output carries nothing but
 * the art source. A refused level still returns 0, because the import itself succeeded; 1 is
 * returned when the PNG cannot be decoded.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Nonogrove.LevelTools.Checking;
using Nonogrove.Engine;
using Nonogrove.LevelTools.Importing;
using Nonogrove.LevelTools.Levels;

namespace Nonogrove.LevelTools.Commands;

/// <summary>
/// <c>import PNG --size WxH --colors N [--title T] [--out FILE]</c>: a picture as a new art
/// source (to FILE, or to standard output), followed by the checker's verdict on it.
/// </summary>
public static partial class ImportCommand
{
    public const string Usage = "import PNG --size WxH --colors N [--title T] [--out FILE]  a picture as an art source (N colours, background included)";

    public static int Run(string[] args, TextWriter output, TextWriter messages)
    {
        string png = null, title = null, outFile = null;
        int width = 0, height = 0, colours = 0;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the value is not read again as an
            // argument. When none is left the index stays put, and the message names the option
            // itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--size":
                    var size = SizeValue().Match(Value());
                    if (!size.Success) throw new UsageException("--size must read WIDTHxHEIGHT, for example 15x20");
                    width = int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture);
                    height = int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture);
                    if (!BoardRules.IsBoardSide(width) || !BoardRules.IsBoardSide(height))
                        throw new UsageException($"--size: each side must be a multiple of {BoardRules.SectorSize} from {BoardRules.MinSide} to {BoardRules.MaxSide}");
                    break;
                case "--colors":
                    if (!int.TryParse(Value(), CultureInfo.InvariantCulture, out colours) || colours < 2 || colours > PictureImporter.MaxColours)
                        throw new UsageException($"--colors must be a number from 2 to {PictureImporter.MaxColours}");
                    break;
                case "--title": title = Value(); break;
                case "--out": outFile = Value(); break;
                default:
                    if (args[i].StartsWith("--") || png != null) throw new UsageException($"unexpected argument \"{args[i]}\"");
                    png = args[i];
                    break;
            }
        }
        // Zero stands for an option not given, as --colors refuses anything below 2. Width and
        // height are set together, so testing one is enough.
        if (png == null || width == 0 || colours == 0) throw new UsageException("import needs a PNG file, --size and --colors");
        // Tested before any decoding, so an existing file is never overwritten.
        if (outFile != null && File.Exists(outFile)) throw new UsageException($"{outFile} exists already; remove it or choose another --out");
        // A missing or blank title falls back to the picture's name: art/cat.png gives "cat".
        title = string.IsNullOrWhiteSpace(title) ? Path.GetFileNameWithoutExtension(png) : title.Trim();
        if (title.Contains('\n') || title.Contains('\r')) throw new UsageException("--title must be one line");

        Image picture;
        try
        {
            picture = PngCodec.Decode(File.ReadAllBytes(png));
        }
        catch (InvalidDataException e)
        {
            messages.WriteLine($"{png}: {e.Message}");
            return 1;
        }

        var art = PictureImporter.Import(picture, width, height, colours, title);
        string text = ArtSourceWriter.Format(art);
        string name = outFile ?? "(imported)";
        // The false argument leaves out the byte order mark.
        if (outFile != null) File.WriteAllText(outFile, text, new UTF8Encoding(false));
        else output.Write(text);

        // Checking the parsed text rather than the art object also proves that the written source
        // can be read back.
        messages.WriteLine(CheckCommand.Describe(LevelChecker.Check(ArtSourceReader.Parse(text, name).ToPicture(name))));
        return 0;
    }

    /// <summary>
    /// At most three digits a side keep the parsed numbers far from overflow.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,3})x(\d{1,3})$")]
    private static partial Regex SizeValue();
}
