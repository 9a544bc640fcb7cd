/*
 * Steps a headless loop through one short, non-looping particle burst and checks the live count,
 * against the drawn rectangles at first, until the system stops by itself.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Particles_are_emitted_live_their_lifetime_and_are_drawn()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var ps = new GameObject("coinParticle").AddComponent<ParticleSystem>();
        ps.burst = 5; ps.emissionRate = 30; ps.lifetime = 0.5f; ps.loop = false; ps.duration = 0.25f;
        loop.Step();                                   // Start: Play with the burst, then a frame of emission
        Assert.InRange(ps.particleCount, 5, 6);
        Assert.Equal(ps.particleCount, loop.LastFrame.Count(c => c.Kind == DrawKind.Rect));
        loop.Step(15);
        Assert.InRange(ps.particleCount, 10, 14);      // 5 + 30/s × 0.25 s
        // Emission ends at 0.25 s and the last particle lives 0.5 s more, so these frames outlast
        // both.
        loop.Step(30);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }
}
