namespace Nonogrove.Drill;

/// <summary>Counts of the drill's cases and every failure, printed at the end.</summary>
sealed class Report
{
    readonly object gate = new();
    readonly Dictionary<string, int> cases = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    readonly List<string> failures = new();

    public void Case(string kind) { lock (gate) cases[kind] = cases.GetValueOrDefault(kind) + 1; }

    /// <summary>One failure of a kind ("crash", "hang", "unreadable profile", "lost save", ...), with what happened.</summary>
    public void Fail(string kind, string what)
    {
        lock (gate)
        {
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
            failures.Add($"{kind}: {what}");
        }
    }

    int savesSeen, killsAfterASave;

    /// <summary>A kill case saw <paramref name="cells"/> painted cells saved before the kill.</summary>
    public void Seen(int cells)
    {
        lock (gate)
        {
            savesSeen += cells;
            if (cells > 0) killsAfterASave++;
        }
    }

    public int failureCount { get { lock (gate) return failures.Count; } }

    public void Print(TextWriter to, TimeSpan took)
    {
        lock (gate)
        {
            to.WriteLine($"Crash drill, {took.TotalSeconds:F0} s");
            to.WriteLine("cases: " + string.Join(", ", cases.OrderBy(c => c.Key).Select(c => $"{c.Key} {c.Value}")) + $" ({cases.Values.Sum()} in all)");
            to.WriteLine($"kills after a save: {killsAfterASave}, painted cells seen saved before them: {savesSeen}");
            string[] kinds = { "crash", "hang", "unreadable profile", "lost save", "fallback missed", "damaged bytes lost" };
            to.WriteLine(string.Join(", ", kinds.Select(k => $"{k}: {counts.GetValueOrDefault(k)}")));
            to.WriteLine($"{failures.Count} failure(s)");
            foreach (string failure in failures) to.WriteLine("  " + failure);
        }
    }
}
