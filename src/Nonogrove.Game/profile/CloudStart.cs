using Nonogrove.Engine;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Profile;

/// <summary>
/// In the loading scene, right after the edition is known and before the profile loads: phone
/// editions with a configured backend get the cloud component, kept for the whole run because
/// every profile save calls it. Without a backend the game runs signed out, as before.
/// </summary>
public sealed class CloudStart : Component
{
    protected override void Start()
    {
        if (!Status.isMobile || PlayServiceController.gate != null || BackendClient.shared == null) return;
        var go = new GameObject("PlayServiceController");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<PlayFabController>();
        go.AddComponent<PlayServiceController>();
    }
}
