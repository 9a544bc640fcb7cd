using Nonogrove.Engine;

namespace Nonogrove.Game.Services;

/// <summary>
/// Tells whether the internet is reachable by fetching a well-known page (its address is a
/// deployment setting). The fetch runs off the main thread, so a slow network never freezes a
/// frame; the answer is delivered on the main thread, in a later frame, while this component lives.
/// </summary>
public sealed class InternetController : Component
{
    public const string ProbeAddressSetting = "internetProbeAddress";
    public const string DefaultProbeAddress = "https://www.example.com/";
    /// <summary>Characters of the page that are read.</summary>
    public const int BLOCK = 80;
    /// <summary>A probe that takes longer than this counts as no connection.</summary>
    public static readonly TimeSpan timeout = TimeSpan.FromSeconds(4);

    static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    readonly List<(Task<bool> probe, Action<bool> answer)> pending = new();

    /// <summary>The probe address from the settings.</summary>
    public static string hostedURL => DeploymentSettings.fGet(ProbeAddressSetting, () => DefaultProbeAddress);

    /// <summary>Probes the configured address; <paramref name="answer"/> gets true when a page came back.</summary>
    public void fCheckConnection(Action<bool> answer) => fCheckConnection(hostedURL, answer);

    public void fCheckConnection(string hostedURL, Action<bool> answer)
    {
        if (fWebAddress(hostedURL) == null)
            Log.Warning("The internet probe address is not an http or https address; no connection assumed");
        pending.Add((Task.Run(() => GetHtmlFromUri(hostedURL) != ""), answer));
    }

    protected override void Update()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (probe, answer) = pending[i];
            if (!probe.IsCompleted) continue;
            pending.RemoveAt(i--);
            answer(probe.Status == TaskStatus.RanToCompletion && probe.Result);
        }
    }

    /// <summary>
    /// The first <see cref="BLOCK"/> characters of the page (NUL-padded, so never empty) when it answers
    /// with a status from 200 to 298; "" on any failure or other status. Blocks: call it off the main thread.
    /// </summary>
    public static string GetHtmlFromUri(string resource)
    {
        Uri uri = fWebAddress(resource);
        if (uri == null) return "";
        try
        {
            return Fetch(uri).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>Only plain web addresses are fetched: the setting is outside input.</summary>
    static Uri fWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    /// <summary>The whole probe, body included, ends within <see cref="timeout"/>.</summary>
    static async Task<string> Fetch(Uri uri)
    {
        using var expiry = new CancellationTokenSource(timeout);
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, expiry.Token);
        int status = (int)response.StatusCode;
        if (status < 200 || status > 298) return "";
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(expiry.Token));
        var block = new char[BLOCK];
        int read = 0, n;
        while (read < BLOCK && (n = await reader.ReadAsync(block.AsMemory(read), expiry.Token)) > 0) read += n;
        return new string(block);
    }
}
