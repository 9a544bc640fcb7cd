using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Map;
using Nonogrove.Game.Map.Scenery;

namespace Nonogrove.Game.Tests.Map;

/// <summary>Scenery moves in steps, so the frame between two steps repeats the picture and need not be painted.</summary>
[Collection("Global state")]
public class SceneryMotionTests
{
    [Theory]
    [InlineData(SceneMotion.Sway)]
    [InlineData(SceneMotion.Bob)]
    [InlineData(SceneMotion.Drift)]
    [InlineData(SceneMotion.Spin)]
    public void A_piece_moves_once_a_step_and_holds_still_between_steps(SceneMotion motion)
    {
        var loop = new EngineLoop(new HeadlessHost());
        var piece = new GameObject("piece").AddComponent<MapSceneryMotion>();
        piece.motion = motion;
        piece.phase = 0.3f;
        loop.Step();
        var poses = new List<(float, float, float)>();
        for (int frame = 0; frame < 60; frame++)
        {
            loop.Step();
            poses.Add((piece.transform.localRotation, piece.transform.localPosition.X, piece.transform.localPosition.Y));
        }
        int changes = poses.Zip(poses.Skip(1), (a, b) => a != b).Count(changed => changed);
        // A second of frames at 60 a second: one change a step, never one a frame.
        Assert.InRange(changes, (int)MapSceneryMotion.StepsPerSecond - 2, (int)MapSceneryMotion.StepsPerSecond);
    }
}
