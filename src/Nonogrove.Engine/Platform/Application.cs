using System.Diagnostics;
using System.Reflection;

namespace Nonogrove.Engine;

/// <summary>Folders, version, language, device id, quitting and the system's handlers for links and files.</summary>
public static class Application
{
    static string install, data, persistent, cache, deviceId;
    internal static bool quitRequested;

    /// <summary>The folder of the program.</summary>
    public static string installPath
    {
        get => install ??= AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        set => install = value;
    }

    /// <summary>"&lt;install dir&gt;/Data".</summary>
    public static string dataPath
    {
        get => data ?? Path.Combine(installPath, "Data");
        set => data = value;
    }

    /// <summary>$XDG_DATA_HOME/Nonogrove, else ~/.local/share/Nonogrove (created when first asked for).</summary>
    public static string persistentDataPath
    {
        get
        {
            if (persistent == null)
            {
                persistent = DefaultPersistentPath();
                persistentDataPathExisted = Directory.Exists(persistent);
                try { Directory.CreateDirectory(persistent); }
                catch (Exception e) { Log.Warning($"Cannot create the data folder {persistent}: {e.Message}"); }
            }
            return persistent;
        }
        set
        {
            persistent = Path.GetFullPath(value);
            // A chosen data folder (--data-dir, tests) keeps its cache with it.
            cache = Path.Combine(persistent, "cache");
            persistentDataPathExisted = Directory.Exists(persistent);
            deviceId = null;
            try { Directory.CreateDirectory(persistent); }
            catch (Exception e) { Log.Warning($"Cannot create the data folder {persistent}: {e.Message}"); }
        }
    }

    /// <summary>
    /// Pictures and music made once and kept: $XDG_CACHE_HOME/Nonogrove, else ~/.cache/Nonogrove; "cache" inside
    /// a data folder that was set. Anything in it may be deleted at any time. Made when first written.
    /// </summary>
    public static string cachePath
    {
        get => cache ??= DefaultCachePath();
        set => cache = value == null ? null : Path.GetFullPath(value);
    }

    static string DefaultCachePath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "Nonogrove");
    }

    /// <summary>The persistent folder was there before this run made it: not the first start on this machine.</summary>
    public static bool persistentDataPathExisted { get; private set; }

    static string DefaultPersistentPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Nonogrove");
    }

    public static string version { get; set; } = ReadVersion();

    static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (info != null) { int plus = info.IndexOf('+'); return plus > 0 ? info[..plus] : info; }
        return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    public static bool isFocused => World.Host?.IsFocused ?? true;
    public static bool isHeadless { get; internal set; }

    /// <summary>Handlers asked before quitting; any that answers false cancels this quit.</summary>
    public static event Func<bool> wantsToQuit;

    /// <summary>Quits at the end of this frame: the wantsToQuit handlers, then OnApplicationQuit of every component.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Asks the handlers; true when none cancelled.</summary>
    internal static bool ConfirmQuit()
    {
        var handlers = wantsToQuit;
        if (handlers == null) return true;
        bool go = true;
        foreach (Func<bool> h in handlers.GetInvocationList())
        {
            try { go &= h(); }
            catch (Exception e) { Log.Error($"Quit handler failed: {e.Message}"); }
        }
        return go;
    }

    internal static void ResetHandlers() { wantsToQuit = null; quitRequested = false; }

    /// <summary>
    /// Opens a web address (http, https, mailto) or an existing local file with the system's handler.
    /// Anything else is refused; nothing passes through a shell. Headless runs only log it.
    /// </summary>
    public static void OpenURL(string url) => _ = TryOpenURL(url);

    /// <summary>
    /// <see cref="OpenURL"/>, answering whether the system's handler took the address: false when it
    /// was refused, when there is no handler (or no window, headless) or the handler reported a failure.
    /// </summary>
    public static Task<bool> TryOpenURL(string url)
    {
        var target = SafeTarget(url);
        if (target == null) { Log.Warning($"Not opening '{url}': only web addresses and existing files are opened"); return Task.FromResult(false); }
        if (isHeadless) { Log.Info($"Would open {target}"); return Task.FromResult(false); }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(target);
            var handler = Process.Start(start);
            if (handler == null) return Task.FromResult(false);
            return Outcome(handler, target);
        }
        catch (Exception e)
        {
            Log.Warning($"Cannot open {target}: {e.Message}");
            return Task.FromResult(false);
        }
    }

    static async Task<bool> Outcome(Process handler, string target)
    {
        using (handler)
        {
            // The handler's own chatter is read away so it never blocks on a full pipe.
            var output = handler.StandardOutput.ReadToEndAsync();
            var errors = handler.StandardError.ReadToEndAsync();
            await handler.WaitForExitAsync().ConfigureAwait(false);
            await Task.WhenAll(output, errors).ConfigureAwait(false);
            // explorer answers 1 even when it opened the page.
            bool opened = handler.ExitCode == 0 || OperatingSystem.IsWindows();
            if (!opened) Log.Warning($"Cannot open {target}: the system's handler answered {handler.ExitCode}");
            return opened;
        }
    }

    /// <summary>Puts the text on the system clipboard (headless: kept by the host).</summary>
    public static void CopyToClipboard(string text) => World.Host?.SetClipboardText(text);

    internal static string SafeTarget(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.StartsWith('-')) return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            if (uri.Scheme is "http" or "https" or "mailto") return uri.AbsoluteUri;
            if (uri.IsFile) return File.Exists(uri.LocalPath) ? uri.LocalPath : null;
            return null;
        }
        var full = Path.GetFullPath(url);
        return File.Exists(full) ? full : null;
    }

    /// <summary>
    /// ISO language code from LANGUAGE, LC_ALL, LC_MESSAGES, LANG (first set one); "en" when unset or "C"/"POSIX".
    /// </summary>
    public static string systemLanguage
    {
        get
        {
            foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var code = LanguageCode(Environment.GetEnvironmentVariable(name));
                if (code != null) return code;
            }
            return "en";
        }
    }

    internal static string LanguageCode(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var first = value.Split(':')[0];
        var code = new string(first.TakeWhile(char.IsLetter).ToArray()).ToLowerInvariant();
        return code.Length is 2 or 3 && code != "c" ? code : null;
    }

    /// <summary>Made once and kept in the persistent folder ("device-id").</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            if (deviceId != null) return deviceId;
            var path = Path.Combine(persistentDataPath, "device-id");
            try
            {
                if (File.Exists(path))
                {
                    var kept = File.ReadAllText(path).Trim();
                    if (kept.Length == 32 && kept.All(Uri.IsHexDigit)) return deviceId = kept;
                    Log.Warning("The kept device id is damaged; making a new one");
                }
                deviceId = Guid.NewGuid().ToString("N");
                Files.ReplaceAtomically(path, System.Text.Encoding.ASCII.GetBytes(deviceId));
            }
            catch (Exception e)
            {
                Log.Warning($"Cannot keep the device id: {e.Message}");
                deviceId ??= Guid.NewGuid().ToString("N");
            }
            return deviceId;
        }
    }
}
