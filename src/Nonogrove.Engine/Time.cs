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
        deltaTime = unscaled * timeScale;
        unscaledSum += unscaled;
        timeSum += deltaTime;
    }
}
