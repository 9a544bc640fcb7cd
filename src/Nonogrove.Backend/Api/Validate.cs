/*
 * Holds the input limits and the checks that the routes and the admin grant share. A check returns
 * the text to show the caller, or null when the input passes, so callers pass several results to
 * First and answer with whatever comes back. The checks keep no state and change nothing: a caller
 * that wants trimmed text or a default must apply it itself.
 */
using System.Text.RegularExpressions;

namespace Nonogrove.Backend.Api;

/// <summary>The shape every input must have; each check gives the reason it failed, or null.</summary>
public static partial class Validate
{
    /// <summary>
    /// Text limits count UTF-16 characters, not bytes. MaxDataKeys bounds both one update and all
    /// the keys a player holds.
    /// </summary>
    public const int MaxDisplayName = 32, MaxDataKey = 64, MaxDataValue = 10_000, MaxDataKeys = 1000;
    public const int MaxSavedGameBytes = 2 * 1024 * 1024, MaxDescription = 200;
    /// <summary>
    /// Bounds a single change, not the balance.
    /// </summary>
    public const long MaxCurrencyAmount = 1_000_000_000;

    [GeneratedRegex("^[A-Za-z0-9_.-]{3,64}$")] private static partial Regex UserNameRule();
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")] private static partial Regex RequestIdRule();
    [GeneratedRegex("^[A-Z0-9]{2,8}$")] private static partial Regex CurrencyRule();
    [GeneratedRegex("^[A-Za-z0-9 _.-]{1,64}$")] private static partial Regex KeyRule();
    [GeneratedRegex("^[A-Za-z0-9 _.-]{1,100}$")] private static partial Regex NameRule();

    public static string UserName(string name) =>
        name != null && UserNameRule().IsMatch(name) ? null : "userName must be 3 to 64 letters, digits, '_', '.' or '-'";

    public static string Password(string password) =>
        password != null && password.Length is >= 8 and <= 128 ? null : "password must be 8 to 128 characters";

    public static string Email(string email) =>
        string.IsNullOrEmpty(email) || (email.Length <= 254 && email.IndexOf('@') > 0 && !email.Any(char.IsControl)) ? null : "email is not an e-mail address";

    /// <summary>
    /// Length is taken after trimming, so only spaces fails. Control characters are sought in the
    /// untrimmed text, so a trailing line break is refused even though Trim would remove it.
    /// </summary>
    public static string DisplayName(string name) =>
        name != null && name.Trim().Length is >= 1 and <= MaxDisplayName && !name.Any(char.IsControl)
            ? null : "displayName must be 1 to " + MaxDisplayName + " characters without control characters";

    /// <summary>
    /// Dots and spaces are not allowed, unlike in names and data keys.
    /// </summary>
    public static string RequestId(string id) =>
        id != null && RequestIdRule().IsMatch(id) ? null : "requestId must be 1 to 64 letters, digits, '_' or '-'";

    public static string Currency(string code) =>
        code != null && CurrencyRule().IsMatch(code) ? null : "currency codes are 2 to 8 capital letters or digits";

    /// <summary>
    /// Zero and negative amounts fail, so callers add the direction themselves after this check.
    /// </summary>
    public static string Amount(long amount) =>
        amount is > 0 and <= MaxCurrencyAmount ? null : "amount must be a whole number from 1 to " + MaxCurrencyAmount;

    public static string DataKey(string key) =>
        key != null && KeyRule().IsMatch(key) ? null : "data keys are 1 to 64 letters, digits, spaces, '_', '.' or '-'";

    /// <summary>
    /// An empty value passes; null does not, since removal has its own list in an update.
    /// </summary>
    public static string DataValue(string value) =>
        value != null && value.Length <= MaxDataValue ? null : "data values are text of at most " + MaxDataValue + " characters";

    /// <summary>Names of saved games, events and items.</summary>
    public static string Name(string name, string what) =>
        name != null && NameRule().IsMatch(name) ? null : what + " must be 1 to 100 letters, digits, spaces, '_', '.' or '-'";

    /// <summary>Analytics event names carry colons and any letters ("Shop:Сonfirmation:Help_1").</summary>
    public static string EventName(string name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 100 && !name.Any(char.IsControl) ? null : "event names are 1 to 100 characters without control characters";

    /// <summary>
    /// Null fails but empty passes, so a caller with an optional description must turn null into ""
    /// first.
    /// </summary>
    public static string Description(string text) =>
        text != null && text.Length <= MaxDescription && !text.Any(char.IsControl) ? null : "description must be at most " + MaxDescription + " characters without control characters";

    /// <summary>
    /// IsFinite rejects NaN and the infinities. The upper bound keeps the time below 1e12 when
    /// Commit turns it into milliseconds.
    /// </summary>
    public static string PlayedTime(double seconds) =>
        double.IsFinite(seconds) && seconds >= 0 && seconds < 1e9 ? null : "playedTimeSeconds must be a number from 0";

    /// <summary>The first failed check, or null.</summary>
    public static string First(params string[] reasons) => reasons.FirstOrDefault(r => r != null);
}
