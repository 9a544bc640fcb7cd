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

    /// <summary>Leaves a profile loaded and selected, and the level path set for its selected level.</summary>
    public static void fLoadOrCreate(string defaultName)
    {
        if (!ProfilerSystems.fHasProfiles() || !TryLoadSelected())
        {
            if (!ProfilerCreator.fCreateProfile(defaultName))
                ProfilerCreator.fCreateProfile(fallbackName);
            ProfilerLoader.fLoadAllData();
        }
        LVL.gate.fSetLevelWay(LVL.gate.LevelSelect);
    }

    /// <summary>
    /// On failure the unreadable profile is kept aside under its own name and the index rebuilt
    /// empty, so the new profile can neither overwrite it nor list it.
    /// </summary>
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
        }
        if (ProfileName.fIsAllowed(ProfilerData.selectProfile))
            ProfilerData.fKeepAside(ProfilerData.fGetSavePath(ProfilerData.selectProfile), "unreadable");
        ProfilerPreload.fCreateHeaderFile();
        return false;
    }
}
