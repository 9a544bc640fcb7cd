namespace Nonogrove.Bench;

/// <summary>Benchmarks, one sub-command each.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "solver": return SolverBench.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: Nonogrove.Bench solver [LEVEL_DIR...]");
                return 2;
        }
    }
}
