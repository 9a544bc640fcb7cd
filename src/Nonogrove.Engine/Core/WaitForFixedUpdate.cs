namespace Nonogrove.Engine;

/// <summary>Waits until at least one more fixed update has run.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    long mark;
    internal override void Begin() => mark = Time.fixedStepCount;
    internal override bool KeepWaiting() => Time.fixedStepCount <= mark;
}
