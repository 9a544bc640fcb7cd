namespace Nonogrove.Engine;

/// <summary>Waits the given seconds of game time (scaled; paused while the owner is inactive).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    readonly float seconds;
    float left;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    internal override void Begin() => left = seconds;
    internal override bool KeepWaiting()
    {
        left -= Time.deltaTime;
        return left > Scheduler.Epsilon;
    }
}
