using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>
/// A profile world (own persistent folder, records put back afterwards) plus what the start-up
/// touches: an install folder of its own for "logo" and "play.url", the edition flags, the
/// language table, the launch options, the cloud step and the registered scenes.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public readonly ProfileWorld profile = new();
    public readonly string install;

    public ShellWorld(string language = "en", string edition = null, string scene = null)
    {
        Resources.AddAssembly(typeof(GameScenes).Assembly);
        install = Path.Combine(profile.folder, "install");
        Directory.CreateDirectory(Path.Combine(install, "Data"));
        Application.dataPath = Path.Combine(install, "Data");
        LaunchOptions.Current = new LaunchOptions { Language = language, Edition = edition, Scene = scene };
        CloudStep.fClear();
        GameScenes.RegisterAll();
        // The shipped shape, mini games and dialogues included.
        new LoadStats().fLoadLvlStats();
    }

    public string Logo => Path.Combine(install, "logo");

    public void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        Application.dataPath = null;
        CloudStep.fClear();
        Localizator.text = new Dictionary<string, string>();
        Status.platform = "windows_vantrel_premium";
        Status.language = "en";
        Status.fSetDifferences(false, false, false, true, false);
        Status.onPause = false;
        Status.previousScene = null;
        profile.Dispose();
    }
}
