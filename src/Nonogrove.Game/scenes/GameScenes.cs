using Nonogrove.Engine;
using Nonogrove.Game.Map;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game;

/// <summary>The game's scenes by name, registered once at start-up; <see cref="FirstScene"/> opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the build opens: the consent screen, or the loading scene for --scene runs.</summary>
    public static string FirstScene => LaunchScene.fFirstScene();

    public static void RegisterAll()
    {
        SceneLoader.Register(Scenes.privacyPolicy, PrivacyPolicyScene.fBuild);
        SceneLoader.Register(Scenes.splashes, SplashesScene.fBuild);
        SceneLoader.Register(Scenes.loader, LoaderScene.fBuild);
        SceneLoader.Register(Scenes.mainMenu, MainMenuScene.fBuild);
        SceneLoader.RegisterAhead(Scenes.mainMenu, MainMenuScene.ahead);
        TesselScene.fRegister();
        SceneLoader.Register(Shell.Scenes.miniGame, MiniGameScene.fBuild);
        SceneLoader.Register(Shell.Scenes.dialogue, DialogueScene.fBuild);
        SceneLoader.Register(Shell.Scenes.trophies, TrophiesScene.fBuild);
        MapScene.fRegister();
        SceneLoader.RegisterAhead(Scenes.map, MapScene.ahead);
        SceneLoader.Register(Shell.Scenes.tutorial, TutorialScene.fBuild);
        SceneLoader.Register(Scenes.gallery, GalleryScene.fBuild);
        SceneLoader.Register(LevelRename.SCENE, () => new GameObject(LevelRename.SCENE).AddComponent<LevelRename>());
    }
}
