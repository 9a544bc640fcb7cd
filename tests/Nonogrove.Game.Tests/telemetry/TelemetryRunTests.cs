using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Nonogrove.Engine;
using Nonogrove.Game.Services;
using Nonogrove.Game.Tests.Services;

namespace Nonogrove.Game.Tests.Telemetry;

/// <summary>Whole runs of the program on a phone edition, reporting to the backend on loopback or to an endpoint that never answers.</summary>
[Collection("Global state")]
public sealed class TelemetryRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nonogrove-telemetry-run").FullName;
    readonly string dataBefore = Application.persistentDataPath;
    string data => Path.Combine(folder, "data");

    public void Dispose()
    {
        Application.persistentDataPath = dataBefore;
        LaunchOptions.Current = new LaunchOptions();
        Clock.Source = null;
        PlayFabData.fClear();
        Directory.Delete(folder, true);
    }

    /// <summary>A data folder whose player has consented (or not) and whose game reports to <paramref name="backendUrl"/>.</summary>
    void Prepare(string backendUrl, bool consent = true)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, DeploymentSettings.FileName),
            "<settings><setting key=\"" + BackendClient.UrlSetting + "\">" + backendUrl + "</setting></settings>");
        File.WriteAllText(Path.Combine(data, Settings.FileName),
            "<prefs><pref key=\"PrivacyPolicy\" type=\"string\">" + (consent ? "True" : "False") + "</pref></prefs>");
    }

    int Run(params string[] args) => Nonogrove.Program.Main(new[] { "--headless", "--data-dir", data }.Concat(args).ToArray());

    static void WaitFor(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds) Thread.Sleep(20);
    }

    [Theory]
    [InlineData("googleplay_freemium", true, true)]
    [InlineData("googleplay_freemium", false, false)]
    [InlineData("linux_vantrel_premium", true, false)]
    public void PackNineLevelTwoReportsLevelStartedWith48OnPhonesWithConsentOnly(string edition, bool consent, bool reported)
    {
        using var backend = new LoopbackBackend();
        // A warm service: the run is over in a second or two of real time, and what is still
        // queued or in flight when it quits is not waited for.
        backend.http.PostAsJsonAsync("/v1/telemetry", new { deviceId = "warm-up", events = Array.Empty<object>(), logs = Array.Empty<string>() })
            .Result.EnsureSuccessStatusCode();
        Prepare(backend.address, consent);
        Assert.Equal(0, Run("--edition", edition, "--scene", "Tessel", "--level", "9", "2", "--quit-after", "60"));
        WaitFor(() => backend.Events().Any(e => e.name == "Level:Started") && backend.LogLines().Contains("Level:Startedlevel_num48"), reported ? 10 : 1.5);
        var events = backend.Events();
        if (!reported)
        {
            Assert.Empty(events);
            Assert.Empty(backend.LogLines());
            return;
        }
        Assert.Contains(("Level:Started", "{\"level_num\":\"48\"}"), events);
        Assert.Contains("Level:Startedlevel_num48", backend.LogLines());
        Assert.Contains(backend.Admin("stats").Split('\n'), line => line.Contains("\tevent\tLevel:Started\t1"));
    }

    /// <summary>The loader waits for the cloud step up to 15 s of game time, so the level opens after that at the latest.</summary>
    [Fact]
    public void AnEndpointThatNeverAnswersNeverDelaysAFrame()
    {
        // Accepts connections and never says a word.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<Socket>();
        _ = Task.Run(async () =>
        {
            try { while (true) held.Add(await silent.AcceptSocketAsync()); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        });
        try
        {
            Prepare("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port);
            string dump = Path.Combine(folder, "dump.json");
            var watch = Stopwatch.StartNew();
            Assert.Equal(0, Run("--edition", "googleplay_freemium", "--scene", "Tessel", "--level", "9", "2", "--quit-after", "20", "--dump-state", dump));
            watch.Stop();
            double time = (double)JsonNode.Parse(File.ReadAllText(dump))["time"];
            Assert.InRange(time, 20 - 1 / 60.0, 20 + 1 / 60.0);
            // A send that held the frame loop would have waited for its 10 s time-out.
            Assert.True(watch.Elapsed.TotalSeconds < 9, "the run took " + watch.Elapsed.TotalSeconds + " s");
            // The game did try: its log lines and events went to the silent endpoint.
            WaitFor(() => held.Count > 0, 5);
            Assert.NotEmpty(held);
        }
        finally
        {
            silent.Stop();
            foreach (var socket in held.ToArray()) socket.Dispose();
        }
    }
}
