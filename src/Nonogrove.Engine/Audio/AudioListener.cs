/*
 * Holds the pause flag and volume shared by all sources; the setters push changes to current
 * voices through AudioSource.RefreshAll, and later plays read them when they start.
 */
namespace Nonogrove.Engine;

/// <summary>Master controls over every sound source.</summary>
public static class AudioListener
{
    static bool paused;
    static float master = 1;

    public static bool pause
    {
        get => paused;
        set { if (paused == value) return; paused = value; AudioSource.RefreshAll(); }
    }

    public static float volume
    {
        get => master;
        set { master = Math.Clamp(value, 0, 1); AudioSource.RefreshAll(); }
    }

    internal static void Reset() { paused = false; master = 1; }
}
