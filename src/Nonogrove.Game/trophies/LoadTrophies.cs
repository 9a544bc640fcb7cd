using Nonogrove.Engine;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// The loading scene's trophy configuration (goal and coin reward of each of the 20 trophies, as
/// the language tables name them); builds the trophy table when its turn in the start-up order
/// comes: after the language is loaded (the trophies' texts), before the profile is.
/// </summary>
public sealed class LoadTrophies : Component
{
    /// <summary>(goal, coin reward) of trophies 0 .. 19; the trophy texts name the same values.</summary>
    static readonly (int goal, int reward)[] table =
    {
        (1, 50), (1, 75), (1, 100), (1, 125), (1, 150),
        (30, 30), (1000, 50), (1, 20), (1, 10), (19, 200),
        (10, 20), (5, 20), (10, 20), (150, 75), (5, 50),
        (1, 100), (10, 40), (1, 20), (8, 60), (600, 300),
    };

    public TrophieData[] trophies;

    protected override void Start()
    {
        trophies ??= fDefaultData();
        TrophiesController.fPrepareTrophies(trophies);
    }

    /// <summary>The shipped trophy data with code-drawn icons (painted in the background: the loading scene's first frame does not wait for them).</summary>
    public static TrophieData[] fDefaultData() =>
        table.Select((t, i) => new TrophieData
        {
            key = TrophiesController.fTextKey(i, "name"),
            amountToGet = t.goal,
            reward = t.reward,
            sprite = TrophyArt.IconLater(i),
        }).ToArray();
}
