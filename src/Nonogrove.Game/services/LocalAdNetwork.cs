using Nonogrove.Engine;

namespace Nonogrove.Game.Services;

/// <summary>
/// Our own rewarded-video network, standing in for an outside ad service: it is initialised once,
/// says whether a video can be shown, plays one as a full-screen overlay and reports what happened
/// through its events on the main thread. Whether videos are offered at all is a deployment setting.
/// </summary>
public sealed class LocalAdNetwork
{
    public const string AvailableSetting = "rewardedVideoAvailable";
    public const string RewardedVideoUnit = "rewardedvideo";

    /// <summary>The network's agent, one for the run.</summary>
    public static LocalAdNetwork Agent { get; internal set; } = new();

    public event Action AdOpened, AdClosed, AdStarted, AdEnded, AdClicked;
    public event Action<bool> AvailabilityChanged;
    /// <summary>The viewer earned the reward of the placement.</summary>
    public event Action<string> AdRewarded;
    /// <summary>A video could not be shown; the text says why.</summary>
    public event Action<string> ShowFailed;

    bool initialised;
    bool paused;
    LocalAdVideo showing;

    /// <summary>Checks that the game set the network up; logs the outcome.</summary>
    public void validateIntegration() =>
        Log.Info("Rewarded videos: local network ready" + (fOffered() ? "" : ", videos switched off in the settings"));

    public void init(string appKey, string[] adUnits)
    {
        if (string.IsNullOrEmpty(appKey) || adUnits == null || Array.IndexOf(adUnits, RewardedVideoUnit) < 0)
        {
            Log.Warning("Rewarded videos not initialised: no application key or no rewarded-video unit");
            return;
        }
        initialised = true;
        AvailabilityChanged?.Invoke(isRewardedVideoAvailable());
    }

    /// <summary>Set up, switched on in the settings, and no video playing now.</summary>
    public bool isRewardedVideoAvailable() => initialised && (showing == null || showing.gameObject.isDestroyed) && fOffered();

    public void showRewardedVideo(string placementName)
    {
        if (!isRewardedVideoAvailable())
        {
            ShowFailed?.Invoke("no video available");
            return;
        }
        showing = LocalAdVideo.fOpen(this, placementName);
        showing.paused = paused;
        AvailabilityChanged?.Invoke(false);
        AdOpened?.Invoke();
        AdStarted?.Invoke();
    }

    /// <summary>The countdown stands still while the game is in the background.</summary>
    public void onApplicationPause(bool isPaused)
    {
        paused = isPaused;
        if (showing != null) showing.paused = isPaused;
    }

    internal void fWatched(string placementName)
    {
        AdEnded?.Invoke();
        AdRewarded?.Invoke(placementName);
    }

    internal void fClicked() => AdClicked?.Invoke();

    internal void fClosed()
    {
        showing = null;
        AdClosed?.Invoke();
        AvailabilityChanged?.Invoke(isRewardedVideoAvailable());
    }

    /// <summary>Whether videos are offered at all (the deployment setting; on unless set otherwise).</summary>
    internal static bool fOffered()
    {
        string value = DeploymentSettings.fGet(AvailableSetting, () => "true");
        if (bool.TryParse(value, out bool offered)) return offered;
        Log.Warning("The setting " + AvailableSetting + " is not true or false; videos stay offered");
        return true;
    }
}
