/*
 * Holds delayed calls and routines in two lists, which Run goes through in that order. Cancelling
 * and stopping only set a flag on the entry, and Run drops flagged entries after each loop, so a
 * callback may cancel, stop or add entries while a loop is under way. A routine takes its first
 * step inside StartRoutine; Run makes the later ones once its wait has ended.
 */
using System.Collections;

namespace Nonogrove.Engine;

/// <summary>
/// Delayed calls and routines of components. Both count game time only while their object is
/// active, start counting from the frame after they were made, and vanish with their object.
/// </summary>
internal sealed class Scheduler
{
    public const float Epsilon = 1e-5f;

    sealed class Invocation
    {
        public Component owner; public Action action; public float left; public float every;
        public int createdFrame; public bool cancelled;
    }

    readonly List<Invocation> invokes = new();
    readonly List<Coroutine> routines = new();

    public int InvokeCount => invokes.Count;
    public int RoutineCount => routines.Count;

    public void Clear() { invokes.Clear(); routines.Clear(); }

    public void AddInvoke(Component owner, Action action, float seconds, float every)
    {
        if (action == null || owner.destroyed) return;
        invokes.Add(new Invocation { owner = owner, action = action, left = seconds, every = every, createdFrame = Time.frameCount });
    }

    public void CancelInvokes(Component owner, Action action)
    {
        foreach (var inv in invokes)
            if (inv.owner == owner && (action == null || inv.action.Equals(action))) inv.cancelled = true;
    }

    public bool IsInvoking(Component owner, Action action)
    {
        foreach (var inv in invokes)
            if (!inv.cancelled && inv.owner == owner && (action == null || inv.action.Equals(action))) return true;
        return false;
    }

    public Coroutine StartRoutine(Component owner, IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        var co = new Coroutine(owner, routine);
        if (owner.destroyed) { co.isDone = true; return co; }
        // Listed before its first step, so that StopRoutines called within that step finds it.
        routines.Add(co);
        Step(co);
        return co;
    }

    public void StopRoutine(Coroutine co) { if (co != null) co.isDone = true; }

    public void StopRoutines(Component owner)
    {
        foreach (var co in routines) if (co.owner == owner) co.isDone = true;
    }

    public void Run()
    {
        int frame = Time.frameCount;
        // Counting up front leaves calls added by an action to the next run.
        int n = invokes.Count;
        for (int i = 0; i < n; i++)
        {
            var inv = invokes[i];
            if (inv.cancelled || inv.owner.destroyed) { inv.cancelled = true; continue; }
            if (!inv.owner.gameObject.activeInHierarchy) continue;
            // A call made earlier in this frame loses no time yet, though one with zero delay
            // still fires now.
            if (inv.createdFrame < frame) inv.left -= Time.deltaTime;
            if (inv.left > Epsilon) continue;
            // Adding the period to the overshoot keeps the rhythm: with every at 0.5 and left at
            // -0.02, the next call is due in 0.48 seconds. A negative period means a single call,
            // flagged before the action runs so that IsInvoking no longer counts it there.
            if (inv.every >= 0) inv.left += inv.every; else inv.cancelled = true;
            try { inv.action(); }
            catch (Exception e) { Log.Error($"Delayed call of {inv.owner}: {e}"); }
        }
        invokes.RemoveAll(static inv => inv.cancelled);

        n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var co = routines[i];
            if (co.isDone || co.owner.destroyed) { co.isDone = true; continue; }
            // A routine started earlier in this frame has already had its step.
            if (!co.owner.gameObject.activeInHierarchy || co.lastStepFrame == frame) continue;
            if (co.waiting != null && co.waiting.KeepWaiting()) continue;
            Step(co);
        }
        routines.RemoveAll(static co => co.isDone);
    }

    static void Step(Coroutine co)
    {
        co.lastStepFrame = Time.frameCount;
        co.waiting = null;
        while (!co.isDone)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) { Log.Error($"Routine of {co.owner}: {e}"); co.isDone = true; return; }
            // The routine may have been stopped during MoveNext; what it yielded is then ignored.
            if (co.isDone) return;
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) co.isDone = true;
                continue;
            }
            switch (top.Current)
            {
                // A nested enumerator starts in this same step, and when it ends its parent goes
                // on without a frame between.
                case IEnumerator nested: co.stack.Push(nested); continue;
                case YieldInstruction wait: wait.Begin(); co.waiting = wait; return;
                default: return;   // null or anything else: one frame
            }
        }
    }
}
