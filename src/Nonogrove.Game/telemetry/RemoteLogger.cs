using System.Collections;
using System.Text;
using Nonogrove.Engine;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Telemetry;

/// <summary>
/// Forwards the game's log lines, ten per request, to the log endpoint with the device id, on
/// phone editions, once the player has consented and unless remote logging was switched off.
/// The queue is capped, its own lines are never queued, each request has a time-out, and the
/// request runs off the frame loop, so a slow or missing endpoint never holds a frame.
/// </summary>
public sealed class RemoteLogger : Component
{
    public const string SETTINGS_KEY = "remoteLogger";
    /// <summary>Deployment setting of the endpoint; by default the backend's log route.</summary>
    public const string URL_SETTING = "remoteLoggerUrl";
    public const int maxParams = 10, MAX_QUEUE = 1000;
    public static readonly TimeSpan timeout = TimeSpan.FromSeconds(10);
    public const string warning = "Warning: ", error = "Error: ", n = "\n", deviceId = "?deviceId=", p = "&p", equal = "=";
    const string OWN = "Remote Logger", ObjectName = "RemoteLogger";

    public static RemoteLogger instance;
    public static bool isEnable;

    // Made on first send: most runs never send, and the network stack costs start-up time to load.
    static readonly Lazy<HttpClient> http = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>The endpoint address.</summary>
    public string googleScriptUrl;
    public readonly Queue<string> logs = new();
    Coroutine sender;
    /// <summary>Requests made (tests read it).</summary>
    public int sent;

    public static RemoteLogger Spawn() =>
        instance != null && !instance.gameObject.isDestroyed && GameObject.Find(ObjectName) == instance.gameObject
            ? instance
            : new GameObject(ObjectName).AddComponent<RemoteLogger>();

    /// <summary>The configured endpoint: the setting, else the backend's "v1/logs", else empty.</summary>
    public static string fEndpoint()
    {
        string backend = DeploymentSettings.fGet(BackendClient.UrlSetting, () => "").Trim();
        string fallback = backend == "" ? "" : backend.TrimEnd('/') + "/v1/logs";
        return DeploymentSettings.fGet(URL_SETTING, () => "").Trim() is { Length: > 0 } set ? set : fallback;
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        googleScriptUrl ??= fEndpoint();
    }

    protected override void Start() => fStartIfAllowed();

    public override void OnApplicationQuit() => Log.Written -= HandleLog;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Log.Written -= HandleLog;
        isEnable = false;
        instance = null;
    }

    /// <summary>
    /// On at start when this is a phone edition, the player has consented, the endpoint is usable
    /// and remote logging was not switched off (a stored 0 stays off).
    /// </summary>
    public void fStartIfAllowed()
    {
        if (!Status.isMobile || !TelemetryConsent.fGiven) return;
        if (Settings.HasKey(SETTINGS_KEY) && Settings.GetInt(SETTINGS_KEY, 1) != 1) return;
        Enable();
    }

    public static void Enable()
    {
        if (isEnable || instance == null) return;
        string url = instance.googleScriptUrl ?? "";
        if (url == "")
        {
            Log.Error(OWN + " - Error: Google Script Url is empty");
            return;
        }
        if (!TelemetryConsent.fSafeAddress(url))
        {
            Log.Error(OWN + " - Error: the endpoint must be https, or http to this machine");
            return;
        }
        isEnable = true;
        Settings.SetInt(SETTINGS_KEY, 1);
        Log.Info(OWN + " - Enabled");
        Log.Written += instance.HandleLog;
        instance.sender = instance.StartCoroutine(instance.fSender());
    }

    public static void Disable()
    {
        isEnable = false;
        Settings.SetInt(SETTINGS_KEY, 0);
        if (instance != null)
        {
            Log.Written -= instance.HandleLog;
            if (instance.sender != null) instance.StopCoroutine(instance.sender);
            instance.sender = null;
            lock (instance.logs) instance.logs.Clear();
        }
        Log.Info(OWN + " - Disabled");
    }

    void HandleLog(string message, LogLevel level) => HandleLog(message, "", level);

    public void HandleLog(string logString, string stackTrace, LogLevel type)
    {
        // Its own lines would feed the queue from its own failures.
        if (logString == null || logString.StartsWith(OWN, StringComparison.Ordinal)) return;
        string line = type switch
        {
            LogLevel.Error => error + logString + n + stackTrace,
            LogLevel.Warning => warning + logString,
            _ => logString,
        };
        lock (logs)
            if (logs.Count < MAX_QUEUE) logs.Enqueue(TelemetryConsent.fMaskEmails(line));
    }

    /// <summary>The request address for up to ten lines taken from the queue.</summary>
    public string fNextAddress()
    {
        var address = new StringBuilder(googleScriptUrl).Append(deviceId).Append(UrlEncode(Application.deviceUniqueIdentifier));
        lock (logs)
        {
            int count = Math.Min(maxParams, logs.Count);
            for (int i = 0; i < count; i++) address.Append(p).Append(i).Append(equal).Append(UrlEncode(logs.Dequeue()));
        }
        return address.ToString();
    }

    IEnumerator fSender()
    {
        while (true)
        {
            int waiting;
            lock (logs) waiting = logs.Count;
            if (waiting == 0)
            {
                yield return null;
                continue;
            }
            if (!TelemetryConsent.fGiven)
            {
                lock (logs) logs.Clear();
                yield return null;
                continue;
            }
            // The lines and the device id are taken here, on the main thread; only the request waits elsewhere.
            string address = fNextAddress();
            var request = Task.Run(() => fGet(address));
            sent++;
            yield return new WaitUntil(() => request.IsCompleted);
            yield return null;
        }
    }

    static async Task fGet(string address)
    {
        using var expiry = new CancellationTokenSource(timeout);
        try
        {
            using var answer = await http.Value.GetAsync(address, expiry.Token);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // The answer is ignored either way; logging the failure would only queue more lines.
        }
    }

    /// <summary>Space as "+", ASCII letters and digits as they are, every other UTF-16 unit as "%" and its lower-case hex code.</summary>
    public static string UrlEncode(string instring)
    {
        var result = new StringBuilder(instring.Length * 3);
        foreach (char c in instring)
        {
            if (c == ' ') result.Append('+');
            else if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') result.Append(c);
            else result.Append('%').Append(((int)c).ToString("x2"));
        }
        return result.ToString();
    }
}
