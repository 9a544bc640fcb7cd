/*
 * Each Step tests the active trigger areas against one another and compares the overlapping pairs
 * with those of the previous Step. Pairs that vanished get exit calls first; the rest get stay or
 * enter, and both sides are told through Send. The two static sets carry this state between calls,
 * so Reset forgets contacts without sending exits.
 */
namespace Nonogrove.Engine;

/// <summary>Pairs of overlapping trigger areas from one fixed update to the next: enter, stay, exit.</summary>
internal static class TriggerSystem
{
    static readonly List<TriggerArea2D> live = new();
    static HashSet<(TriggerArea2D, TriggerArea2D)> touching = new(), nowTouching = new();

    public static void Reset() { touching.Clear(); nowTouching.Clear(); live.Clear(); }

    public static void Step()
    {
        live.Clear();
        foreach (var t in World.TriggerAreas)
            if (t.isActiveAndEnabled) live.Add(t);
        nowTouching.Clear();
        for (int i = 0; i < live.Count; i++)
        for (int j = i + 1; j < live.Count; j++)
        {
            var a = live[i]; var b = live[j];
            if (a.gameObject == b.gameObject || !a.Overlaps(b)) continue;
            // The lower id goes first, so ids 7 and 3 give (3, 7) whatever the list order, and the
            // lookups against the other set match.
            var pair = a.id < b.id ? (a, b) : (b, a);
            nowTouching.Add(pair);
        }
        // A disabled area is absent from live, so its pairs end here too; destroyed ones end
        // silently.
        foreach (var (a, b) in touching)
            if (!nowTouching.Contains((a, b)) && !a.destroyed && !b.destroyed)
            {
                Send(a, b, static (c, o) => c.OnTriggerExit2D(o));
                Send(b, a, static (c, o) => c.OnTriggerExit2D(o));
            }
        foreach (var (a, b) in nowTouching)
        {
            bool stay = touching.Contains((a, b));
            if (stay) { Send(a, b, static (c, o) => c.OnTriggerStay2D(o)); Send(b, a, static (c, o) => c.OnTriggerStay2D(o)); }
            else { Send(a, b, static (c, o) => c.OnTriggerEnter2D(o)); Send(b, a, static (c, o) => c.OnTriggerEnter2D(o)); }
        }
        (touching, nowTouching) = (nowTouching, touching);
    }

    static void Send(TriggerArea2D self, TriggerArea2D other, Action<Component, TriggerArea2D> call)
    {
        var list = self.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            try { call(c, other); }
            catch (Exception e) { Log.Error($"Trigger event of {c}: {e}"); }
        }
    }
}
