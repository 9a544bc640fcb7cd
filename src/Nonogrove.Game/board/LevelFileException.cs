namespace Nonogrove.Game.Board;

/// <summary>A level file the game cannot build a level from, naming the file and the element at fault.</summary>
public sealed class LevelFileException : Exception
{
    public string File { get; }
    public string Element { get; }

    public LevelFileException(string file, string element, string problem)
        : base("Level file " + file + ": " + element + " " + problem)
    {
        File = file;
        Element = element;
    }
}
