using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The consent screen of the first scene. Once the player has accepted, later starts go straight
/// on to the splash pictures.
/// </summary>
public sealed class PrivacyPolicyController : Component
{
    /// <summary>Key-value settings entry: "True" once the player accepted.</summary>
    public const string settingsKey = "PrivacyPolicy";
    /// <summary>Deployment setting holding the privacy-policy page's address.</summary>
    public const string addressSetting = "privacyPolicyUrl";
    public const string defaultAddress = "https://nonogrove.example/privacy";

    public GameObject window;
    /// <summary>The consent text panels: Russian, German, French and English.</summary>
    public GameObject textRu, textDe, textFr, textEn;
    /// <summary>Each panel's fallback window for the policy's address, in its language.</summary>
    public LinkFallback linkRu, linkDe, linkFr, linkEn;
    LinkFallback link;

    bool leaving;

    protected override void Start()
    {
        if (!Settings.HasKey(settingsKey)) Settings.SetString(settingsKey, "False");
        if (fIsAccepted())
        {
            window?.SetActive(false);
            fGoOn();
            return;
        }
        window?.SetActive(true);
        string language = Status.fChooseLanguage();
        var shown = fPanelFor(language);
        link = fLinkFor(language);
        foreach (var panel in new[] { textRu, textDe, textFr, textEn })
            panel?.SetActive(panel == shown);
    }

    public static bool fIsAccepted() => string.Equals(Settings.GetString(settingsKey, "False").Trim(), "True", StringComparison.OrdinalIgnoreCase);

    public GameObject fPanelFor(string language) => language switch
    {
        "ru" => textRu,
        "de" => textDe,
        "fr" => textFr,
        _ => textEn,
    };

    public void Accept()
    {
        if (leaving) return;
        Settings.SetString(settingsKey, "True");
        // Written at once: consent must not depend on the game closing normally.
        Settings.Save();
        window?.SetActive(false);
        fGoOn();
    }

    public LinkFallback fLinkFor(string language) => language switch
    {
        "ru" => linkRu,
        "de" => linkDe,
        "fr" => linkFr,
        _ => linkEn,
    };

    /// <summary>Opens the policy in the browser; without one, its address is shown to copy.</summary>
    public void Link()
    {
        if (link != null) link.fOpen(fPolicyAddress());
        else Application.OpenURL(fPolicyAddress());
    }

    public static string fPolicyAddress() => DeploymentSettings.fGet(addressSetting, () => defaultAddress);

    void fGoOn()
    {
        leaving = true;
        SceneManager.fLoadScene(Scenes.splashes);
    }
}
