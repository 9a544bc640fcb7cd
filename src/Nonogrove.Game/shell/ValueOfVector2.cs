using System.Numerics;

namespace Nonogrove.Game.Shell;

/// <summary>Moves a value to a fixed target at constant speed, one step per fixed update, arriving after the given time.</summary>
public sealed class ValueOfVector2
{
    public Vector2 target;
    /// <summary>Step length.</summary>
    public float time;

    public ValueOfVector2(Vector2 start, Vector2 target, float time)
    {
        this.target = target;
        this.time = StepMath.StepLength(StepMath.Of(start), StepMath.Of(target), time);
    }

    public Vector2 fMoveTowards(Vector2 value) => StepMath.ToVector2(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), time));
}
