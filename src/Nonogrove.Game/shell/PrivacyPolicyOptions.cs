using Nonogrove.Engine;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The privacy entry of the options: read the policy again, or withdraw consent, which deletes
/// this computer's profile and quits; the consent screen returns at the next start.
/// </summary>
public sealed class PrivacyPolicyOptions : Component
{
    public GameObject mainWindow, deleteWindow;
    /// <summary>Shows the policy's address when no browser opens it.</summary>
    public LinkFallback link;

    public bool fIsWindowShown => Shown(mainWindow) || Shown(deleteWindow) || (link != null && link.isShown);

    public void PPvantrel()
    {
        if (link != null) link.fOpen(PrivacyPolicyController.fPolicyAddress());
        else Application.OpenURL(PrivacyPolicyController.fPolicyAddress());
    }

    public void EnableMainWindow(bool value)
    {
        mainWindow?.SetActive(value);
        if (!value) deleteWindow?.SetActive(false);
    }

    public void EnableDeleteWindow(bool value) => deleteWindow?.SetActive(value);

    /// <summary>Closes the delete confirmation first, then the privacy window.</summary>
    public void fCloseWindows()
    {
        if (link != null && link.isShown) link.fClose();
        else if (Shown(deleteWindow)) EnableDeleteWindow(false);
        else EnableMainWindow(false);
    }

    public void DeletePP()
    {
        Settings.SetString(PrivacyPolicyController.settingsKey, "False");
        Settings.Save();
        SafeSave.fRun(fDeleteProfile, "the deletion of the profile");
        PlayServiceController.gate?.DeleteSave();
        var client = BackendClient.shared;
        if (PlayFabData.AuthKey == null || client == null)
        {
            Application.Quit();
            return;
        }
        // The account goes with everything it holds; the game quits once the service confirms it.
        client.DeleteMe(answer =>
        {
            if (answer.ok)
            {
                Log.Info("The backend account was deleted");
                PlayFabData.fClear();
                Application.Quit();
            }
            else
            {
                Log.Warning("The backend account could not be deleted: " + answer);
            }
        });
    }

    /// <summary>
    /// Deletes the selected profile's file and unlists it; another listed profile becomes the
    /// selected one. The deleted profile's document is dropped so no later save can write it back.
    /// </summary>
    static void fDeleteProfile()
    {
        if (ProfilerData.headerDoc.DocumentElement == null) return;
        ProfilerSystems.fDeleteCurrentProfile();
        ProfilerData.playerDoc = ProfileXml.NewDocument();
        ProfilerSystems.fSetSelectProfile();
    }

    static bool Shown(GameObject go) => go != null && !go.isDestroyed && go.activeSelf;
}
