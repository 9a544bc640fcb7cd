using System.Collections.Concurrent;
using Nonogrove.Engine;

namespace Nonogrove.Game.Services;

/// <summary>
/// Hands backend answers, which arrive on pool threads, to the main thread: each frame it runs
/// the answers that came in since the last one. It lives on a kept object for the whole run.
/// </summary>
internal sealed class BackendPump : Component
{
    const string ObjectName = "BackendPump";
    static BackendPump live;
    readonly ConcurrentQueue<Action> arrived = new();

    /// <summary>The pump of this run, made on first use (on the main thread, where calls are made).</summary>
    public static BackendPump fLive()
    {
        // A new engine world (a test's new loop) drops the old one's objects without destroying them.
        if (live != null && !live.gameObject.isDestroyed && GameObject.Find(ObjectName) == live.gameObject) return live;
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        live = go.AddComponent<BackendPump>();
        return live;
    }

    public void fPost(Action answer) => arrived.Enqueue(answer);

    protected override void Update()
    {
        // Only what had arrived when the frame began: an answer that starts another call waits a frame.
        for (int n = arrived.Count; n > 0 && arrived.TryDequeue(out Action answer); n--)
        {
            try
            {
                answer();
            }
            catch (Exception e)
            {
                Log.Error("A backend answer could not be handled: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
