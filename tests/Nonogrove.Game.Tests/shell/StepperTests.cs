/*
 * Checks that vectors and colours reach a target in a fixed number of updates, whatever the
 * distance. The ValueOf steppers take start, target and time when built, while MyValue needs
 * fSetSpeed first and is then handed the target at each step. UpdatesToArrive feeds a step
 * function its own result until the target is hit, and the Journeys table supplies the expected
 * counts to the Vector2 and Vector3 tests alike.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

public class StepperTests
{
    /// <summary>Fixed updates until the stepper reports the target, or -1 when it has not within the limit.</summary>
    private static int UpdatesToArrive<T>(T start, T target, Func<T, T> step, int limit = 1000)
    {
        T value = start;
        for (int updates = 0; updates <= limit; updates++)
        {
            // Compared before stepping, so a start equal to the target counts as 0 updates.
            // Equality is exact: a step that only came near the target would end in -1.
            if (value.Equals(target)) return updates;
            value = step(value);
        }
        return -1;
    }

    /// <summary>
    /// Distance, seconds, expected updates. An update covers 0.04 s, so the count is seconds / 0.04
    /// rounded up: 0.5 s gives 12.5, hence 13, and the distance plays no part.
    /// </summary>
    public static IEnumerable<object[]> Journeys => new[]
    {
        new object[] { 1f, 1f, 25 },
        new object[] { 2.5f, 0.5f, 13 },
        new object[] { 3f, 2f, 50 },
        new object[] { 0.001f, 0.4f, 10 },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Vector2ArrivesAfterTimeOverTheStep(float distance, float seconds, int updates)
    {
        var start = new Vector2(1, 1);
        var target = start + Vector2.Normalize(new Vector2(3, 4)) * distance;
        var stepper = new ValueOfVector2(start, target, seconds);
        Assert.Equal(updates, UpdatesToArrive(start, target, stepper.fMoveTowards));
    }

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Vector3ArrivesAfterTimeOverTheStep(float distance, float seconds, int updates)
    {
        var target = Vector3.Normalize(new Vector3(1, -2, 2)) * distance;
        var stepper = new ValueOfVector3(Vector3.Zero, target, seconds);
        Assert.Equal(updates, UpdatesToArrive(Vector3.Zero, target, stepper.fMoveTowards));
    }

    [Fact]
    public void OneUnitInOneSecondMovesFourHundredthsPerUpdate()
    {
        var stepper = new ValueOfVector2(Vector2.Zero, Vector2.UnitX, 1f);
        Assert.Equal(0.04f, stepper.fMoveTowards(Vector2.Zero).X, 5);
    }

    [Fact]
    public void ColourCountsAsOneFourComponentVector()
    {
        var start = new Color(0, 0, 0, 0);
        var target = new Color(0.5f, 0.5f, 0.5f, 0.5f); // distance 1
        var stepper = new ValueOfColor(start, target, 1f);
        // Each channel covers 0.5, and 0.5 * 0.04 = 0.02; all four channels arrive together at
        // update 25.
        Assert.Equal(0.02f, stepper.fMoveTowards(start).r, 5);
        Assert.Equal(25, UpdatesToArrive(start, target, stepper.fMoveTowards));
    }

    [Fact]
    public void StepperAtItsTargetNeverMoves()
    {
        var point = new Vector3(2, 3, 4);
        var stepper = new ValueOfVector3(point, point, 1f);
        Assert.Equal(point, stepper.fMoveTowards(point));
        var value = new MyValue();
        // Start and target coincide, so the speed comes from a zero distance and the step must
        // still return the point itself.
        value.fSetSpeed(Color.white, Color.white, 0.5f);
        Assert.Equal(Color.white, value.fMoveTowards(Color.white, Color.white));
    }

    [Fact]
    public void ZeroTimeArrivesAtTheFirstStep()
    {
        var stepper = new ValueOfVector2(Vector2.Zero, new Vector2(5, 0), 0f);
        Assert.Equal(new Vector2(5, 0), stepper.fMoveTowards(Vector2.Zero));
    }

    [Fact]
    public void MyValueNeverPassesItsTarget()
    {
        var value = new MyValue();
        value.fSetSpeed(Vector2.Zero, new Vector2(1, 0), 0.1f); // 0.4 a step
        Assert.Equal(new Vector2(0.4f, 0), value.fMoveTowards(Vector2.Zero, new Vector2(1, 0)));
        // Only 0.1 is left and a full step of 0.4 would reach 1.3, so the step must stop at the
        // target.
        Assert.Equal(new Vector2(1, 0), value.fMoveTowards(new Vector2(0.9f, 0), new Vector2(1, 0)));
        // The target is passed at each step, so the same speed serves a moving target.
        Assert.Equal(25, UpdatesToArrive(Vector3.Zero, new Vector3(0, 0, 10),
            v => value.fMoveTowards(v, new Vector3(0, 0, 10))));
    }
}
