using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// The 20 trophies and the rules that feed their counters. The profile stores every counter, the
/// shown flags and the hints used per level.
/// </summary>
public static class TrophiesController
{
    public const int COUNT = 20;

    public const int WORLD01 = 0, STARS01 = 5, CURRENCY01 = 6, INTIME01 = 7, TRAINING01 = 8, ALLTROPHIES = 9,
        HINTS01 = 10, LIVES01_BUY = 11, HINTS02 = 12, STARS02 = 13, ALLKEYS = 14, HINTS01_NO = 15, HINTS02_NO = 16,
        MINIGAME01 = 17, MINIGAME02 = 18, STARS03 = 19;

    /// <summary>The packs whose fifth level earns the world trophies 0 to 4.</summary>
    static readonly int[] worldPacks = { 7, 15, 23, 31, 39 };
    const int WORLD_LEVEL = 4;
    /// <summary>The level that earns the keys trophy.</summary>
    const int KEYS_PACK = 32, KEYS_LEVEL = 0;
    const int KEYS_AMOUNT = 5, LIVES_AMOUNT = 5;
    /// <summary>A level finished in less than this earns the time trophy.</summary>
    const int FAST_SECONDS = 60;
    /// <summary>Phones count fewer trophies to earn them all.</summary>
    const int MOBILE_ALLTROPHIES_GOAL = 15;

    /// <summary>Text key ids of trophies 0 .. 19, between "achievements_txt_" and "_name".</summary>
    static readonly string[] keyIds =
    {
        "world01", "world02", "world03", "world04", "world05", "stars01", "currency01", "intime01", "training01", "alltrophies",
        "hints01", "lives01_buy", "hints02", "stars02", "allkeys", "hints01_no", "hints02_no", "minigame01", "minigame02", "stars03",
    };

    public static Trophie[] trophies = Array.Empty<Trophie>();
    /// <summary>[pack, level]: hints used in the last finished attempt of each level.</summary>
    public static int[,] usedHints = new int[40, 5];

    static LVL L => LVL.gate;

    /// <summary>Builds the table from <paramref name="t"/> (one entry per trophy); runs before the profile is loaded.</summary>
    public static void fPrepareTrophies(TrophieData[] t)
    {
        if (t.Length < COUNT) throw new ArgumentException("the trophy table needs " + COUNT + " entries, got " + t.Length);
        var table = new Trophie[t.Length];
        for (int i = 0; i < t.Length; i++)
            table[i] = new Trophie
            {
                amountToGet = t[i].amountToGet,
                reward = t[i].reward,
                sprite = t[i].sprite,
                name = Localizator.fGetText(fTextKey(i, "name")),
                description = Localizator.fGetText(fTextKey(i, "description")),
                rewardText = Localizator.fGetText(fTextKey(i, "reward")),
            };
        trophies = table;
    }

    /// <summary>"achievements_txt_world01_name" for trophy 0; entries past the 20 named ones get "achievements_txt_name_" + index.</summary>
    public static string fTextKey(int index, string part) =>
        index < keyIds.Length ? "achievements_txt_" + keyIds[index] + "_" + part : "achievements_txt_" + part + "_" + index;

    public static bool fTrophieDone(int key) => trophies[key].isDone;

    public static void fAddLevel()
    {
        if (L.LevelSelect != WORLD_LEVEL) return;
        int world = Array.IndexOf(worldPacks, L.PackSelect);
        if (world >= 0) trophies[WORLD01 + world].amount = 1;
    }

    public static void fAddKeys()
    {
        if (L.PackSelect == KEYS_PACK && L.LevelSelect == KEYS_LEVEL) trophies[ALLKEYS].amount = KEYS_AMOUNT;
    }

    public static void fAddTime(int time)
    {
        if (time < FAST_SECONDS) trophies[INTIME01].amount = 1;
    }

    public static void fAddMoney(int value) => trophies[CURRENCY01].amount += value;

    /// <summary>The run of levels without hints starts over at a hint, until the trophy is earned.</summary>
    public static void fCheckUnHint(int count)
    {
        var run = trophies[HINTS02_NO];
        if (count > 0 && !run.isDone) run.amount = 0;
        else run.amount++;
    }

    /// <summary>Records the level's hints, then looks for a world whose every level is solved without a hint.</summary>
    public static void fCheckUnHintWorld(int count)
    {
        if (fHasEntry(L.PackSelect, L.LevelSelect)) usedHints[L.PackSelect, L.LevelSelect] = count;
        int worlds = L.PacksInWorld > 0 ? L.PackCount / L.PacksInWorld : 0;
        for (int w = 0; w < worlds; w++)
        {
            if (fHintFreeLevels(w) != L.LevelsInPack * L.PacksInWorld) continue;
            trophies[HINTS01_NO].amount = 1;
            return;
        }
    }

    static int fHintFreeLevels(int world)
    {
        int count = 0;
        for (int pack = world * L.PacksInWorld; pack < (world + 1) * L.PacksInWorld; pack++)
            for (int level = 0; level < L.LevelsInPack; level++)
                if (L.LevelStars[pack, level] > 0 && fHasEntry(pack, level) && usedHints[pack, level] == 0) count++;
        return count;
    }

    static bool fHasEntry(int pack, int level) =>
        pack >= 0 && level >= 0 && pack < usedHints.GetLength(0) && level < usedHints.GetLength(1);

    /// <summary>The three star trophies count 3 for every level that holds all its stars.</summary>
    public static void fAddStars()
    {
        int full = 0;
        foreach (int stars in L.LevelStars)
            if (stars == LVL.StarsCount) full++;
        foreach (int i in new[] { STARS01, STARS02, STARS03 })
            trophies[i].amount = LVL.StarsCount * full;
    }

    /// <summary>
    /// The recount after a level: the lives trophy is a gift where there are no lives, and the
    /// all-trophies counter is the number of trophies earned, counted in index order (so it sees
    /// only its own count so far when it comes to itself).
    /// </summary>
    public static void fAddTrophie()
    {
        if (!Status.useLifes)
        {
            trophies[LIVES01_BUY].amount = LIVES_AMOUNT;
            trophies[LIVES01_BUY].showed = true;
        }
        var all = trophies[ALLTROPHIES];
        if (Status.isMobile) all.amountToGet = MOBILE_ALLTROPHIES_GOAL;
        all.amount = 0;
        foreach (var trophie in trophies)
            if (trophie.isDone) all.amount++;
    }

    public static void fUseHints(int value) => trophies[HINTS01].amount += value;

    public static void fAddHints(int value) => trophies[HINTS02].amount += value;

    public static void fAddLifes() => trophies[LIVES01_BUY].amount += LIVES_AMOUNT;

    public static void fAddMiniGame()
    {
        trophies[MINIGAME01].amount++;
        trophies[MINIGAME02].amount++;
    }

    public static void fAddStudent() => trophies[TRAINING01].amount++;

    /// <summary>The counters a finished level feeds, in their order.</summary>
    public static void fLevelFinished(int playTime, int money, int hints)
    {
        fAddLevel();
        fAddKeys();
        fAddTime(playTime);
        fAddMoney(money);
        fCheckUnHint(hints);
        fCheckUnHintWorld(hints);
        fAddStars();
        fAddTrophie();
    }
}
