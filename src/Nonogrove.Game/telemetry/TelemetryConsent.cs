using System.Text.RegularExpressions;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Telemetry;

/// <summary>What every telemetry sender checks before anything leaves the device.</summary>
public static partial class TelemetryConsent
{
    /// <summary>The player has accepted the privacy policy and not withdrawn since.</summary>
    public static bool fGiven => PrivacyPolicyController.fIsAccepted();

    /// <summary>A usable address: https, or plain http to this machine only.</summary>
    public static bool fSafeAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The text with every e-mail address masked.</summary>
    public static string fMaskEmails(string text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : Email().Replace(text, m => BackendIdentity.fMask(m.Value));

    [GeneratedRegex(@"[A-Za-z0-9._%+\-]+@[A-Za-z0-9.\-]+\.[A-Za-z]{2,}")]
    private static partial Regex Email();
}
