using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.SceneSetup;

namespace Nonogrove.Bench;

/// <summary>
/// The story scenes on the headless host: building each dialogue scene and the card game with its
/// first frame, the first time (its pictures are painted then) and again (drawn once per run, so
/// kept), and the cost of a frame while a dialogue plays.
/// </summary>
public static class StoryBench
{
    /// <summary>A scene switch should not hold a frame up for longer than this.</summary>
    const double FirstBuildTarget = 250;

    public static int Run(string[] args)
    {
        var lvl = LVL.gate;
        (lvl.PackCount, lvl.LevelsInPack, lvl.PacksInWorld) = (40, 5, 8);
        lvl.Dialogues = new bool[DialogueStory.packs.Length];
        lvl.MiniGame = new bool[8];
        lvl.PacksOfMiniGame = new[] { 3, 8, 13, 18, 23, 28, 33, 38 };

        Console.WriteLine("story: scene build and first frame, headless (first: pictures painted; again: kept)");
        double worst = 0;
        foreach (var pack in DialogueStory.packs)
        {
            lvl.PackSelect = pack;
            var (first, again) = (Build(() => DialogueScene.Build()), Build(() => DialogueScene.Build()));
            worst = Math.Max(worst, first);
            Console.WriteLine($"  dialogue of pack {pack,2}  first {first,6:F1} ms  again {again,5:F1} ms");
        }
        lvl.PackSelect = 3;
        var (cardsFirst, cardsAgain) = (Build(() => MiniGameScene.Build()), Build(() => MiniGameScene.Build()));
        worst = Math.Max(worst, cardsFirst);
        Console.WriteLine($"  card game            first {cardsFirst,6:F1} ms  again {cardsAgain,5:F1} ms");
        Console.WriteLine($"  slowest first build {worst:F1} ms (target ≤ {FirstBuildTarget:F0} ms: {(worst <= FirstBuildTarget ? "met" : "MISSED")})");

        lvl.PackSelect = DialogueStory.packs[^1];
        var loop = new EngineLoop(new HeadlessHost());
        DialogueScene.Build();
        loop.Step(60);
        var (ms, _) = FrameCost.PerFrame(loop, 600);
        Console.WriteLine($"  last dialogue with fireworks: {ms:F3} ms/frame, {loop.LastFrame.Count} draw commands");
        return 0;
    }

    static double Build(Action build)
    {
        var loop = new EngineLoop(new HeadlessHost());
        var clock = Stopwatch.StartNew();
        build();
        loop.Step();
        return clock.Elapsed.TotalMilliseconds;
    }
}
