namespace Nonogrove.LevelTools.Commands;

/// <summary>A command line the tools cannot act on; the message says what is wrong.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
