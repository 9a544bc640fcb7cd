using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Moves a value to a fixed target at constant speed, one step per fixed update, arriving after the given time.</summary>
public sealed class ValueOfColor
{
    public Color target;
    /// <summary>Step length.</summary>
    public float time;

    public ValueOfColor(Color start, Color target, float time)
    {
        this.target = target;
        this.time = StepMath.StepLength(StepMath.Of(start), StepMath.Of(target), time);
    }

    public Color fMoveTowards(Color value) => StepMath.ToColor(StepMath.MoveTowards(StepMath.Of(value), StepMath.Of(target), time));
}
