using System.Collections;

namespace Nonogrove.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction waiting;
    internal int lastStepFrame;
    public bool isDone { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine) { this.owner = owner; stack.Push(routine); }

    internal override bool KeepWaiting() => !isDone;
}
