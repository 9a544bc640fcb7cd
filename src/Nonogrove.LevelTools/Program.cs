/*
 * Runs one command per process: Main looks up the first argument in a verb table, passes the rest
 * to that command and returns its result as the exit code. Usage errors print the help text to
 * standard error.
 */
using Nonogrove.LevelTools.Commands;

namespace Nonogrove.LevelTools;

/// <summary>Level authoring tools: one verb per command.</summary>
public static class Program
{
    /// <summary>
    /// Lookup is case-sensitive, so "Check" counts as an unknown verb.
    /// </summary>
    static readonly Dictionary<string, Func<string[], int>> Verbs = new()
    {
        ["check"] = args => CheckCommand.Run(args, Console.Out),
        ["build"] = args => BuildCommand.Run(args, Console.Out),
        ["info"] = args => InfoCommand.Run(args, Console.Out, Console.Error),
        ["import"] = args => ImportCommand.Run(args, Console.Out, Console.Error),
        ["help"] = _ => Help(Console.Out),
    };

    static readonly string[] Usages =
    {
        CheckCommand.Usage,
        BuildCommand.Usage,
        InfoCommand.Usage,
        ImportCommand.Usage,
    };

    public static int Main(string[] args)
    {
        // The length test must come first, since args[0] throws on an empty array.
        if (args.Length == 0 || !Verbs.TryGetValue(args[0], out var verb))
        {
            Console.Error.WriteLine(args.Length == 0 ? "no verb given" : $"unknown verb \"{args[0]}\"");
            PrintUsage();
            return 2;
        }
        try
        {
            // With "check a b" the command receives only "a" and "b".
            return verb(args[1..]);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            PrintUsage();
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // File errors give 1 without the usage text; exceptions of other types go uncaught.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static void PrintUsage() => Help(Console.Error);

    /// <summary>The verbs, what check refuses and how the difficulty is rated.</summary>
    static int Help(TextWriter to)
    {
        to.WriteLine("usage: Nonogrove.LevelTools VERB ARGS");
        foreach (var usage in Usages) to.WriteLine("  " + usage);
        to.WriteLine("  help                     this text");
        to.WriteLine();
        foreach (var line in CheckCommand.Rules) to.WriteLine(line);
        // Becomes the exit code for the help verb; PrintUsage discards it.
        return 0;
    }
}
