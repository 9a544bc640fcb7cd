namespace Nonogrove.Engine;

/// <summary>Waits the given seconds of unscaled frame time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    readonly float seconds;
    float left;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    internal override void Begin() => left = seconds;
    internal override bool KeepWaiting()
    {
        left -= Time.unscaledDeltaTime;
        return left > Scheduler.Epsilon;
    }
}
