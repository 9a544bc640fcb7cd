using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Runs a profile write from a menu: a disk that refuses it twice is logged and the menu goes on,
/// rather than the click being lost half-way.
/// </summary>
public static class SafeSave
{
    public static bool fRun(Action save, string what)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save " + what + ": " + e.Message);
            return false;
        }
    }
}
