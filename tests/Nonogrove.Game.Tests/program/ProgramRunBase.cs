using Nonogrove.Engine;

namespace Nonogrove.Game.Tests.Program;

/// <summary>A throwaway folder for whole runs of the program; the process-wide state a run changes is put back after.</summary>
public abstract class ProgramRunBase : IDisposable
{
    protected readonly string folder = Directory.CreateTempSubdirectory("nonogrove-run").FullName;
    readonly string dataBefore = Application.persistentDataPath;

    public void Dispose()
    {
        Application.persistentDataPath = dataBefore;
        LaunchOptions.Current = new LaunchOptions();
        Clock.Source = null;
        Directory.Delete(folder, true);
    }
}
