using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Nonogrove.Engine;

namespace Nonogrove.Game.Services;

/// <summary>
/// The one way the game talks to its backend service. Calls run off the frame loop, each with a
/// time-out, and answer on the main thread in a later frame. The service's address is the
/// deployment setting "backendUrl"; empty means there is no backend and no call is made.
/// The session ticket travels as "Authorization: Bearer"; it is never logged.
/// </summary>
public sealed class BackendClient
{
    public const string UrlSetting = "backendUrl";
    /// <summary>A call that has not answered in this time counts as failed (status 0).</summary>
    public static readonly TimeSpan timeout = TimeSpan.FromSeconds(10);
    /// <summary>Saved-game transfers (up to 2 MB) get longer.</summary>
    public static readonly TimeSpan transferTimeout = TimeSpan.FromSeconds(30);
    /// <summary>The largest saved game the service keeps; larger answers are refused unread.</summary>
    public const int MaxSavedGameBytes = 2 * 1024 * 1024;
    const int MaxAnswerBytes = 8 * 1024 * 1024;

    internal static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    static BackendClient cached;
    static string warnedAbout;

    public readonly Uri address;

    BackendClient(Uri address) => this.address = address;

    /// <summary>
    /// The client for the configured service, or null when "backendUrl" is empty or unusable.
    /// Plain http is accepted for loopback only: elsewhere the ticket would cross the network in the clear.
    /// </summary>
    public static BackendClient shared
    {
        get
        {
            string text = DeploymentSettings.fGet(UrlSetting, () => "").Trim();
            if (text == "") return null;
            if (cached != null && cached.address.OriginalString == text.TrimEnd('/') + "/") return cached;
            string refused = fWhyRefused(text, out Uri uri);
            if (refused != null)
            {
                if (warnedAbout != text) Log.Warning("The backend address in the settings is not used: " + refused);
                warnedAbout = text;
                return null;
            }
            return cached = new BackendClient(uri);
        }
    }

    public static string fWhyRefused(string text, out Uri uri)
    {
        uri = null;
        if (!Uri.TryCreate(text.TrimEnd('/') + "/", UriKind.Absolute, out Uri parsed) || (parsed.Scheme != "http" && parsed.Scheme != "https"))
            return "not an http or https address";
        if (parsed.Scheme == "http" && !parsed.IsLoopback) return "plain http is only for a service on this machine; use https";
        uri = parsed;
        return null;
    }

    // ---- accounts ----

    public void Register(string userName, string password, string email, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/accounts/register", new { userName, password, email }, answer);

    public void Login(string userName, string password, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/accounts/login", new { userName, password }, answer);

    /// <summary>Binds this install, with its new <paramref name="password"/>, to the account of a link code.</summary>
    public void Link(string code, string password, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/accounts/link", new { code, password }, answer);

    public void NewLinkCode(Action<BackendAnswer> answer) => Send(HttpMethod.Post, "v1/players/me/link-code", null, answer, ticket: true);

    public void SetDisplayName(string displayName, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Put, "v1/players/me/display-name", new { displayName }, answer, ticket: true);

    /// <summary>Deletes the signed-in player's own account with everything it holds.</summary>
    public void DeleteMe(Action<BackendAnswer> answer) => Send(HttpMethod.Delete, "v1/players/me", null, answer, ticket: true);

    // ---- player data ----

    public void GetData(Action<BackendAnswer> answer) => Send(HttpMethod.Get, "v1/players/me/data", null, answer, ticket: true);

    /// <summary>Sets and removes keys in one transaction.</summary>
    public void UpdateData(IReadOnlyDictionary<string, string> set, IReadOnlyCollection<string> remove, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Patch, "v1/players/me/data", new { set, remove }, answer, ticket: true, limit: transferTimeout);

    // ---- saved games ----

    public void ListSavedGames(Action<BackendAnswer> answer) => Send(HttpMethod.Get, "v1/players/me/saved-games", null, answer, ticket: true);

    /// <summary>The saved game's metadata; 404 when it was never committed.</summary>
    public void OpenSavedGame(string name, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Get, "v1/players/me/saved-games/" + Uri.EscapeDataString(name), null, answer, ticket: true);

    public void ReadSavedGame(string name, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Get, "v1/players/me/saved-games/" + Uri.EscapeDataString(name) + "/data", null, answer, ticket: true,
            limit: transferTimeout, maxAnswer: MaxSavedGameBytes);

    /// <summary>Commits <paramref name="data"/> over the copy opened at <paramref name="baseVersion"/> (0 for a new one).</summary>
    public void CommitSavedGame(string name, long baseVersion, string description, double playedTimeSeconds, byte[] data, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Put, "v1/players/me/saved-games/" + Uri.EscapeDataString(name), new { baseVersion, description, playedTimeSeconds, data },
            answer, ticket: true, limit: transferTimeout);

    public void DeleteSavedGame(string name, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Delete, "v1/players/me/saved-games/" + Uri.EscapeDataString(name), null, answer, ticket: true);

    // ---- currency, catalog, inventory ----

    public void GetCatalog(Action<BackendAnswer> answer) => Send(HttpMethod.Get, "v1/catalog", null, answer);

    public void GetInventory(Action<BackendAnswer> answer) => Send(HttpMethod.Get, "v1/players/me/inventory", null, answer, ticket: true);

    public void GetCurrency(Action<BackendAnswer> answer) => Send(HttpMethod.Get, "v1/players/me/currency", null, answer, ticket: true);

    /// <summary>A retried call must pass the same <paramref name="requestId"/>, so the service applies it once.</summary>
    public void AddCurrency(string currency, long amount, string requestId, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/players/me/currency/" + Uri.EscapeDataString(currency) + "/add", new { amount, requestId }, answer, ticket: true);

    public void SubtractCurrency(string currency, long amount, string requestId, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/players/me/currency/" + Uri.EscapeDataString(currency) + "/subtract", new { amount, requestId }, answer, ticket: true);

    public void Purchase(string itemId, string requestId, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/players/me/purchases", new { itemId, requestId }, answer, ticket: true);

    /// <summary>A new request id for one currency change or purchase; keep it for the retries of that change.</summary>
    public static string fNewRequestId() => Guid.NewGuid().ToString("N");

    // ---- telemetry ----

    public void SendTelemetry(string deviceId, IReadOnlyList<BackendEvent> events, IReadOnlyList<string> logs, Action<BackendAnswer> answer) =>
        Send(HttpMethod.Post, "v1/telemetry", new { deviceId, events, logs }, answer);

    // ---- the call ----

    /// <summary>
    /// Starts one call off the main thread; <paramref name="answer"/> runs on the main thread in a
    /// later frame. A call that needs a ticket while there is none answers 401 without being sent.
    /// </summary>
    public void Send(HttpMethod method, string path, object body, Action<BackendAnswer> answer, bool ticket = false,
        TimeSpan? limit = null, int maxAnswer = MaxAnswerBytes)
    {
        var pump = BackendPump.fLive();
        string session = ticket ? PlayFabData.AuthKey : null;
        if (ticket && session == null)
        {
            pump.fPost(() => answer?.Invoke(new BackendAnswer { status = 401, error = "not signed in" }));
            return;
        }
        var request = new HttpRequestMessage(method, new Uri(address, path));
        if (session != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        if (body != null)
            request.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body, json)) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };
        Task.Run(() => Call(request, limit ?? timeout, maxAnswer)).ContinueWith(done =>
            pump.fPost(() => answer?.Invoke(done.Result)), TaskContinuationOptions.ExecuteSynchronously);
    }

    static async Task<BackendAnswer> Call(HttpRequestMessage request, TimeSpan limit, int maxAnswer)
    {
        using var expiry = new CancellationTokenSource(limit);
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, expiry.Token);
            var result = new BackendAnswer { status = (int)response.StatusCode };
            if (response.Content.Headers.ContentLength > maxAnswer)
                return new BackendAnswer { status = 0, error = "the answer is larger than " + maxAnswer + " bytes" };
            result.body = await ReadCapped(await response.Content.ReadAsStreamAsync(expiry.Token), maxAnswer, expiry.Token);
            if (result.body == null) return new BackendAnswer { status = 0, error = "the answer is larger than " + maxAnswer + " bytes" };
            if (!result.ok) result.error = ErrorText(result.body) ?? response.ReasonPhrase ?? "";
            return result;
        }
        catch (OperationCanceledException)
        {
            return new BackendAnswer { error = "no answer within " + limit.TotalSeconds + " s" };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new BackendAnswer { error = e.Message };
        }
        finally
        {
            request.Dispose();
        }
    }

    static async Task<byte[]> ReadCapped(Stream stream, int max, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > max) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    static string ErrorText(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("error", out var e) ? e.GetString() : null;
        }
        catch (JsonException)
        {
            return body.Length == 0 ? null : Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, 200));
        }
    }
}
