/*
 * Starts the backend inside the test process and talks to it over HTTP, as a client would.
 * StartAsync builds the options, starts the service on them and then points an HttpClient at the
 * address it got. The helpers register and log in players, send requests with a ticket and unpack
 * answers, failing the test when the status is not the expected one. A test has to dispose the
 * instance to stop the service and remove its folder.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Nonogrove.Backend.Api;
using Nonogrove.Backend.Security;

namespace Nonogrove.Backend.Tests;

/// <summary>The real service on a free loopback port over a SQLite file of its own, with a cheap PBKDF2 cost.</summary>
public sealed class RunningService : IAsyncDisposable
{
    public readonly string folder = Directory.CreateTempSubdirectory("nonogrove-backend-").FullName;
    public readonly ServiceOptions options;
    public WebApplication app;
    public HttpClient http;

    /// <summary>
    /// Only prepares the options: app and http stay null until StartAsync fills them. The callback
    /// runs after the defaults are set, so it can replace the address, database or hasher.
    /// </summary>
    public RunningService(Action<ServiceOptions> configure = null)
    {
        options = new ServiceOptions { urls = "http://127.0.0.1:0", db = "sqlite:" + Path.Combine(folder, "backend.db"), hasher = new PasswordHasher(1000) };
        configure?.Invoke(options);
    }

    public string dbSetting => options.db;

    public static async Task<RunningService> StartAsync(Action<ServiceOptions> configure = null)
    {
        var service = new RunningService(configure);
        service.app = await BackendService.StartAsync(service.options);
        // Port 0 lets the system pick a free port, so the address is known only once the service
        // is running.
        service.http = new HttpClient { BaseAddress = new Uri(BackendService.Address(service.app)) };
        return service;
    }

    /// <summary>Registers and logs in a new player; gives its ticket and id.</summary>
    public async Task<(string ticket, string playerId)> NewPlayerAsync(string userName = null, string password = "install-secret-1")
    {
        // A random name, "p" and 12 hex digits, keeps players of one service from colliding.
        userName ??= "p" + Guid.NewGuid().ToString("N")[..12];
        var registered = await http.PostAsJsonAsync("/v1/accounts/register", new { userName, password });
        registered.EnsureSuccessStatusCode();
        var login = await LoginAsync(userName, password);
        login.EnsureSuccessStatusCode();
        var answer = await login.Content.ReadFromJsonAsync<LoginAnswer>(Http.Json);
        return (answer.ticket, answer.playerId);
    }

    /// <summary>
    /// Hands back the raw response without checking it, so that refused logins can be tested too.
    /// </summary>
    public Task<HttpResponseMessage> LoginAsync(string userName, string password) =>
        http.PostAsJsonAsync("/v1/accounts/login", new { userName, password });

    /// <summary>
    /// A null ticket sends no Authorization header and a null body sends no content, which lets a
    /// test make anonymous or empty requests.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string ticket, object body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (ticket != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (body != null) request.Content = JsonContent.Create(body, options: Http.Json);
        return http.SendAsync(request);
    }

    public async Task<T> ReadAsync<T>(HttpResponseMessage response)
    {
        // The body is read before the status is checked so that a failure message can show what
        // the service answered.
        string text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, (int)response.StatusCode + " " + text);
        return JsonSerializer.Deserialize<T>(text, Http.Json);
    }

    /// <summary>The error text of a JSON error answer, after checking its status.</summary>
    public static async Task<string> ErrorOf(HttpResponseMessage response, int status)
    {
        string text = await response.Content.ReadAsStringAsync();
        Assert.True(status == (int)response.StatusCode, "expected " + status + ", got " + (int)response.StatusCode + " " + text);
        Assert.StartsWith("application/json", response.Content.Headers.ContentType?.MediaType);
        return JsonSerializer.Deserialize<ErrorAnswer>(text, Http.Json).error;
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: client and service stop first, then the idle SQLite connections are
        // closed, because an open database file can block deleting the folder. A folder that still
        // cannot be deleted is left behind without failing the test.
        http?.Dispose();
        if (app != null) await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
