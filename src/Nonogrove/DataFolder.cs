using Nonogrove.Engine;

namespace Nonogrove;

/// <summary>Start-up checks of the persistent data folder: cheap, one probe file and one listing.</summary>
static class DataFolder
{
    const string store = "the data folder";

    /// <summary>In a window the game runs on and shows the cannot-save notice; it looks again now and then.</summary>
    public static void ReportUnwritable(string why)
    {
        string folder = Application.persistentDataPath;
        SaveHealth.Failed(store, null, $"The data folder {folder} cannot be written ({why}); progress will not be kept until it can",
            () => { if (Files.WhyNotWritable(folder) == null) SaveHealth.Succeeded(store); });
    }

    /// <summary>Temporary files of runs that were killed while saving; the files they were replacing are untouched.</summary>
    public static void RemoveLeftovers()
    {
        foreach (string name in Files.RemoveLeftoverTemporaries(Application.persistentDataPath))
            Log.Info($"Removed {name}, left by an earlier run that stopped while saving");
    }
}
