using Nonogrove.Engine;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Profile;

/// <summary>
/// The backend account: logs in with the stored fields and registers the account the first time
/// (a log-in that finds no account). The password is never logged, the e-mail only masked.
/// </summary>
public sealed class PlayFabController : Component
{
    public const string TitleIdSetting = "backendTitleId";

    public static PlayFabController gate;

    public string userNameField = "", passwordField = "", emailField = "";
    /// <summary>A log-in is in flight.</summary>
    public bool loginIn;
    /// <summary>Each log-in's outcome, once registration and the second log-in are done.</summary>
    public event Action<bool> loggedIn;

    bool justRegistered;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    public static string titleId => DeploymentSettings.fGet(TitleIdSetting, () => "nonogrove");

    /// <summary>Stores each given field, then logs in.</summary>
    public void LoginIn(string username, string password, string email)
    {
        if (username != null) userNameField = username;
        if (password != null) passwordField = password;
        if (email != null) emailField = email;
        Log.Info("userNameField = " + userNameField);
        Log.Info("emailField = " + BackendIdentity.fMask(emailField));
        LoginIn();
    }

    public void LoginIn()
    {
        var client = BackendClient.shared;
        if (client == null)
        {
            fAnswer(false);
            return;
        }
        loginIn = true;
        client.Login(userNameField, passwordField, OnLogin);
    }

    void OnLogin(BackendAnswer answer)
    {
        var login = answer.ok ? answer.Read<BackendLogin>() : null;
        if (login != null && !string.IsNullOrEmpty(login.ticket))
        {
            PlayFabData.AuthKey = login.ticket;
            PlayFabData.PlayFabId = login.playerId;
            if (justRegistered) fSetDisplayName();
            justRegistered = false;
            fAnswer(true);
            return;
        }
        // No such account yet: this install's first start on this backend.
        if (answer.status == 404 && !justRegistered)
        {
            Register();
            return;
        }
        fError(answer.ok ? new BackendAnswer { status = 0, error = "unreadable log-in answer" } : answer);
    }

    public void Register()
    {
        var client = BackendClient.shared;
        if (client == null) { fAnswer(false); return; }
        Log.Info("TitleId : " + titleId);
        loginIn = true;
        client.Register(userNameField, passwordField, emailField, answer =>
        {
            if (!answer.ok)
            {
                fError(answer);
                return;
            }
            justRegistered = true;
            LoginIn();
        });
    }

    /// <summary>The shown name is the player's profile name; the account name stays the random one.</summary>
    void fSetDisplayName()
    {
        string shown = string.IsNullOrWhiteSpace(ProfilerData.selectProfile) ? userNameField : ProfilerData.selectProfile;
        BackendClient.shared?.SetDisplayName(shown, answer =>
        {
            if (!answer.ok) Log.Warning("The display name was not set: " + answer);
        });
    }

    void fError(BackendAnswer answer)
    {
        Log.Warning("Got an error: " + answer.errorName);
        justRegistered = false;
        fAnswer(false);
    }

    void fAnswer(bool success)
    {
        loginIn = false;
        loggedIn?.Invoke(success);
    }
}
