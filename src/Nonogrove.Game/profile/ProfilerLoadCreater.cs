using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Loading scene: once the progress record is sized, loads the selected profile, or, when there
/// is none or it cannot be read, starts a new default profile.
/// </summary>
public sealed class ProfilerLoadCreater : Component
{
    /// <summary>Text key of the name an automatic profile gets.</summary>
    public const string defaultNameKey = "title_txt_hello_default_name";
    /// <summary>Used when no localised name is set, or it cannot name a file.</summary>
    private const string fallbackName = "Player";

    /// <summary>The localised text of <see cref="defaultNameKey"/>, set by the loading scene.</summary>
    public string defaultName;

    protected override void Start() => fLoadOrCreate(string.IsNullOrEmpty(defaultName) ? fallbackName : defaultName);

    /// <summary>
    /// Leaves a profile loaded and selected, and the level path set for its selected level. A
    /// selected profile that does not load is unlisted (its file stays as it is) and the next
    /// most recently saved one is tried; with none left a new default profile is made.
    /// </summary>
    public static void fLoadOrCreate(string defaultName)
    {
        var failed = new HashSet<string>(StringComparer.Ordinal);
        while (ProfilerSystems.fHasProfiles())
        {
            if (TryLoadSelected())
            {
                LVL.gate.fSetLevelWay(LVL.gate.LevelSelect);
                return;
            }
            failed.Add(ProfilerData.selectProfile);
            ProfileIndexRebuild.fRebuild($"the profile \"{ProfilerData.selectProfile}\" does not load", failed);
        }
        if (!ProfilerCreator.fCreateProfile(defaultName))
            ProfilerCreator.fCreateProfile(fallbackName);
        LoadCreated();
        LVL.gate.fSetLevelWay(LVL.gate.LevelSelect);
    }

    private static bool TryLoadSelected()
    {
        try
        {
            ProfilerLoader.fLoadAllData();
            return true;
        }
        catch (Exception e)
        {
            ProfilerData.fLogFailure(e, nameof(ProfilerLoader.fLoadAllData));
            return false;
        }
    }

    /// <summary>
    /// The new profile is read back from its file, as every load is; when the disk refused to
    /// write it, the game goes on with the document in memory and keeps trying to save it.
    /// </summary>
    private static void LoadCreated()
    {
        if (ProfilerData.selectProfile != "" && Files.Exists(ProfilerData.fGetSavePath(ProfilerData.selectProfile)))
        {
            ProfilerLoader.fLoadAllData();
            return;
        }
        Log.Warning("The new profile is not on disk yet; playing on with it from memory");
        ProfilerLoader.fLoadDataFromDocument(ProfilerData.playerDoc);
        CloudSaveHook.fLocalProfileLoaded();
    }
}
