using System.Globalization;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Text forms of stored values. Everything is culture-independent so a profile written on one
/// device reads the same on any other.
/// </summary>
public static class ProfileValue
{
    /// <summary>Local date-time to the second.</summary>
    public const string dateFormat = "yyyy-MM-ddTHH:mm:ss";

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "True" : "False";

    public static string Decimal(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Date(DateTime value) => value.ToString(dateFormat, CultureInfo.InvariantCulture);

    public static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Bad("number", text);

    /// <summary>Flags were written as "True"/"False" and as "TRUE"/"FALSE"; any case reads.</summary>
    public static bool ReadBool(string text)
    {
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) return false;
        throw Bad("flag", text);
    }

    /// <summary>Older files hold decimals written with the device's separator, "." or ",".</summary>
    public static float ReadDecimal(string text) =>
        float.TryParse(text?.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value)
            ? value
            : throw Bad("decimal", text);

    public static DateTime ReadDate(string text) =>
        DateTime.TryParseExact(text, dateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime value)
            ? value
            : throw Bad("date-time", text);

    private static FormatException Bad(string kind, string text) => new FormatException($"unreadable {kind} \"{text}\"");
}
