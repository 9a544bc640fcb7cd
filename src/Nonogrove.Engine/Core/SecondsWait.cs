namespace Nonogrove.Engine;

/// <summary>A wait that counts a number of seconds down by each frame's step (while the owner is active).</summary>
public abstract class SecondsWait : YieldInstruction
{
    readonly float seconds;
    float left;
    protected SecondsWait(float seconds) { this.seconds = seconds; }
    /// <summary>The seconds one frame counts.</summary>
    internal abstract float FrameStep { get; }
    internal override void Begin() => left = seconds;
    internal override bool KeepWaiting()
    {
        left -= FrameStep;
        return left > Scheduler.Epsilon;
    }
}
