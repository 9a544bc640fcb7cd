using Nonogrove.Engine;

namespace Nonogrove.Engine.Tests;

/// <summary>Collects the log lines written while it is open.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<string> Lines = new();
    public LogCapture() => Log.Written += Listen;
    void Listen(string message, LogLevel level) => Lines.Add(message);
    public void Dispose() => Log.Written -= Listen;
}
