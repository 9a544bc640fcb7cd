namespace Nonogrove.LevelTools.Levels;

/// <summary>A level or art file that cannot be read; the message names the place.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string message) : base(message) { }
}
