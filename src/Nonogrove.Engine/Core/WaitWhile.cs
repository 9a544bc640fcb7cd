namespace Nonogrove.Engine;

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool KeepWaiting() => condition();
}
