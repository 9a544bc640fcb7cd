/*
 * Turns the program's argument list into one object of settings, or throws a CommandLineException
 * whose message tells the user what is wrong. Parse walks the arguments once from left to right; a
 * local function takes each option's value and moves the walk past it, and small static checkers
 * convert or refuse that value. Rules that involve two options run after the walk, so the order of
 * options doesn't matter to them. Nothing is opened or created here: file and folder names are
 * stored as typed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Nonogrove.Game.Shell;

namespace Nonogrove;

/// <summary>The parsed command line. <see cref="Parse"/> refuses anything malformed with a <see cref="CommandLineException"/>.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// This text is kept in step with the switch in Parse by hand, as is the default window size
    /// with the initial Width and Height. The raw string drops the indentation of its closing
    /// quotes from each line, so moving those quotes changes the printed margin.
    /// </summary>
    public const string Usage = """
        Usage: nonogrove [options]

          --edition KEY          play as this edition (replaces the edition file's key)
          --language CODE        interface language: en, de, fr, ru
          --data-dir DIR         folder for profiles, settings and the log
          --scene NAME           open this scene after start-up instead of the main menu
          --level PACK LEVEL     select this level once the profile is loaded
          --input FILE           play scripted input (JSON lines, below)
          --quit-after SECONDS   quit after this much game time (saves as a normal quit)
          --screenshot FILE      save a PNG of the last frame at quit
          --dump-state FILE      write the game state as JSON at quit
          --headless             run without a window (frames of 1/60 s, as fast as possible)
          --window WxH           window (or headless screen) size, default 1366x768
          --export-sounds DIR    write every sound effect and music track as WAV, then quit
          --export-icons DIR     write the application icon as PNG files (48, 128, 256 px), then quit
          --clock YYYY-MM-DDTHH:MM:SS
                                 start the local clock there; it runs on with game time
          --help                 show this text

        Input file: one JSON object per line, applied in file order, each in the first frame at or
        after its game time "t" (seconds), one event per frame. A "target" is the name of an active
        object; the pointer goes to the centre of its hit area.
          {"t":1.0,"pointer":"down","button":0,"target":"Accept"}
          {"t":1.2,"pointer":"move","target":"X=7; Y=4"}
          {"t":1.3,"pointer":"up","button":0}
          {"t":2,"pointer":"down","x":640,"y":300}
          {"t":3,"key":"Escape"}     keys: Escape Space Enter Backspace Tab Left Right Up Down F11
          {"t":4,"wheel":1}                A-Z 0-9 Keypad0-Keypad9 Plus Minus Delete Home End
          {"t":5,"key":"Z","hold":0.5}     PageUp PageDown Shift Ctrl ("hold": seconds held down)

        Exit status: 0 done, 1 the game could not run, 2 a malformed command line or input file.
        """;

    /// <summary>
    /// Null means the option was not given.
    /// </summary>
    public string Edition, Language, DataDir, Scene, InputFile, ScreenshotFile, DumpStateFile, ExportSoundsDir, ExportIconsDir;
    /// <summary>
    /// Nullable so that 0, which Count accepts, stays distinct from an absent option. Parse sets
    /// both or throws, so one is never set without the other.
    /// </summary>
    public int? LevelPack, LevelNumber;
    public float? QuitAfter;
    public DateTime? Clock;
    public bool Headless, Help;
    public int Width = 1366, Height = 768;
    /// <summary>The smallest screen the layouts are made for; the window cannot be shrunk below it either.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>
    /// A repeated option overwrites its earlier value. Help only sets a flag and does not end the
    /// walk, so a malformed argument after it still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Advances the loop's own i, so the value is not read again as an option. A following
            // argument that starts with "--" counts as a missing value: "--scene --headless" is
            // refused instead of opening a scene called "--headless". A single dash passes,
            // leaving "-5" to the option's checker.
            string Value(string what)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{option} needs {what}");
                return args[++i];
            }
            switch (option)
            {
                case "--help": case "-h": c.Help = true; break;
                case "--headless": c.Headless = true; break;
                case "--edition": c.Edition = KnownEdition(Value("an edition key"), option); break;
                case "--language": c.Language = Checked(Value("a language code"), "^[A-Za-z]{2,3}$", option).ToLowerInvariant(); break;
                case "--data-dir": c.DataDir = Value("a folder"); break;
                case "--scene": c.Scene = Value("a scene name"); break;
                case "--level":
                    // The two Value calls must stay in this order, as each consumes one argument:
                    // "--level 3 12" gives pack 3, level 12.
                    c.LevelPack = Count(Value("a pack number and a level number"), option);
                    c.LevelNumber = Count(Value("a level number after the pack number"), option);
                    break;
                case "--input": c.InputFile = Value("a file"); break;
                case "--quit-after": c.QuitAfter = Seconds(Value("a number of seconds"), option); break;
                case "--screenshot": c.ScreenshotFile = Value("a file"); break;
                case "--dump-state": c.DumpStateFile = Value("a file"); break;
                case "--window": (c.Width, c.Height) = Size(Value("a size like 1366x768"), option); break;
                case "--export-sounds": c.ExportSoundsDir = Value("a folder"); break;
                case "--export-icons": c.ExportIconsDir = Value("a folder"); break;
                case "--clock": c.Clock = Moment(Value("a date and time like 2026-03-14T09:30:00"), option); break;
                default: throw new CommandLineException($"unknown option '{option}'");
            }
        }
        // Checked after the loop because either option may come first.
        if (c.Headless && c.ScreenshotFile != null)
            throw new CommandLineException("--screenshot needs the window: the headless host draws nothing (drop --headless, run under xvfb-run)");
        return c;
    }

    static string Checked(string value, string pattern, string option) =>
        Regex.IsMatch(value, pattern) ? value : throw new CommandLineException($"{option}: '{value}' is not valid");

    /// <summary>
    /// Case matters in the comparison. The keys are sorted so that the message lists them in a
    /// stable order.
    /// </summary>
    static string KnownEdition(string value, string option) =>
        EditionTable.Keys.Contains(value, StringComparer.Ordinal)
            ? value : throw new CommandLineException($"{option}: unknown edition '{value}' (editions: {string.Join(", ", EditionTable.Keys.Order(StringComparer.Ordinal))})");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators are refused, as is a
    /// number too large for int.
    /// </summary>
    static int Count(string value, string option) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n : throw new CommandLineException($"{option}: '{value}' is not a whole number ≥ 0");

    /// <summary>
    /// Exponents are allowed: "1e2" is 100. "NaN" parses but fails s &gt;= 0, and infinity passes
    /// that test, so IsFinite is needed to refuse it.
    /// </summary>
    static float Seconds(string value, string option) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s)
            ? s : throw new CommandLineException($"{option}: '{value}' is not a number of seconds ≥ 0");

    /// <summary>
    /// The exact format has no zone, so the result is the time as typed, with no conversion.
    /// </summary>
    static DateTime Moment(string value, string option) =>
        DateTime.TryParseExact(value, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t : throw new CommandLineException($"{option}: '{value}' is not a date and time like 2026-03-14T09:30:00");

    static (int, int) Size(string value, string option)
    {
        // At most five digits a side keeps both numbers well within int. The limits below are
        // inclusive: 640x360 passes, 639x360 does not.
        var m = Regex.Match(value, @"^(\d{1,5})[xX](\d{1,5})$");
        if (!m.Success) throw new CommandLineException($"{option}: '{value}' is not a size like 1366x768");
        int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), h = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        if (w < MinWidth || h < MinHeight || w > 7680 || h > 4320)
            throw new CommandLineException($"{option}: {w}x{h} is outside {MinWidth}x{MinHeight} to 7680x4320");
        return (w, h);
    }
}
