namespace Nonogrove.Game.Services;

/// <summary>The backend session of this run. Other parts test <see cref="AuthKey"/> to know whether the player is signed in.</summary>
public static class PlayFabData
{
    /// <summary>The session ticket; null until a log-in succeeded. Never logged or shown.</summary>
    public static string AuthKey;
    public static string PlayFabId;

    public static void fClear()
    {
        AuthKey = null;
        PlayFabId = null;
    }
}
