/*
 * Gives a test its own directory on disk, deleted with its contents on Dispose.
 */
namespace Nonogrove.LevelTools.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("leveltools-").FullName;

    public string Write(string relative, string text)
    {
        // System.IO.Path is spelled out because the Path property hides the class name here.
        string file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
