/*
 * Runs IronSourceController against a local ad network in a headless loop, without a map scene.
 * Start writes the deployment setting, installs a new network and spawns the gateway; a test then
 * requests a video, steps through it or closes it, and counts callback runs. A reward is due only
 * when a video is watched to its end, and it goes to the request that started that video.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>The rewarded-video gateway over the local network: availability, the reward of the latest request only, and closing early.</summary>
[Collection("Global state")]
public sealed class RewardedVideoTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly EngineLoop loop = new(new HeadlessHost(640, 360));
    IronSourceController gateway;

    /// <summary>A fresh network and gateway, started; <paramref name="offered"/> is the deployment's video setting.</summary>
    void Start(bool offered = true)
    {
        // The settings file is written before the network and gateway are created, so the chosen
        // value is in place whenever they read it.
        File.WriteAllText(world.PathOf(DeploymentSettings.FileName),
            "<settings><setting key=\"" + LocalAdNetwork.AvailableSetting + "\">" + (offered ? "true" : "false") + "</setting></settings>");
        LocalAdNetwork.Agent = new LocalAdNetwork();
        gateway = IronSourceController.Spawn();
        loop.Step(1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Ten steps are far fewer than the video needs but enough for its close button to exist; two
    /// more let the closing take effect.
    /// </summary>
    void CloseEarly()
    {
        loop.Step(10);
        GameObject.Find("fCloseVideo").GetComponent<UiButton>().Click();
        loop.Step(2);
    }

    /// <summary>
    /// The extra two seconds cover the closing of the video after its countdown.
    /// </summary>
    void WatchToTheEnd() => loop.StepSeconds(LocalAdVideo.LENGTH + 2);

    [Fact]
    public void OnlyTheLatestRequestersCallbackRunsOnTheReward()
    {
        Start();
        int first = 0, second = 0;
        Assert.True(gateway.ShowRewardedVideo("Hint", () => first++));
        // Refused while the first video runs; it shares the first counter, so a wrongly kept
        // callback would be noticed too.
        Assert.False(gateway.ShowRewardedVideo("Hint", () => first++));   // one video at a time
        CloseEarly();
        Assert.Equal(0, first);
        Assert.True(gateway.ShowRewardedVideo("DefaultRewardedVideo", () => second++));
        WatchToTheEnd();
        // Still zero after the second video has paid: the callback of the video closed early was
        // dropped, not held over for the next reward.
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Null(GameObject.Find("RewardedVideo"));
    }

    [Fact]
    public void VideosSwitchedOffInTheSettingsAreNeverAvailable()
    {
        Start(offered: false);
        int rewarded = 0;
        Assert.False(gateway.ShowRewardedVideo("Hint", () => rewarded++));
        // Waiting a full video length shows that the refused request is not served later either.
        WatchToTheEnd();
        Assert.Equal(0, rewarded);
        Assert.Null(GameObject.Find("RewardedVideo"));
    }

    [Fact]
    public void TheCountdownWaitsWhileTheGameIsInTheBackground()
    {
        Start();
        int rewarded = 0;
        Assert.True(gateway.ShowRewardedVideo("Hint", () => rewarded++));
        gateway.OnApplicationFocus(false);
        // A whole video's time passes without focus and pays nothing; once focus is back the
        // countdown finishes and pays exactly once.
        WatchToTheEnd();
        Assert.Equal(0, rewarded);
        gateway.OnApplicationFocus(true);
        WatchToTheEnd();
        Assert.Equal(1, rewarded);
    }
}
