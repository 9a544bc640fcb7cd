/*
 * Turns a start, a target and a time into one scalar step length, then moves values towards a
 * target by it. Vectors and colours are converted to Vector4 and back, so they share the same
 * StepMath arithmetic. The current value stays with the caller, who passes it in and stores the
 * result.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>A step length for motions whose target is passed at each step; one step per fixed update.</summary>
public sealed class MyValue
{
    /// <summary>
    /// Shared by every overload, so setting it for one motion changes the step of others using this
    /// instance; it is 0 until set.
    /// </summary>
    public float speed;

    public void fSetSpeed(Vector2 start, Vector2 target, float time) => fSetSpeed(StepMath.Of(start), StepMath.Of(target), time);
    public void fSetSpeed(Vector3 start, Vector3 target, float time) => fSetSpeed(StepMath.Of(start), StepMath.Of(target), time);
    public void fSetSpeed(Color start, Color target, float time) => fSetSpeed(StepMath.Of(start), StepMath.Of(target), time);

    public Vector2 fMoveTowards(Vector2 value, Vector2 target) =>
        StepMath.ToVector2(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), speed));
    public Vector3 fMoveTowards(Vector3 value, Vector3 target) =>
        StepMath.ToVector3(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), speed));
    public Color fMoveTowards(Color value, Color target) =>
        StepMath.ToColor(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), speed));

    private void fSetSpeed(Vector4 start, Vector4 target, float time) =>
        speed = StepMath.StepLength(start, target, time);
}
