using Nonogrove.Engine;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Telemetry;

/// <summary>
/// Analytics events of the phone editions, sent to the backend's ingest endpoint in batches once
/// the player has consented. On desktops every operation does nothing.
/// </summary>
public sealed class Anal : Component
{
    public const int MAX_QUEUE = 1000, BATCH = 10;
    const string ObjectName = "Anal";

    public static Anal gate;

    readonly Queue<BackendEvent> queue = new();
    bool sending;

    /// <summary>Events waiting to be sent.</summary>
    public int fQueued => queue.Count;

    /// <summary>The live instance, made (and kept across scenes on phones) when there is none.</summary>
    public static Anal Spawn() =>
        // One of an earlier engine world (a test's previous loop) is not reused.
        gate != null && !gate.gameObject.isDestroyed && GameObject.Find(ObjectName) == gate.gameObject
            ? gate
            : new GameObject(ObjectName).AddComponent<Anal>();

    // Made before the edition is read, so it is kept on every edition; on desktops it stays silent.
    protected override void Awake()
    {
        gate = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Status.isMobile) Log.Info("Session was stopped");
        if (gate == this) gate = null;
    }

    public void fSendScene(string Event)
    {
        if (!Status.isMobile) return;
        Log.Info(Event);
        fQueue(Event, new Dictionary<string, string>());
    }

    public void fSendScene(string Event, string ParametersName, object Parameters)
    {
        if (!Status.isMobile) return;
        if (Parameters != null) Log.Info(Event + ParametersName + Parameters);
        fQueue(Event, new Dictionary<string, string> { [ParametersName] = Parameters?.ToString() });
    }

    public void fSendMessage(string category, string action, string description, object value)
    {
        if (!Status.isMobile) return;
        fQueue(category, new Dictionary<string, string> { ["action"] = action, ["description"] = description, ["value"] = value?.ToString() });
    }

    void fQueue(string name, Dictionary<string, string> parameters)
    {
        // Before consent nothing is kept either, so nothing can leave later.
        if (!TelemetryConsent.fGiven || queue.Count >= MAX_QUEUE) return;
        queue.Enqueue(new BackendEvent(name, parameters));
    }

    protected override void Update()
    {
        if (sending || queue.Count == 0) return;
        if (!TelemetryConsent.fGiven)
        {
            queue.Clear();
            return;
        }
        var client = BackendClient.shared;
        if (client == null) return;
        var batch = new List<BackendEvent>();
        while (batch.Count < BATCH && queue.Count > 0) batch.Add(queue.Dequeue());
        sending = true;
        // The answer is not needed: an event that did not arrive is not sent again.
        client.SendTelemetry(Application.deviceUniqueIdentifier, batch, Array.Empty<string>(), _ => sending = false);
    }
}
