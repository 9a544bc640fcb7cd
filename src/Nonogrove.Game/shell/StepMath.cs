using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>Constant-speed stepping shared by the steppers; positions and colours are handled as 4-vectors.</summary>
internal static class StepMath
{
    /// <summary>
    /// Float steps add up a little short of the target; a remainder within this share of the step,
    /// or within rounding of the coordinates themselves, counts as arrived.
    /// </summary>
    private const float StepTolerance = 1e-4f;
    private const float RoundingTolerance = 1e-6f;

    /// <summary>Step length that covers the way from start to target in <paramref name="duration"/> seconds of fixed updates.</summary>
    public static float StepLength(Vector4 start, Vector4 target, float duration)
    {
        float distance = Vector4.Distance(start, target);
        if (distance <= 0f) return 0f;
        // No time to spend: arrive at the first step.
        if (!(duration > 0f)) return float.PositiveInfinity;
        return distance / (duration / Const.timeStep);
    }

    public static Vector4 MoveTowards(Vector4 value, Vector4 target, float step)
    {
        Vector4 delta = target - value;
        float distance = delta.Length();
        Vector4 far = Vector4.Max(Vector4.Abs(value), Vector4.Abs(target));
        float magnitude = 1f + MathF.Max(MathF.Max(far.X, far.Y), MathF.Max(far.Z, far.W));
        if (distance <= step * (1f + StepTolerance) + RoundingTolerance * magnitude) return target;
        return value + delta / distance * step;
    }

    public static Vector4 Of(Vector2 v) => new(v, 0f, 0f);
    public static Vector4 Of(Vector3 v) => new(v, 0f);
    public static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);
    public static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
