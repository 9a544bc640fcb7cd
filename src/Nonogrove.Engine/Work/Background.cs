namespace Nonogrove.Engine;

/// <summary>
/// Work moved off the main thread. On the headless host (and before any loop runs) it runs in
/// place, at the call, so that a scripted run gives the same frames, byte for byte, however loaded
/// the machine is.
/// </summary>
public static class Background
{
    /// <summary>Names the pause, in milliseconds, that a test run forces before every piece of work.</summary>
    public const string DelayVariable = "NONOGROVE_BACKGROUND_DELAY_MS";

    /// <summary>A pause before every piece of work, as a loaded machine would make it wait (tests).</summary>
    public static TimeSpan forcedDelay = int.TryParse(Environment.GetEnvironmentVariable(DelayVariable), out int ms) && ms > 0
        ? TimeSpan.FromMilliseconds(ms) : TimeSpan.Zero;

    /// <summary>True when work goes to the thread pool: a loop runs on a window.</summary>
    internal static bool offThread => World.Host != null && !Application.isHeadless;

    public static Task<T> Run<T>(Func<T> work)
    {
        if (offThread) return Task.Run(() => { Wait(); return work(); });
        try
        {
            Wait();
            return Task.FromResult(work());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    /// <summary>Work that only fills a cache ahead of need; headless runs leave it to the first use.</summary>
    public static void Ahead(Action work)
    {
        if (!offThread) return;
        Task.Run(() =>
        {
            Wait();
            try { work(); }
            catch (Exception e) { Log.Warning("Preparing ahead failed; it is done when first needed: " + e.Message); }
        });
    }

    static void Wait()
    {
        var delay = forcedDelay;
        if (delay > TimeSpan.Zero) Thread.Sleep(delay);
    }
}
