using System.Net.Http.Json;
using System.Text.Json;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Services;
using Nonogrove.Game.Tests.Shell;

namespace Nonogrove.Game.Tests.Cloud;

/// <summary>
/// A phone edition pointed at the real backend service on loopback. Puts every cloud global back afterwards.
/// </summary>
internal sealed class CloudWorld : IDisposable
{
    public readonly ShellWorld shell;
    public readonly LoopbackBackend backend;
    public HttpClient http => backend.http;
    public string address => backend.address;

    public CloudWorld(string edition = "googleplay_freemium", string backendUrl = null)
    {
        shell = new ShellWorld(edition: edition);
        backend = new LoopbackBackend();
        if (backendUrl != null) fPointAt(backendUrl);
    }

    /// <summary>Points the game of the current persistent folder at a service.</summary>
    public static void fPointAt(string url) => DeploymentSettings.fSet(BackendClient.UrlSetting, url);

    /// <summary>Runs the start-up from the loading scene to a started main menu, the cloud step finished.</summary>
    public static PointerDriver StartedGame(Func<bool> also = null)
    {
        var driver = new PointerDriver(Scenes.loader);
        RealTime.StepUntil(driver.loop, () => SceneLoader.ActiveScene == Scenes.mainMenu && PlayServiceController.gate.saveLoaded && (also?.Invoke() ?? true));
        // A scene that just opened starts its components in the next frame.
        driver.loop.Step(3);
        return driver;
    }

    /// <summary>Steps until the cloud step has no save in flight and nothing left to send.</summary>
    public static void Settle(PointerDriver driver) =>
        RealTime.StepUntil(driver.loop, () => !PlayServiceController.gate.busy && !PlayServiceController.gate.dirty);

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

    public HttpResponseMessage Send(HttpMethod method, string path, string ticket, object body = null) =>
        backend.Send(method, path, ticket, body);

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
        backend.Dispose();
        shell.Dispose();
    }
}
