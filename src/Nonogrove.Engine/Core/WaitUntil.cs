namespace Nonogrove.Engine;

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool KeepWaiting() => !condition();
}
