using Nonogrove.Game.Board;

namespace Nonogrove.Game.Services;

/// <summary>
/// Who this install is on the backend: a random account name made on first start, and this
/// install's own secret (the "defaultPassword" setting) as its password. The display name is
/// only shown, never used to log in. Linking to an account made elsewhere replaces both.
/// </summary>
public static class BackendIdentity
{
    public const string UserNameSetting = "backendUserName", EmailSetting = "backendEmail";

    public static string userName => DeploymentSettings.fGet(UserNameSetting, () => "player-" + DeploymentSettings.fNewSecret(20));

    public static string password => Const.defaultPassword;

    /// <summary>An e-mail address for the account, optional (a setting; empty by default).</summary>
    public static string email => DeploymentSettings.fGet(EmailSetting, () => "");

    /// <summary>After a link code was accepted: this install now signs in to <paramref name="linkedUserName"/> with <paramref name="newSecret"/>.</summary>
    public static void fAdopt(string linkedUserName, string newSecret)
    {
        DeploymentSettings.fSet(UserNameSetting, linkedUserName);
        DeploymentSettings.fSet("defaultPassword", newSecret);
    }

    /// <summary>
    /// An e-mail address for the log: the first letter of the name and the domain's ending only,
    /// since log lines may be sent on to the telemetry service ("a***@***.org").
    /// </summary>
    public static string fMask(string email)
    {
        if (string.IsNullOrEmpty(email)) return "";
        int at = email.IndexOf('@');
        if (at <= 0) return "***";
        int dot = email.LastIndexOf('.');
        string ending = dot > at ? email[dot..] : "";
        return email[0] + "***@***" + ending;
    }
}
