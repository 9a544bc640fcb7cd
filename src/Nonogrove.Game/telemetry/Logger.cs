using Nonogrove.Engine;

namespace Nonogrove.Game.Telemetry;

using EngineLog = Nonogrove.Engine.Log;

/// <summary>The game's log lines kept in memory for the run (emptied whenever they pass <see cref="MAX_LOGS"/>).</summary>
public sealed class Logger : Component
{
    public const int MAX_LOGS = 10000;
    public const string KEY = "Log";

    public sealed record Log(string time, string key, object item);

    public static Logger gate;

    public readonly List<Log> logList = new();
    public DateTime currentDate;

    /// <summary>Where a copy of the lines would go, next to the data folder.</summary>
    public static string path => Application.dataPath + "/../Resources/Logs";

    protected override void Awake()
    {
        gate = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => EngineLog.Written += OnLog;

    public override void OnApplicationQuit()
    {
        EngineLog.Written -= OnLog;
        GameObject.Destroy(this);
    }

    protected override void OnDestroy()
    {
        EngineLog.Written -= OnLog;
        if (gate == this) gate = null;
    }

    // The engine's log carries no stack traces, so the part after "||||" is empty.
    void OnLog(string message, LogLevel level) => fAddLog(KEY, message + "||||");

    public void fAddLog(string key, object item)
    {
        currentDate = Clock.Now;
        lock (logList)
        {
            logList.Add(new Log(currentDate.ToString("yyyy-MM-dd'T'HH:mm:ss"), key, item));
            if (logList.Count > MAX_LOGS) logList.Clear();
        }
    }
}
