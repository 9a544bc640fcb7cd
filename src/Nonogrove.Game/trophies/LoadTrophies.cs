using Nonogrove.Engine;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// The loading scene's trophy configuration (goal and coin reward of each of the 20 trophies, as
/// the language tables name them); builds the trophy table when its scene starts.
/// </summary>
public sealed class LoadTrophies : Component
{
    public TrophieData[] trophies =
    {
        T("world01", 1, 50), T("world02", 1, 75), T("world03", 1, 100), T("world04", 1, 125), T("world05", 1, 150),
        T("stars01", 30, 30), T("currency01", 1000, 50), T("intime01", 1, 20), T("training01", 1, 10), T("alltrophies", 19, 200),
        T("hints01", 10, 20), T("lives01_buy", 5, 20), T("hints02", 10, 20), T("stars02", 150, 75), T("allkeys", 5, 50),
        T("hints01_no", 1, 100), T("hints02_no", 10, 40), T("minigame01", 1, 20), T("minigame02", 8, 60), T("stars03", 600, 300),
    };

    static TrophieData T(string key, int goal, int reward) => new() { key = key, amountToGet = goal, reward = reward };

    protected override void Start() => TrophiesController.fPrepareTrophies(trophies);
}
