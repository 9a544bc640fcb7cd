using Nonogrove.Engine;
using Nonogrove.Game.SceneSetup;

namespace Nonogrove.Game;

/// <summary>The game's scenes by name, registered once at start-up; <see cref="FirstScene"/> opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the build opens.</summary>
    public static string FirstScene => PlaceholderScenes.First;

    public static void RegisterAll()
    {
        SceneLoader.Register(PlaceholderScenes.First, PlaceholderScenes.BuildFirst);
        SceneLoader.Register(PlaceholderScenes.Second, PlaceholderScenes.BuildSecond);
        SceneLoader.Register(TesselScene.Name, TesselScene.fBuild);
        SceneLoader.Register(Shell.Scenes.miniGame, MiniGameScene.fBuild);
        SceneLoader.Register(Shell.Scenes.dialogue, DialogueScene.fBuild);
    }
}
