using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Opens the edition's closing web link ("play.url") once when the game quits, for editions that
/// ask for it; the quit is held for that and then carried out.
/// </summary>
public sealed class Undestroy : Component
{
    public const string FileName = "play.url";

    public string path;
    /// <summary>True until the link has been opened.</summary>
    public bool notLoad = true;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        string beside = Path.Combine(Application.dataPath, "..", FileName);
        path = File.Exists(beside) ? beside : Path.Combine(Application.dataPath, FileName);
        Application.wantsToQuit += fWantsToQuit;
    }

    protected override void OnDestroy() => Application.wantsToQuit -= fWantsToQuit;

    bool fWantsToQuit()
    {
        if (!Status.loadUrl || !notLoad) return true;
        notLoad = false;
        try
        {
            Application.wantsToQuit -= fWantsToQuit;
            GameObject.Destroy(this);
            Application.OpenURL(Path.GetFullPath(path));
        }
        catch (Exception e)
        {
            Log.Warning("The closing link could not be opened: " + e.Message);
        }
        Application.Quit();
        return false;
    }
}
