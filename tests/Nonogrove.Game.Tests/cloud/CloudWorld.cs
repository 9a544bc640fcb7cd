using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Nonogrove.Backend;
using Nonogrove.Backend.Security;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Shell;

namespace Nonogrove.Game.Tests.Cloud;

/// <summary>
/// A phone edition pointed at the real backend service, started on a free loopback port over a
/// SQLite file of its own. Puts every cloud global back afterwards.
/// </summary>
internal sealed class CloudWorld : IDisposable
{
    public readonly ShellWorld shell;
    public readonly WebApplication service;
    public readonly HttpClient http;
    public readonly string address;
    readonly string dbFolder = Directory.CreateTempSubdirectory("nonogrove-cloud-").FullName;

    public CloudWorld(string edition = "googleplay_freemium", string backendUrl = null)
    {
        shell = new ShellWorld(edition: edition);
        service = BackendService.StartAsync(new ServiceOptions
        {
            urls = "http://127.0.0.1:0",
            db = "sqlite:" + Path.Combine(dbFolder, "backend.db"),
            hasher = new PasswordHasher(1000),
        }).GetAwaiter().GetResult();
        address = BackendService.Address(service);
        http = new HttpClient { BaseAddress = new Uri(address) };
        fPointAt(backendUrl ?? address);
    }

    /// <summary>Points the game of the current persistent folder at a service.</summary>
    public static void fPointAt(string url) => DeploymentSettings.fSet(BackendClient.UrlSetting, url);

    /// <summary>Steps frames until <paramref name="done"/> holds, giving the service real time to answer.</summary>
    static readonly Queue<string> recent = new();

    static CloudWorld() => Log.Written += (line, _) => { lock (recent) { recent.Enqueue(line); while (recent.Count > 12) recent.Dequeue(); } };

    public static void StepUntil(EngineLoop loop, Func<bool> done, double realSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
                throw new TimeoutException("condition not met within " + realSeconds + " s; scene " + SceneLoader.ActiveScene + ", log: " + string.Join(" | ", recent));
            loop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs the start-up from the loading scene to a started main menu, the cloud step finished.</summary>
    public static PointerDriver StartedGame(Func<bool> also = null)
    {
        var driver = new PointerDriver(Scenes.loader);
        StepUntil(driver.loop, () => SceneLoader.ActiveScene == Scenes.mainMenu && PlayServiceController.gate.saveLoaded && (also?.Invoke() ?? true));
        // A scene that just opened starts its components in the next frame.
        driver.loop.Step(3);
        return driver;
    }

    /// <summary>Registers this install's account the way the game would, and gives its ticket.</summary>
    public string RegisterThisInstall()
    {
        var registered = http.PostAsJsonAsync("/v1/accounts/register", new { userName = BackendIdentity.userName, password = BackendIdentity.password }).Result;
        registered.EnsureSuccessStatusCode();
        return Login(BackendIdentity.userName, BackendIdentity.password);
    }

    public string Login(string userName, string password)
    {
        var login = http.PostAsJsonAsync("/v1/accounts/login", new { userName, password }).Result;
        login.EnsureSuccessStatusCode();
        return JsonDocument.Parse(login.Content.ReadAsStringAsync().Result).RootElement.GetProperty("ticket").GetString();
    }

    public HttpResponseMessage Send(HttpMethod method, string path, string ticket, object body = null)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (body != null) request.Content = JsonContent.Create(body);
        return http.SendAsync(request).Result;
    }

    public byte[] SavedGame(string ticket)
    {
        var answer = Send(HttpMethod.Get, "/v1/players/me/saved-games/MySaveGame/data", ticket);
        return answer.IsSuccessStatusCode ? answer.Content.ReadAsByteArrayAsync().Result : null;
    }

    public Dictionary<string, string> PlayerData(string ticket) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(Send(HttpMethod.Get, "/v1/players/me/data", ticket).Content.ReadAsStringAsync().Result)["data"];

    public static void fResetCloud()
    {
        var gate = PlayServiceController.gate;
        if (gate != null && !gate.gameObject.isDestroyed) GameObject.Destroy(gate.gameObject);
        PlayServiceController.gate = null;
        PlayFabController.gate = null;
        ProfilerController.gate = null;
        PlayFabData.fClear();
        CloudSaveHook.saveGame = null;
        CloudSaveHook.localProfileLoaded = null;
        ProfilerData.playerCloudDoc = null;
        LVL.gate.saveLoaded = false;
    }

    public void Dispose()
    {
        fResetCloud();
        http.Dispose();
        service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        shell.Dispose();
        try { Directory.Delete(dbFolder, recursive: true); } catch (IOException) { }
    }
}
