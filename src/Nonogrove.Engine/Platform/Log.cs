namespace Nonogrove.Engine;

/// <summary>
/// The game's log: standard error and, once opened, "log.txt" in the persistent folder
/// (the previous run's file is kept as "log.old.txt"). Never log secrets. Logging never throws:
/// a full disk or a closed standard error only loses lines (see <see cref="LogFile"/>).
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static LogFile file;
    [ThreadStatic] static bool inHandler;

    /// <summary>Every line as it is written (the remote logger listens here).</summary>
    public static event Action<string, LogLevel> Written;
    /// <summary>Tests may silence standard error; the file and the event still get every line.</summary>
    public static bool echoToStandardError = true;
    public static string filePath { get; private set; }
    /// <summary>Size at which "log.txt" drops the older half of this run's lines.</summary>
    public static long fileCap = LogFile.DefaultCap;

    /// <summary>Details for developers (the sound library's own messages): the file only, never standard error or listeners.</summary>
    public static void Debug(string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [debug] {message}";
        lock (gate) file?.Write(line);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts "log.txt" in the folder, keeping the last one as "log.old.txt".</summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "log.txt");
                if (File.Exists(path)) File.Move(path, Path.Combine(folder, "log.old.txt"), overwrite: true);
                file = LogFile.Create(path, fileCap);
                filePath = path;
            }
            catch (Exception e)
            {
                EchoLocked($"[warning] Cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    static void CloseFileLocked()
    {
        file?.Dispose();
        file = null;
        filePath = null;
    }

    static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{Tag(level)}] {message}";
        lock (gate)
        {
            if (echoToStandardError) EchoLocked(line);
            file?.Write(line);
        }
        if (inHandler) return;   // a listener that logs must not loop
        inHandler = true;
        try { Written?.Invoke(message, level); }
        catch (Exception e) { lock (gate) EchoLocked($"[error] Log listener failed: {e.Message}"); }
        finally { inHandler = false; }
    }

    /// <summary>Standard error may be closed or a broken pipe; the line is then only in the file.</summary>
    static void EchoLocked(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception) { }
    }

    static string Tag(LogLevel level) => level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
}
