using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Map;

/// <summary>
/// Developer tool: level files drawn as "1.lvl" .. "40.lvl" in the development folder
/// (&lt;data folder&gt;/../Resources/Levels and below) get the names the game reads, "Level_0.xml" ..
/// "Level_39.xml", in their own folder. Then the board opens as usual.
/// </summary>
public sealed class LevelRename : Component
{
    public const int LEVELS = 40;
    public const string SCENE = "LevelRename";

    protected override void Start()
    {
        if (DevelopmentFolder.fExists("Levels")) fRename(DevelopmentFolder.fPath("Levels"));
        if (SceneLoader.Exists(Scenes.level)) SceneManager.fLoadScene(Scenes.level);
    }

    /// <summary>Renames the numbered files under the folder; a name already taken is left alone. Returns how many were renamed.</summary>
    public static int fRename(string root)
    {
        int renamed = 0;
        foreach (string folder in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).Prepend(root))
            for (int n = 1; n <= LEVELS; n++)
            {
                string from = Path.Combine(folder, n + ".lvl");
                if (!File.Exists(from)) continue;
                string to = Path.Combine(folder, "Level_" + (n - 1) + ".xml");
                if (File.Exists(to))
                {
                    // Never overwrite a level that already has the name.
                    Log.Warning("LevelRename: " + to + " exists; " + from + " keeps its name");
                    continue;
                }
                try
                {
                    File.Move(from, to);
                    renamed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("LevelRename: cannot rename " + from + ": " + e.Message);
                }
            }
        return renamed;
    }
}
