using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The rating prompt on the map, after the last level of every third pack or so until the player
/// has rated: five stars, coins for rating, and the store page for a five.
/// </summary>
public sealed class VoteController : Component
{
    /// <summary>The packs whose last level brings the prompt up.</summary>
    public static readonly int[] PromptPacks = { 1, 4, 7, 10, 13, 16, 19, 21, 24, 27, 30, 33, 36, 39 };
    public const int PromptLevel = 4;
    /// <summary>The deployment entry holding the store page of an edition, empty when it has none.</summary>
    public const string StoreLinkSetting = "storeLink.";

    public GameObject window_Vote, window_Send;
    public UIImage[] activeStar = Array.Empty<UIImage>();
    public Text message, email;
    public int moneyToGet = 100;
    public int curentStar;

    static LVL L => LVL.gate;

    protected override void Start()
    {
        curentStar = 5;
        fSetactiveStar(5);
        if (fIsDue()) fShowVote(true);
    }

    public static bool fIsDue() =>
        L.LevelSelect == PromptLevel && Array.IndexOf(PromptPacks, L.PackSelect) >= 0 && !L.voted;

    public void fShowVote(bool value)
    {
        if (value) Anal.gate?.fSendScene("Screen:Map", "AssessGame", null);
        window_Vote?.SetActive(value);
    }

    public void fGetStart(int value)
    {
        curentStar = value;
        fSetactiveStar(value);
    }

    public void fSetactiveStar(int value)
    {
        for (int i = 0; i < activeStar.Length; i++) activeStar[i].gameObject.SetActive(i < value);
    }

    public void fVote()
    {
        // A second press (or a prompt left open) pays nothing more.
        if (L.voted)
        {
            fShowVote(false);
            return;
        }
        L.voted = true;
        L.Money += moneyToGet;
        if (curentStar == 5)
        {
            Anal.gate?.fSendMessage("Screen:Map", "AssessGame", "Yes", null);
            fOpenStorePage();
        }
        fShowVote(false);
        ProfilerSaver.fSaveNoConsumable();
        ProfilerSaver.fSaveShop();
        SafeSave.fRun(ProfilerSaver.fSaveFile, "the rating");
    }

    public void fShowSend(bool value) => window_Send?.SetActive(value);

    /// <summary>The edition's store page, when the deployment names one as an https address.</summary>
    public static string fStoreLink() => fSafeLink(DeploymentSettings.fGet(StoreLinkSetting + Status.platform, () => ""));

    /// <summary>The link when it is an absolute https address; empty means the edition has no store page.</summary>
    public static string fSafeLink(string link)
    {
        if (string.IsNullOrEmpty(link)) return null;
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        Log.Warning("The store page of this edition is not an https address; it is not opened");
        return null;
    }

    static void fOpenStorePage()
    {
        if (fStoreLink() is string link) Application.OpenURL(link);
    }
}
