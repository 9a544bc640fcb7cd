/*
 * Starts one thread that serves a queue of actions, and opens, uses and shuts the window through
 * that queue. Run blocks until its action is done and throws any failure on the caller's thread,
 * wrapped in an AggregateException.
 */
using System.Collections.Concurrent;
using WindowHost = Nonogrove.RaylibHost.RaylibHost;

namespace Nonogrove.Window.Tests;

/// <summary>
/// One real window for all window tests. Raylib's GL context belongs to the thread that
/// opened the window, so every call runs on that one thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1366, Height = 768;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    WindowHost host;

    public WindowFixture()
    {
        thread = new Thread(Serve) { IsBackground = true, Name = "window" };
        thread.Start();
        Run(() => host = new WindowHost(Width, Height, "Nonogrove window tests"));
    }

    public T Run<T>(Func<WindowHost, T> action)
    {
        T result = default;
        Run(() => result = action(host));
        return result;
    }

    public void Run(Action<WindowHost> action) => Run(() => action(host));

    /// <summary>
    /// Must not be called from inside an action: the window thread would then wait for work that
    /// only it can do.
    /// </summary>
    void Run(Action action)
    {
        Exception failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            // Catching here keeps the serving loop alive for later tests.
            try { action(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure != null) throw new AggregateException("on the window thread", failure);
    }

    void Serve()
    {
        foreach (var action in work.GetConsumingEnumerable()) action();
    }

    public void Dispose()
    {
        // The shutdown must be queued before CompleteAdding, after which Add throws.
        if (host != null) Run(h => h.Shutdown());
        work.CompleteAdding();
        thread.Join();
    }
}

[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
