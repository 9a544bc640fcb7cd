using System.Diagnostics;

namespace Nonogrove.Engine;

/// <summary>Frame timing. Inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    static readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public const float FixedStep = 0.04f;
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds since the loop started (scaled).</summary>
    public static float time => (float)timeSum;
    public static float unscaledTime => (float)unscaledSum;
    static double timeSum, unscaledSum;
    public static float fixedDeltaTime => FixedStep;
    public static float realtimeSinceStartup => (float)sinceStart.Elapsed.TotalSeconds;
    public static int frameCount { get; internal set; }
    public static float timeScale { get; set; } = 1;
    /// <summary>
    /// Longest frame game time counts. A slow frame (a scene being built, the window being
    /// dragged) would otherwise jump every animation and timer past what the player sees.
    /// </summary>
    public const float maximumDeltaTime = 0.1f;
    internal static long fixedStepCount;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0; timeSum = unscaledSum = 0;
        frameCount = 0; fixedStepCount = 0; timeScale = 1;
    }

    internal static void BeginFrame(float unscaled)
    {
        frameCount++;
        unscaledDeltaTime = unscaled;
        deltaTime = Math.Min(unscaled, maximumDeltaTime) * timeScale;
        unscaledSum += unscaled;
        timeSum += deltaTime;
    }
}
