using System.Numerics;

namespace Nonogrove.Game.Shell;

/// <summary>Moves a value to a fixed target at constant speed, one step per fixed update, arriving after the given time.</summary>
public sealed class ValueOfVector3
{
    public Vector3 target;
    /// <summary>Step length.</summary>
    public float time;

    public ValueOfVector3(Vector3 start, Vector3 target, float time)
    {
        this.target = target;
        this.time = StepMath.StepLength(StepMath.Of(start), StepMath.Of(target), time);
    }

    public Vector3 fMoveTowards(Vector3 value) => StepMath.ToVector3(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), time));
}
