using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// "Loader": edition, texts and cursor, language, profile index; then the progress record is
/// sized and the trophy table built, and only then the profile loaded. The bar opens the main
/// menu (or the scene asked for on the command line) when all of that is done.
/// </summary>
public static class LoaderScene
{
    public static void fBuild()
    {
        AudioManager.Spawn();
        var steps = new GameObject("Loader");
        // Components start in the order they are added: this order is the start-up order.
        var loader = steps.AddComponent<Loader>();
        steps.AddComponent<CloudStart>();
        steps.AddComponent<LoadStats>();
        steps.AddComponent<LoadTrophies>();
        loader.PLC = steps.AddComponent<ProfilerLoadCreater>();
        steps.AddComponent<WindowModeRestore>();
        steps.AddComponent<LaunchLevelSelection>();

        SaveTroubleNotice.fSpawn();
        fKeep<Undestroy>("Undestroy");
        fKeep<FullScreenner>("FullScreenner");
        fKeep<Logger>("Logger");
        // Both act on phone editions only, which the loader knows once it has read the edition.
        Anal.Spawn();
        RemoteLogger.Spawn();

        // Made after the loader, so the screen's texts are filled once the language table is read.
        var texts = LocalizedUi.Controller();
        var bar = LoadingOverlay.fBuild(texts, LaunchScene.fAfterLoader(), shown: true);
        bar.loadOnStart = true;
        var version = UiFactory.Label(bar.loaderBar.transform, "Version", "", UiStyle.SmallSize, new(150, 36), new(280, 40), UiStyle.inkSoft, TextAlign.MiddleLeft);
        version.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.BottomLeft;
        version.gameObject.AddComponent<VersionController>();
    }

    /// <summary>A run-long object with its one component, made on the first visit only.</summary>
    static void fKeep<T>(string name) where T : Component, new()
    {
        if (GameObject.Find(name) != null) return;
        var go = new GameObject(name);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }
}
