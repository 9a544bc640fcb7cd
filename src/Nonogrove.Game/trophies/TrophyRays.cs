using Nonogrove.Engine;

namespace Nonogrove.Game.Trophies;

/// <summary>Turns the rays behind a newly earned trophy slowly round.</summary>
public sealed class TrophyRays : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 18;

    protected override void Update() => transform.localRotation += speed * Time.deltaTime;
}
