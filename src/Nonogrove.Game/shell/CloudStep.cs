using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The cloud sign-in the loading bar waits for. Only editions with a cloud component start one;
/// without it the step counts as finished. The wait never exceeds <see cref="MaxWait"/> seconds.
/// </summary>
public static class CloudStep
{
    public const float MaxWait = 15;

    static Func<bool> finished;
    static float startedAt;

    /// <summary>Called by the cloud component as it starts signing in; <paramref name="isFinished"/> answers its "save loaded".</summary>
    public static void fBegin(Func<bool> isFinished)
    {
        finished = isFinished;
        startedAt = Time.unscaledTime;
    }

    public static void fClear() => finished = null;

    public static bool fIsFinished()
    {
        if (finished == null) return true;
        if (Time.unscaledTime - startedAt >= MaxWait) return true;
        try
        {
            return finished();
        }
        catch (Exception e)
        {
            Log.Warning("The cloud step could not tell whether it has finished (" + e.Message + "); not waiting for it");
            finished = null;
            return true;
        }
    }
}
