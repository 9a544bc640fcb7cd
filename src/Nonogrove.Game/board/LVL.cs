using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>
/// The player progress record: the map's shape, open levels with their stars and best times,
/// the selected level and the player's stock. One instance for the whole run, reached through
/// <see cref="gate"/>; start-up sizes it and the profile fills it. Grids are [pack, level].
/// </summary>
public sealed class LVL
{
    public static readonly LVL gate = new();

    /// <summary>The most stars a level can earn.</summary>
    public const int StarsCount = 3;

    public string LevelWay = "Levels/Pack_0/Level_0";
    public bool[,] LevelOpen = new bool[0, 0];
    public int[,] LevelStars = new int[0, 0];
    public int[,] LevelBestTime = new int[0, 0];
    public int PackCount;
    public int LevelsInPack;
    public int PacksInWorld;
    public bool voted;
    /// <summary>The first Play is still to come.</summary>
    public bool enter = true;
    public int PackSelect;
    public int LevelSelect;
    /// <summary>Per world: the total stars needed to open it.</summary>
    public int[] WorldCost = Array.Empty<int>();
    private float boosterAmount;
    public DateTime BoosterLimitTime;
    public DateTime LastBoosterTime;
    public int BacksInWorld;
    public bool NextPackAnim;
    public int Money;
    public int Lifes;
    public int LifesMax;
    public int Mistakes;
    public int StartMistakes;
    public int[] Hints = Array.Empty<int>();
    public bool[] Dialogues = Array.Empty<bool>();
    public bool[] MiniGame = Array.Empty<bool>();
    public int[] PacksOfMiniGame = Array.Empty<int>();
    public DialogueTime[] PacksOfDialogues = Array.Empty<DialogueTime>();
    public DateTime NewLife;
    public TimeSpan[] NewLifeConst = Array.Empty<TimeSpan>();
    public bool tutorialDone;
    public bool saveLoaded;
    public string CurrentLevel;
    public string LastScene;

    internal LVL()
    {
    }

    /// <summary>
    /// Row-checking booster charge, kept within 0 .. <see cref="Const.boosterMaxAmount"/> and on whole
    /// checks: steps of 0.01 in floating point would otherwise leave a remainder that pays for one more.
    /// </summary>
    public float BoosterAmount
    {
        get => boosterAmount;
        set => boosterAmount = float.IsNaN(value) ? 0f
            : (float)Math.Round(Math.Clamp(value, 0f, Const.boosterMaxAmount), 2, MidpointRounding.AwayFromZero);
    }

    /// <summary>The charge as the number of checks it pays for (charge × 100), rounded.</summary>
    public int fBoosterChecks() => (int)MathF.Round(BoosterAmount * 100);

    /// <summary>
    /// Level files are grouped by world, with the levels of all its packs numbered on:
    /// pack 9 level 2 with 5 levels a pack and 8 packs a world is "Levels/Pack_1/Level_7".
    /// </summary>
    public void fSetLevelWay(int lvl)
    {
        var (world, number) = fLevelFile(PackSelect, lvl);
        LevelWay = "Levels/Pack_" + world + "/Level_" + number;
    }

    /// <summary>The world and the number within it of the level file of a map's pack and level.</summary>
    public (int World, int Number) fLevelFile(int pack, int level) =>
        (pack / PacksInWorld, level + LevelsInPack * (pack % PacksInWorld));

    public int fGetAllStars() => fGetAllStars(0, LevelStars.GetLength(0));

    /// <summary>Stars of packs min to max - 1 (packs outside the map count nothing).</summary>
    public int fGetAllStars(int min, int max)
    {
        int sum = 0;
        int last = Math.Min(max, LevelStars.GetLength(0));
        for (int pack = Math.Max(min, 0); pack < last; pack++)
            for (int level = 0; level < LevelStars.GetLength(1); level++)
                sum += LevelStars[pack, level];
        return sum;
    }

    /// <summary>Opens the level after (pack, lvl); the first level of a world only once its star cost is reached.</summary>
    public void fNextLevel(int pack, int lvl)
    {
        int p = pack, l = lvl + 1;
        if (l > LevelsInPack - 1)
        {
            p = pack + 1;
            l = 0;
        }
        if (p >= PackCount) return;
        if (l == 0 && p % PacksInWorld == 0 && fGetAllStars() < WorldCost[p / PacksInWorld]) return;
        LevelOpen[p, l] = true;
    }

    /// <summary>(pack, level) of the last open level before the first closed one; (PackCount, 0) when (0, 0) is closed.</summary>
    public int[] fGetLevelMax()
    {
        int[] last = { PackCount, 0 };
        for (int pack = 0; pack < PackCount; pack++)
            for (int level = 0; level < LevelsInPack; level++)
            {
                if (!LevelOpen[pack, level]) return last;
                last = new[] { pack, level };
            }
        return last;
    }

    public bool fMiniGameTime()
    {
        for (int i = 0; i < PacksOfMiniGame.Length && i < MiniGame.Length; i++)
            if (PacksOfMiniGame[i] == PackSelect && !MiniGame[i]) return true;
        return false;
    }

    /// <summary>A dialogue is due before the selected level only after the one before it has been shown.</summary>
    public bool fDialogueTime()
    {
        for (int i = 0; i < PacksOfDialogues.Length && i < Dialogues.Length; i++)
        {
            var due = PacksOfDialogues[i];
            if (due.pack != PackSelect || due.level != LevelSelect || Dialogues[i]) continue;
            return i == 0 || Dialogues[i - 1];
        }
        return false;
    }

    /// <summary>Background number of the selected pack; it runs on across worlds.</summary>
    public int fGetCurrentBack()
    {
        // A world with more backgrounds than packs still gives every pack its own.
        int packsPerBack = Math.Max(1, PacksInWorld / Math.Max(1, BacksInWorld));
        return PackSelect / packsPerBack;
    }

    public int fGetMaxStarPerWorld() => LevelsInPack * PacksInWorld * StarsCount;

    public bool fGetBoosterLimit() => Clock.Now < BoosterLimitTime;
}
