using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>Scene changes that keep the previous and the next scene's name in the progress record.</summary>
public static class SceneManager
{
    public static void fLoadScene(string key)
    {
        LVL.gate.LastScene = SceneLoader.ActiveScene;
        LVL.gate.CurrentLevel = key;
        SceneLoader.Load(key);
    }

    public static string fGetActiveSceneName() => SceneLoader.ActiveScene;

    public static bool fActiveSceneIs(string key) => SceneLoader.ActiveScene == key;
}
