/*
 * Runs the remote logger against a LogCatcher and checks what reaches it. Started builds the
 * logger with an address, log calls fill its queue, and stepping the loop sends the queue as query
 * parameters p0, p1 and so on beside the device id. Whether it runs at all depends on the phone
 * flag, consent, the stored opt-out and the address. These are global, so the constructor sets a
 * phone with consent and Dispose resets the logger's statics.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Tests.Services;

namespace Nonogrove.Game.Tests.Telemetry;

/// <summary>The remote logger: its batches and encoding, its queue, consent, the opt-out and the endpoint rules.</summary>
[Collection("Global state")]
public sealed class RemoteLoggerTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly EngineLoop loop = new(new HeadlessHost(640, 360));
    readonly LogCatcher catcher = new();

    public RemoteLoggerTests()
    {
        Status.isMobile = true;
        fConsent(true);
    }

    public void Dispose()
    {
        // The object is destroyed and the loop stepped before the statics are reset and the
        // catcher closes, so no logger from this test is left to send or to catch the next test's
        // lines.
        if (RemoteLogger.instance != null) GameObject.Destroy(RemoteLogger.instance.gameObject);
        loop.Step();
        RemoteLogger.instance = null;
        RemoteLogger.isEnable = false;
        catcher.Dispose();
        Status.isMobile = false;
        world.Dispose();
    }

    static void fConsent(bool given) => Settings.SetString(PrivacyPolicyController.settingsKey, given ? "True" : "False");

    RemoteLogger Started(string url = null)
    {
        var go = new GameObject("RemoteLogger");
        // Kept inactive while the component is added, so that its start-up code runs only once the
        // address is set.
        go.SetActive(false);
        var logger = go.AddComponent<RemoteLogger>();
        logger.googleScriptUrl = url ?? catcher.address;
        go.SetActive(true);
        loop.Step();
        return logger;
    }

    void StepUntilRequests(int count) => RealTime.StepUntil(loop, () => catcher.requests.Count >= count, 10);

    /// <summary>
    /// Spaces become plus signs and other characters outside the plain set become lower-case hex of
    /// their UTF-16 code, not of UTF-8 bytes: é is %e9 and Ж, U+0416, is %416. Codes below 16 are
    /// padded to two digits, as in %0a.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("Level 9: é!", "Level+9%3a+%e9%21")]
    [InlineData("Ж\n", "%416%0a")]
    [InlineData("", "")]
    public void LinesAreEncodedForTheAddress(string line, string encoded) => Assert.Equal(encoded, RemoteLogger.UrlEncode(line));

    [Fact]
    public void TwentyFiveLinesGoOutAsTenTenAndFiveWithTheDeviceId()
    {
        var logger = Started();
        Assert.True(RemoteLogger.isEnable);
        for (int i = 0; i < 25; i++) Log.Info("line " + i);
        StepUntilRequests(3);
        // A few extra frames, so that a surplus fourth request could still show up in the count.
        loop.Step(5);
        var requests = catcher.requests.ToArray();
        Assert.Equal(new[] { 10, 10, 5 }, requests.Select(r => r.AllKeys.Count(k => k.StartsWith('p'))));
        Assert.Equal("line 0", requests[0]["p0"]);
        Assert.Equal("line 19", requests[1]["p9"]);
        Assert.Equal("line 24", requests[2]["p4"]);
        Assert.Null(requests[2]["p5"]);
        Assert.All(requests, r => Assert.Equal(Application.deviceUniqueIdentifier, r["deviceId"]));
        Assert.Contains("&p0=a+b%26c", SendOne("a b&c"));
    }

    string SendOne(string line)
    {
        // The count taken before logging is the index at which this line's query will be stored.
        int before = catcher.rawQueries.Count;
        Log.Info(line);
        StepUntilRequests(catcher.requests.Count + 1);
        return catcher.rawQueries.ToArray()[before];
    }

    [Fact]
    public void WarningsAndErrorsCarryTheirKindAndEmailsAreMasked()
    {
        Started();
        Log.Warning("no video for anna.smith@example.org");
        Log.Error("broken");
        StepUntilRequests(1);
        loop.Step(3);
        // The two lines may share a request or arrive in separate ones, so the parameters of all
        // requests are pooled.
        var all = catcher.requests.SelectMany(r => r.AllKeys.Where(k => k.StartsWith('p')).Select(k => r[k])).ToList();
        Assert.Contains("Warning: no video for a***@***.org", all);
        Assert.Contains("Error: broken\n", all);
        Assert.DoesNotContain(all, l => l.Contains("anna.smith"));
    }

    [Fact]
    public void TheQueueIsCappedAndItsOwnLinesAreNotQueued()
    {
        var logger = Started("http://127.0.0.1:1/never");
        // The first batch is taken at once; the rest wait behind a request that cannot connect.
        for (int i = 0; i < RemoteLogger.MAX_QUEUE + 500; i++) logger.HandleLog("line " + i, "", LogLevel.Info);
        logger.HandleLog("Remote Logger - Enabled", "", LogLevel.Info);
        Assert.Equal(RemoteLogger.MAX_QUEUE, logger.logs.Count);
        Assert.DoesNotContain("Remote Logger - Enabled", logger.logs);
    }

    [Fact]
    public void NothingIsSentBeforeConsentOrAfterItIsWithdrawn()
    {
        fConsent(false);
        var logger = Started();
        Assert.False(RemoteLogger.isEnable);
        Log.Info("before consent");
        // Frames alone are not enough: a request travels in real time, so the sleep lets a wrongly
        // sent one arrive before the check.
        loop.Step(30);
        Thread.Sleep(200);
        Assert.Empty(catcher.requests);

        // The first logger has to be gone before a second one starts, since whether logging is on
        // is decided at start-up.
        GameObject.Destroy(logger.gameObject);
        loop.Step();
        fConsent(true);
        logger = Started();
        Assert.True(RemoteLogger.isEnable);
        fConsent(false);
        Log.Info("after withdrawal");
        loop.Step(30);
        Thread.Sleep(200);
        loop.Step(5);
        Assert.Empty(catcher.requests);
        // Lines queued after the withdrawal are dropped, not held back until consent returns.
        Assert.Empty(logger.logs);
    }

    /// <summary>
    /// With nothing stored, logging is on; only a stored 0 keeps it off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AStoredOptOutKeepsRemoteLoggingOff(int? stored, bool on)
    {
        if (stored is int value) Settings.SetInt(RemoteLogger.SETTINGS_KEY, value);
        Started();
        Assert.Equal(on, RemoteLogger.isEnable);
        RemoteLogger.Disable();
        // The fallback of 1 makes sure that the 0 was really written by Disable.
        Assert.Equal(0, Settings.GetInt(RemoteLogger.SETTINGS_KEY, 1));
        Log.Info("after disable");
        loop.Step(10);
        Assert.Empty(catcher.requests);
    }

    /// <summary>
    /// Plain http is refused for a host that is not loopback, and ftp is refused even on loopback.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://logs.example.org/logs")]
    [InlineData("ftp://127.0.0.1/logs")]
    public void NoSenderStartsWithoutAUsableEndpoint(string url)
    {
        Started(url);
        Assert.False(RemoteLogger.isEnable);
        Assert.Contains(world.log, l => l.level == LogLevel.Error && l.text.StartsWith("Remote Logger - Error"));
    }

    [Fact]
    public void DesktopsDoNotStartIt()
    {
        // Overrides the constructor's phone flag; consent and a usable address remain, so the
        // platform alone keeps the logger off.
        Status.isMobile = false;
        Started();
        Assert.False(RemoteLogger.isEnable);
    }
}
