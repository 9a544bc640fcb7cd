namespace Nonogrove.Engine;

/// <summary>
/// Whether the game's files can be written at the moment. Stores report each failed and each
/// successful write here; a failing store is logged once per cause, in one line, so a full disk
/// does not fill itself further with the same complaint, and a way to try again is kept.
/// </summary>
public static class SaveHealth
{
    sealed class Trouble
    {
        public readonly HashSet<string> causes = new(StringComparer.Ordinal);
        public Action retry;
        public int failures;
    }

    static readonly object gate = new();
    static readonly Dictionary<string, Trouble> troubles = new(StringComparer.Ordinal);

    /// <summary>Some store's last write failed: progress may not be kept.</summary>
    public static bool failing { get { lock (gate) return troubles.Count > 0; } }

    /// <summary>The stores whose last write failed, in name order.</summary>
    public static string[] failingStores { get { lock (gate) return troubles.Keys.Order(StringComparer.Ordinal).ToArray(); } }

    /// <summary>
    /// A write of <paramref name="store"/> failed. <paramref name="line"/> is logged as an error
    /// unless the same cause (kind of failure, not the path) was already logged for this store
    /// since it last worked. <paramref name="retry"/> is what <see cref="RetryAll"/> calls.
    /// </summary>
    public static void Failed(string store, Exception cause, string line, Action retry = null)
    {
        bool first;
        lock (gate)
        {
            if (!troubles.TryGetValue(store, out var trouble)) troubles[store] = trouble = new Trouble();
            trouble.failures++;
            trouble.retry = retry ?? trouble.retry;
            first = trouble.causes.Add(CauseOf(cause));
        }
        if (first) Log.Error(line);
    }

    /// <summary>A write of <paramref name="store"/> went through; after failures this is logged once.</summary>
    public static void Succeeded(string store)
    {
        int failures;
        lock (gate)
        {
            if (!troubles.Remove(store, out var trouble)) return;
            failures = trouble.failures;
        }
        Log.Info($"Saving {store} works again after {failures} failed attempt(s)");
    }

    /// <summary>Tries every failing store once more (the on-screen notice calls this now and then).</summary>
    public static void RetryAll()
    {
        (string store, Action retry)[] retries;
        lock (gate) retries = troubles.Where(t => t.Value.retry != null).Select(t => (t.Key, t.Value.retry)).ToArray();
        foreach (var (store, retry) in retries)
        {
            try { retry(); }
            catch (Exception e) { Failed(store, e, $"Saving {store} failed again: {e.Message}"); }
        }
    }

    /// <summary>Forgets every failure (a new test, a new data folder).</summary>
    public static void Reset() { lock (gate) troubles.Clear(); }

    /// <summary>The same errno (HResult) of the same exception type is one cause, whichever file it hit.</summary>
    static string CauseOf(Exception e) => e == null ? "" : $"{e.GetType().FullName}:{e.HResult}";
}
