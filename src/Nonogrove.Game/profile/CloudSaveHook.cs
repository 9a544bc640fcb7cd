namespace Nonogrove.Game.Profile;

/// <summary>
/// Where the cloud saved game joins the profile store. The cloud component registers itself here
/// when it exists; without one (desktop editions) both calls do nothing.
/// </summary>
public static class CloudSaveHook
{
    /// <summary>Offers the just-written profile to the cloud saved game.</summary>
    public static Action saveGame;
    /// <summary>Tells the cloud component that the local profile has been loaded.</summary>
    public static Action localProfileLoaded;

    public static void fProfileSaved() => saveGame?.Invoke();

    public static void fLocalProfileLoaded() => localProfileLoaded?.Invoke();
}
