using Nonogrove.LevelTools.Commands;

namespace Nonogrove.LevelTools;

/// <summary>Level authoring tools: one verb per command.</summary>
public static class Program
{
    static readonly Dictionary<string, Func<string[], int>> Verbs = new()
    {
        ["check"] = args => CheckCommand.Run(args, Console.Out),
        ["build"] = args => BuildCommand.Run(args, Console.Out),
        ["info"] = args => InfoCommand.Run(args, Console.Out, Console.Error),
        ["import"] = args => ImportCommand.Run(args, Console.Out, Console.Error),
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
        if (args.Length == 0 || !Verbs.TryGetValue(args[0], out var verb))
        {
            Console.Error.WriteLine(args.Length == 0 ? "no verb given" : $"unknown verb \"{args[0]}\"");
            PrintUsage();
            return 2;
        }
        try
        {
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
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static void PrintUsage()
    {
        Console.Error.WriteLine("usage: Nonogrove.LevelTools VERB ARGS");
        foreach (var usage in Usages) Console.Error.WriteLine("  " + usage);
    }
}
