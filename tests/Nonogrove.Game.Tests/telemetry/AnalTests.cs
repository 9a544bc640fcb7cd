/*
 * Exercises the analytics sender against a backend on loopback. Spawned creates the sender for a
 * phone or a desktop, the fSend methods queue events, and stepping the engine loop sends them in
 * batches. Consent is read from Settings, which the constructor sets to given and single tests
 * override. The sender, the phone flag and the settings are global state, so Dispose has to put
 * them back for the next test.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Tests.Services;

namespace Nonogrove.Game.Tests.Telemetry;

/// <summary>Analytics events into the backend's ingest endpoint: phones only, in batches, never without consent.</summary>
[Collection("Global state")]
public sealed class AnalTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly EngineLoop loop = new(new HeadlessHost(640, 360));
    readonly LoopbackBackend backend = new();

    public AnalTests() => Settings.SetString(PrivacyPolicyController.settingsKey, "True");

    public void Dispose()
    {
        // Destroy takes effect when the loop steps, so the step comes before the static reference
        // is cleared and before the backend and the profile go away.
        if (Anal.gate != null) GameObject.Destroy(Anal.gate.gameObject);
        loop.Step();
        Anal.gate = null;
        Status.isMobile = false;
        backend.Dispose();
        world.Dispose();
    }

    static Anal Spawned(bool mobile)
    {
        // The platform flag has to be set before the spawn, so that the sender starts as the
        // chosen kind of device.
        Status.isMobile = mobile;
        return Anal.Spawn();
    }

    /// <summary>Gives the frames and the service time enough for anything queued to arrive.</summary>
    void Settle()
    {
        // The first wait lasts at least half a second and until the queue is empty; the second
        // leaves time for a batch that has left the queue but has not been recorded yet. Tests
        // that expect no events rely on this, since an early check would pass for the wrong
        // reason.
        var until = DateTime.UtcNow.AddSeconds(0.5);
        RealTime.StepUntil(loop, () => DateTime.UtcNow > until && Anal.gate.fQueued == 0);
        until = DateTime.UtcNow.AddSeconds(0.3);
        RealTime.StepUntil(loop, () => DateTime.UtcNow > until);
    }

    [Fact]
    public void PhoneEventsArriveWithTheirParameterInBatchesOfTen()
    {
        var anal = Spawned(mobile: true);
        anal.fSendScene("Screen:Map");
        anal.fSendScene("Gameplay:Help", "Buy", "Help_num 5");
        anal.fSendScene("Gameplay:Pause", "Map", null);
        anal.fSendMessage("Screen:Map", "AssessGame", "Yes", null);
        for (int i = 0; i < 21; i++) anal.fSendScene("Gameplay:ZoomPlus");
        // Four single events plus 21 from the loop; nothing leaves the queue before a frame runs.
        Assert.Equal(25, anal.fQueued);
        loop.Step();
        Assert.Equal(15, anal.fQueued);   // one batch of ten in flight, the rest waiting for its answer
        RealTime.StepUntil(loop, () => backend.Events().Count == 25);
        var events = backend.Events();
        // Arrival order matches sending order. An event without a parameter carries an empty
        // object, while a parameter with a null value keeps its name.
        Assert.Equal(("Screen:Map", "{}"), events[0]);
        Assert.Equal(("Gameplay:Help", "{\"Buy\":\"Help_num 5\"}"), events[1]);
        Assert.Equal(("Gameplay:Pause", "{\"Map\":null}"), events[2]);
        Assert.Equal(("Screen:Map", "{\"action\":\"AssessGame\",\"description\":\"Yes\",\"value\":null}"), events[3]);
        Assert.Contains(world.log, l => l.text == "Gameplay:HelpBuyHelp_num 5");
    }

    [Fact]
    public void DesktopsSendAndLogNothing()
    {
        var anal = Spawned(mobile: false);
        // Cleared after the spawn, so that only lines written by the sends can fail the check at
        // the end.
        world.log.Clear();
        anal.fSendScene("Screen:Map");
        anal.fSendScene("Level:Started", "level_num", "48");
        anal.fSendMessage("Screen:Map", "AssessGame", "Yes", null);
        Assert.Equal(0, anal.fQueued);
        Settle();
        Assert.Empty(backend.Events());
        Assert.Empty(world.log);
    }

    [Fact]
    public void NothingIsSentBeforeConsentOrAfterItIsWithdrawn()
    {
        Settings.SetString(PrivacyPolicyController.settingsKey, "False");
        var anal = Spawned(mobile: true);
        anal.fSendScene("Screen:Title");
        // Gives the title event, raised without consent, every chance to go out before consent is
        // given.
        Settle();
        Settings.SetString(PrivacyPolicyController.settingsKey, "True");
        anal.fSendScene("Screen:Map");
        // Withdrawn before the next frame: what was queued is dropped unsent.
        Settings.SetString(PrivacyPolicyController.settingsKey, "False");
        Settle();
        anal.fSendScene("Screen:Options");
        Settle();
        Assert.Empty(backend.Events());
    }

    [Fact]
    public void TheQueueIsCapped()
    {
        var anal = Spawned(mobile: true);
        DeploymentSettings.fSet(BackendClient.UrlSetting, "");
        // No frame runs in this test, so the count shows the cap alone: the 50 surplus events do
        // not make the queue grow.
        for (int i = 0; i < Anal.MAX_QUEUE + 50; i++) anal.fSendScene("Gameplay:ZoomMinus");
        Assert.Equal(Anal.MAX_QUEUE, anal.fQueued);
    }
}
