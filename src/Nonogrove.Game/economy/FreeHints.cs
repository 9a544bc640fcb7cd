using System.Globalization;
using Nonogrove.Engine;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The daily counter of free hints by video, kept in the settings store across runs and profiles.
/// The day is written in ISO 8601; the device's own date form, which older builds wrote, is still read.
/// </summary>
public static class FreeHints
{
    public const string DATE_KEY = "Free Hints Date Time", COUNT_KEY = "Free Hints Count";
    public const int LIMIT = 8;
    const string FORMAT = "yyyy-MM-dd'T'HH:mm:ss";

    public static int fCount => Settings.GetInt(COUNT_KEY, 0);

    public static bool fCanTake => fCount < LIMIT;

    /// <summary>
    /// Starts a new day's count when the stored day is missing, unreadable or an earlier calendar
    /// day than now. A clock set back leaves the count alone. Gives the stored day in use.
    /// </summary>
    public static DateTime fCheckDay()
    {
        var now = Clock.Now;
        if (Settings.HasKey(DATE_KEY) && fParse(Settings.GetString(DATE_KEY), out var stored))
        {
            if (now.Date <= stored.Date) return stored;
        }
        else if (Settings.HasKey(DATE_KEY))
        {
            Log.Warning("Free hints: the stored day \"" + Settings.GetString(DATE_KEY) + "\" cannot be read; the count starts again");
        }
        Settings.SetString(DATE_KEY, now.ToString(FORMAT, CultureInfo.InvariantCulture));
        Settings.SetInt(COUNT_KEY, 0);
        Settings.Save();
        return now;
    }

    public static bool fParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <summary>Counts one free hint taken.</summary>
    public static void fTaken()
    {
        Settings.SetInt(COUNT_KEY, fCount + 1);
        Settings.Save();
    }
}
