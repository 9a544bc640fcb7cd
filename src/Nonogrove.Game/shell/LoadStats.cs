using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The shape of the game's progress, set in the loading scene: worlds, packs and levels, star
/// costs, lives, mistakes, hint kinds, and where mini games and dialogues come. Sizes the
/// progress record before the profile is loaded into it.
/// </summary>
public sealed class LoadStats : Component
{
    public int[] worldCosts = { 0, 60, 150, 260, 380 };
    public int packCount = 40;
    public int levelsInPack = 5;
    public int packsInWorld = 8;
    public int backsInWorld = 2;
    /// <summary>Minutes until the next life, per life missing.</summary>
    public int[] lifesRecovery = { 30, 25, 20, 15, 10 };
    public int lifesMax = 5;
    /// <summary>The largest mistake allowance the shop sells.</summary>
    public int mistakesMax = 5;
    public int startMistakes = 3;
    public int hintsCount = 3;
    public int[] packsOfMiniGame = { 3, 8, 13, 18, 23, 28, 33, 38 };
    public DialogueTime[] packsOfDialogues =
    {
        new(0, 0), new(7, 4), new(15, 4), new(23, 4), new(31, 4), new(39, 4),
    };

    protected override void Start() => fLoadLvlStats();

    public void fLoadLvlStats()
    {
        var lvl = LVL.gate;
        lvl.LevelOpen = new bool[packCount, levelsInPack];
        lvl.LevelStars = new int[packCount, levelsInPack];
        lvl.LevelBestTime = new int[packCount, levelsInPack];
        lvl.WorldCost = (int[])worldCosts.Clone();
        lvl.PackCount = packCount;
        lvl.LevelsInPack = levelsInPack;
        lvl.PacksInWorld = packsInWorld;
        lvl.BacksInWorld = backsInWorld;
        lvl.PackSelect = 0;
        lvl.LevelSelect = 0;
        lvl.NextPackAnim = false;
        lvl.Money = 0;
        lvl.tutorialDone = false;
        lvl.Lifes = lvl.LifesMax = lifesMax;
        // Never fewer than one mistake allowed: with none, the first wrong cell would end every attempt.
        lvl.Mistakes = lvl.StartMistakes = startMistakes < 2 ? 1 : startMistakes;
        lvl.Hints = new int[hintsCount];
        lvl.MiniGame = new bool[packsOfMiniGame.Length];
        lvl.Dialogues = new bool[packsOfDialogues.Length];
        lvl.PacksOfMiniGame = (int[])packsOfMiniGame.Clone();
        lvl.PacksOfDialogues = (DialogueTime[])packsOfDialogues.Clone();
        lvl.NewLifeConst = lifesRecovery.Select(minutes => TimeSpan.FromMinutes(minutes)).ToArray();
    }
}
