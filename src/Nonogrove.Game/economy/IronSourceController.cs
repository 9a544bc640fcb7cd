using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The game's one gateway to rewarded videos. It sets the ad network up on its first frame, says
/// whether a video can be shown, starts one for a placement and, when the network reports the
/// reward, runs the callback of the latest request. The requester decides what the reward is.
/// </summary>
public sealed class IronSourceController : Component
{
    public const string AppKeySetting = "rewardedVideoAppKey";

    static IronSourceController instance;
    public static IronSourceController Instance => instance;

    /// <summary>The application key given to the network; a deployment setting.</summary>
    public string appKey;
    public string AppKey => appKey;
    Action endVideoAction;
    /// <summary>The reward callback of the latest request that started a video.</summary>
    public Action EndVideoAction => endVideoAction;

    LocalAdNetwork agent;

    /// <summary>The live gateway, created (and kept across scenes) when there is none.</summary>
    public static IronSourceController Spawn()
    {
        // A gateway bound to an earlier network (tests start the engine and the network afresh) is not reused.
        if (instance != null && !instance.gameObject.isDestroyed && instance.agent == LocalAdNetwork.Agent) return instance;
        return new GameObject("IronSourceController").AddComponent<IronSourceController>();
    }

    /// <summary>The ad network key of this deployment.</summary>
    public static string fAppKey() => DeploymentSettings.fGet(AppKeySetting, () => "nonogrove-rewarded");

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        appKey ??= fAppKey();
        agent = LocalAdNetwork.Agent;
    }

    protected override void Start()
    {
        agent.validateIntegration();
        agent.init(appKey, new[] { LocalAdNetwork.RewardedVideoUnit });
        agent.AdOpened += OnAdOpened;
        agent.AdClosed += OnAdClosed;
        agent.AvailabilityChanged += OnAvailabilityChanged;
        agent.AdStarted += OnAdStarted;
        agent.AdEnded += OnAdEnded;
        agent.AdRewarded += OnAdRewarded;
        agent.ShowFailed += OnShowFailed;
        agent.AdClicked += OnAdClicked;
    }

    protected override void OnDestroy()
    {
        agent.AdOpened -= OnAdOpened;
        agent.AdClosed -= OnAdClosed;
        agent.AvailabilityChanged -= OnAvailabilityChanged;
        agent.AdStarted -= OnAdStarted;
        agent.AdEnded -= OnAdEnded;
        agent.AdRewarded -= OnAdRewarded;
        agent.ShowFailed -= OnShowFailed;
        agent.AdClicked -= OnAdClicked;
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Starts a video for <paramref name="placementName"/> when one is available and answers true;
    /// otherwise changes nothing and answers false (nothing will play, no reward will come).
    /// </summary>
    public bool ShowRewardedVideo(string placementName, Action endVideoAction)
    {
        if (!agent.isRewardedVideoAvailable()) return false;
        this.endVideoAction = endVideoAction;
        agent.showRewardedVideo(placementName);
        return true;
    }

    public override void OnApplicationFocus(bool focused) => agent.onApplicationPause(!focused);

    // A failed or abandoned video simply never pays: every event but the reward is accepted and ignored.
    void OnAdOpened() { }
    void OnAdClosed() { }
    void OnAvailabilityChanged(bool available) { }
    void OnAdStarted() { }
    void OnAdEnded() { }
    void OnShowFailed(string reason) { }
    void OnAdClicked() { }

    void OnAdRewarded(string placementName) => endVideoAction?.Invoke();
}
