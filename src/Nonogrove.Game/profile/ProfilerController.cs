using System.Globalization;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Profile;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The local-or-cloud choice: once a run, after start-up, when the cloud copy differs from the
/// local profile in level, coins, hints or booster, the player picks which one to keep.
/// </summary>
public sealed class ProfilerController : Component
{
    public static ProfilerController gate;

    public Profiler localProfil = new(), cloudProfil = new();
    public GameObject selectWindow;
    public Text localLevel, localMoney, localHints, localBooster, cloudLevel, cloudMoney, cloudHints, cloudBooster;
    public bool error;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        var cloud = PlayServiceController.gate;
        if (cloud == null || !cloud.auth || LVL.gate.saveLoaded)
        {
            fVeiwSelect(false);
            return;
        }
        LVL.gate.saveLoaded = true;
        fCompare();
    }

    /// <summary>Summarises both copies and shows the window only when both are readable and differ.</summary>
    public void fCompare()
    {
        var cloud = PlayServiceController.gate;
        error = false;
        bool local = cloud != null && cloud.localProfileLoaded && fSummarise(ProfilerData.playerDoc, localProfil, "local profile error",
            localLevel, localMoney, localHints, localBooster);
        bool remote = cloud != null && cloud.cloudProfileLoaded && fSummarise(ProfilerData.playerCloudDoc, cloudProfil, "cloud profile error",
            cloudLevel, cloudMoney, cloudHints, cloudBooster);
        bool differ = localProfil.level != cloudProfil.level || localProfil.money != cloudProfil.money
            || localProfil.hints != cloudProfil.hints || localProfil.booster != cloudProfil.booster;
        bool offer = local && remote && !error && differ;
        fVeiwSelect(offer);
        if (!offer) cloud?.fReleaseSaves();
    }

    bool fSummarise(XmlDocument document, Profiler summary, string failure, Text level, Text money, Text hints, Text booster)
    {
        try
        {
            summary.fLoadFromXml(document);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(failure + " (" + e.Message + ")");
            error = true;
            return false;
        }
        fShow(level, "goal_txt_discrioption", summary.level);
        fShow(money, "inapp_txt_items_name1", summary.money);
        fShow(hints, "inapp_txt_items_name2", summary.hints);
        fShow(booster, "inapp_txt_items_name3", (int)(summary.booster * 100));
        return true;
    }

    static void fShow(Text text, string key, int value)
    {
        if (text != null) text.text = Localizator.fGetText(key) + ": " + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the local profile; it overwrites the cloud copy at the next save.</summary>
    public void fLoadLocalProfile()
    {
        fVeiwSelect(false);
        PlayServiceController.gate?.fReleaseSaves();
    }

    /// <summary>Makes the cloud copy the live profile; it is written to the profile's file at the next save.</summary>
    public void fLoadCloudProfile()
    {
        fVeiwSelect(false);
        var cloud = ProfilerData.playerCloudDoc;
        try
        {
            // A copy of its own, so later saves into the live profile leave the cloud copy as read.
            if (cloud != null) ProfilerLoader.fLoadDataFromDocument(ProfileXml.Load(ProfileXml.ToBytes(cloud)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ProfilerData.fLogFailure(e, nameof(fLoadCloudProfile));
        }
        finally
        {
            PlayServiceController.gate?.fReleaseSaves();
        }
    }

    public void fVeiwSaveList() => PlayServiceController.gate?.fShowSelectUI();

    public void fVeiwSelect(bool value) => selectWindow?.SetActive(value);
}
