/*
 * Runs a headless engine loop with a watcher, a marker and a separate target, and checks that the
 * target shifts while the two trigger areas overlap and stays put once they part. The marker's
 * name decides whether the overlap counts, so the third case overlaps just as much and must do
 * nothing.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Level;

namespace Nonogrove.Game.Tests.Level;

/// <summary>The edge watcher moves its object while it overlaps a screen-edge marker, and only then.</summary>
[Collection("Global state")]
public class VeiwerTests
{
    [Theory]
    [InlineData("BorderUp", true)]
    [InlineData("BorderLeft", true)]
    [InlineData("Elsewhere", false)]
    public void The_watched_object_moves_a_step_a_frame_while_a_border_overlaps(string marker, bool moves)
    {
        var loop = new EngineLoop(new HeadlessHost());
        var target = new GameObject("Strip").transform;
        var watcher = new GameObject("Watcher");
        watcher.AddComponent<TriggerArea2D>().size = new Vector2(1, 1);
        var veiwer = watcher.AddComponent<Veiwer>();
        veiwer.objToMove = target;
        veiwer.step = new Vector3(0, 0.1f, 0);
        var border = new GameObject(marker);
        border.AddComponent<TriggerArea2D>().size = new Vector2(1, 1);
        border.transform.position = new Vector3(0.5f, 0, 0);
        loop.Step(10);
        Assert.Equal(moves, veiwer.move);
        // The step is +0.1 in Y yet the target must sink below -0.3, so steps are subtracted; ten
        // frames could reach -1.0, which leaves slack for frames before the overlap is noticed.
        Assert.Equal(moves, target.localPosition.Y < -0.3f);

        border.transform.position = new Vector3(5, 0, 0);
        loop.Step(5);
        Assert.False(veiwer.move);
        float stopped = target.localPosition.Y;
        loop.Step(5);
        Assert.Equal(stopped, target.localPosition.Y);
    }
}
