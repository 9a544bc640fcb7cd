/*
 * Starts the real backend inside the test process and gives tests the means to sign in, send
 * requests, run admin commands and read the database. The constructor starts the service, learns
 * its address and stores it in the game's settings, so the persistent data path must be set before
 * an instance is made. SignedInPlayer also fills the static PlayFabData, which Dispose clears
 * again. Requests pass through the service, while Events and LogLines read its SQLite file
 * directly.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Nonogrove.Backend;
using Nonogrove.Backend.Admin;
using Nonogrove.Backend.Security;
using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Tests.Services;

/// <summary>
/// The real backend service on a free loopback port over a SQLite file of its own, with its admin
/// commands and a look into its telemetry tables. Points the game of the current persistent folder at it.
/// </summary>
internal sealed class LoopbackBackend : IDisposable
{
    public readonly WebApplication service;
    public readonly HttpClient http;
    public const string password = "install-secret-1";
    /// <summary>The account name of the last <see cref="SignedInPlayer"/>.</summary>
    public string lastUserName;
    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists by the time the
    /// service opens its database there.
    /// </summary>
    public readonly string address, folder = Directory.CreateTempSubdirectory("nonogrove-backend-").FullName;
    string db => "sqlite:" + Path.Combine(folder, "backend.db");

    public LoopbackBackend()
    {
        // Port 0 lets the system pick a free port, so the real address is known only once the
        // service is running and is read back from it.
        service = BackendService.StartAsync(new ServiceOptions { urls = "http://127.0.0.1:0", db = db, hasher = new PasswordHasher(1000) })
            .GetAwaiter().GetResult();
        address = BackendService.Address(service);
        http = new HttpClient { BaseAddress = new Uri(address) };
        DeploymentSettings.fSet(BackendClient.UrlSetting, address);
    }

    /// <summary>Registers a player and signs the game in as them; gives the ticket and player id.</summary>
    public (string ticket, string playerId) SignedInPlayer()
    {
        // The name is "p" and 12 hex digits of a new GUID, 13 characters in all, so repeated calls
        // do not collide on the same account.
        string userName = lastUserName = "p" + Guid.NewGuid().ToString("N")[..12];
        http.PostAsJsonAsync("/v1/accounts/register", new { userName, password }).Result.EnsureSuccessStatusCode();
        var login = http.PostAsJsonAsync("/v1/accounts/login", new { userName, password }).Result;
        login.EnsureSuccessStatusCode();
        var root = JsonDocument.Parse(login.Content.ReadAsStringAsync().Result).RootElement;
        PlayFabData.AuthKey = root.GetProperty("ticket").GetString();
        PlayFabData.PlayFabId = root.GetProperty("playerId").GetString();
        return (PlayFabData.AuthKey, PlayFabData.PlayFabId);
    }

    public string Admin(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = AdminCommands.RunAsync(db, args, output, errors).GetAwaiter().GetResult();
        // A failed command stops the test at once and shows its arguments with the error output.
        Assert.True(code == 0, string.Join(" ", args) + ": " + errors);
        return output.ToString();
    }

    /// <summary>
    /// The status is not checked here, so a test can also look at a refused request. The path is
    /// relative and resolves against the client's base address.
    /// </summary>
    public HttpResponseMessage Send(HttpMethod method, string path, string ticket, object body = null)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (body != null) request.Content = JsonContent.Create(body);
        return http.SendAsync(request).Result;
    }

    public long Balance(string ticket, string currency = "GC")
    {
        var text = Send(HttpMethod.Get, "/v1/players/me/currency", ticket).Content.ReadAsStringAsync().Result;
        // A currency missing from the reply counts as 0, so a player who never received any GC has
        // a balance of 0 and causes no error.
        return JsonDocument.Parse(text).RootElement.GetProperty("virtualCurrency").TryGetProperty(currency, out var v) ? v.GetInt64() : 0;
    }

    /// <summary>Every stored event as (name, parameters JSON), in arrival order.</summary>
    public List<(string name, string parameters)> Events() =>
        Rows("SELECT name, parameters FROM telemetry_events ORDER BY rowid", r => (r.GetString(0), r.GetString(1)));

    public List<string> LogLines() => Rows("SELECT line FROM log_lines ORDER BY rowid", r => r.GetString(0));

    /// <summary>
    /// Opens a connection of its own to the file the service is using, so it sees what has been
    /// committed up to now.
    /// </summary>
    List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read)
    {
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(folder, "backend.db"));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        PlayFabData.fClear();
        http.Dispose();
        service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Closed SQLite connections stay in a pool and keep the file open, which can stop the
        // folder from being deleted. The pools are cleared after the service has shut down, so
        // that its connections are released too.
        SqliteConnection.ClearAllPools();
        // If the folder still cannot be deleted it is left behind, as failed tidying up should not
        // fail a test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
