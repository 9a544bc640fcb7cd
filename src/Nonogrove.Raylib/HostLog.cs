namespace Nonogrove.RaylibHost;

/// <summary>Log lines of the window host.</summary>
internal static class HostLog
{
    public static void Info(string message) => Console.Error.WriteLine(message);
    public static void Warning(string message) => Console.Error.WriteLine("Warning: " + message);
}
