using Nonogrove.Engine;

namespace Nonogrove.Game.SceneSetup;

/// <summary>Opens the --scene choice once, in place of the first scene (until the loading scene does this).</summary>
public sealed class LaunchSceneRedirect : Component
{
    static LaunchOptions served;

    protected override void Start()
    {
        var options = LaunchOptions.Current;
        if (options.Scene == null || ReferenceEquals(served, options)) return;
        served = options;
        if (options.Scene != SceneLoader.ActiveScene) SceneLoader.Load(options.Scene);
    }
}
