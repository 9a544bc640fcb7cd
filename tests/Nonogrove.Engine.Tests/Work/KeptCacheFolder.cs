using Nonogrove.Engine;

namespace Nonogrove.Engine.Tests;

/// <summary>A fresh cache folder with keeping on, as in a window's run; the previous folder and setting come back on dispose.</summary>
public sealed class KeptCacheFolder : IDisposable
{
    public readonly string Folder;
    readonly string before = Application.cachePath;

    public KeptCacheFolder(string prefix)
    {
        Folder = Directory.CreateTempSubdirectory(prefix).FullName;
        Application.cachePath = Folder;
        ArtCache.keep = true;
    }

    public void Dispose()
    {
        ArtCache.keep = false;
        Application.cachePath = before;
        Directory.Delete(Folder, true);
    }
}
