namespace Nonogrove.Engine;

/// <summary>Something a routine can yield to wait on. The scheduler asks it each frame whether to keep waiting.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this (resets a reused instruction).</summary>
    internal virtual void Begin() { }
    /// <summary>Called once per frame (or fixed step) the owner is active; true while the routine must wait.</summary>
    internal abstract bool KeepWaiting();
}
