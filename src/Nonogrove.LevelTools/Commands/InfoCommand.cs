/*
 * Run reads one level file through the game's own reader, not the tools' loader, and prints what
 * that reader produced as JSON. A file the reader refuses has its message sent to the error writer
 * and returns 1, while a wrong argument count or a missing file is thrown to the caller. Describe
 * builds the JSON in memory and returns it as a string, so nothing is printed until it is
 * complete.
 */
using System.Text.Json;
using Nonogrove.Game.Board;
using GameLevelReader = Nonogrove.Game.Board.LevelFileReader;

namespace Nonogrove.LevelTools.Commands;

/// <summary>
/// <c>info FILE.xml</c>: reads one level file as the game does and prints its size, difficulty,
/// picture-cell count, sparse clues and colours as one JSON object.
/// </summary>
public static class InfoCommand
{
    public const string Usage = "info FILE.xml            one level file as the game reads it, as JSON";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1) throw new UsageException("info takes one level file");
        string path = args[0];
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: no such file");
        LevelFile level;
        try
        {
            level = GameLevelReader.Read(GameLevelReader.Parse(File.ReadAllText(path), path), path);
        }
        catch (LevelFileException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        output.WriteLine(Describe(level));
        return 0;
    }

    public static string Describe(LevelFile level)
    {
        using var buffer = new MemoryStream();
        // The writer holds text back until it is flushed, so it must be disposed before the buffer
        // is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Key names are part of the output format, so this one has to stay as spelled.
            json.WritePropertyName("girdSize");
            WriteInts(json, new[] { level.width, level.height });
            json.WriteNumber("difficulty", level.difficulty);
            json.WriteNumber("controlCellsCount", level.controlCellsCount);
            json.WriteStartArray("nums");
            // The clues nest three deep: kind, then line, then the numbers of that line.
            foreach (int[][] kind in LevelClues.fCompute(level.controlCells))
            {
                json.WriteStartArray();
                foreach (int[] line in kind) WriteInts(json, line);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("coloredCells");
            // Cells are grouped by x first: a board 15 wide and 20 high gives 15 arrays of 20
            // cells, each an array of red, green, blue and alpha.
            for (int x = 0; x < level.width; x++)
            {
                json.WriteStartArray();
                for (int y = 0; y < level.height; y++)
                {
                    var c = level.coloredCells[x, y];
                    json.WriteStartArray();
                    foreach (float channel in new[] { c.r, c.g, c.b, c.a }) json.WriteNumberValue(channel);
                    json.WriteEndArray();
                }
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes a flat array; a line without numbers becomes [] and so keeps its position among the
    /// others.
    /// </summary>
    private static void WriteInts(Utf8JsonWriter json, int[] values)
    {
        json.WriteStartArray();
        foreach (int value in values) json.WriteNumberValue(value);
        json.WriteEndArray();
    }
}
