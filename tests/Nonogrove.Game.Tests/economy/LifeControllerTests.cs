using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>Lives: the refill one life at a time on its timer, spending a life, the display, and editions without lives.</summary>
[Collection("Global state")]
public sealed class LifeControllerTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly EngineLoop loop = new(new HeadlessHost(640, 360));
    readonly bool savedLives = Status.useLifes;
    DateTime now = ProfileWorld.now;
    LifeController lives;

    static LVL L => LVL.gate;

    public LifeControllerTests()
    {
        world.CreateAndLoad();
        Clock.Source = () => now;
        L.NewLifeConst = ShippedLives.Recovery;
        Status.useLifes = true;
    }

    public void Dispose()
    {
        Status.useLifes = savedLives;
        world.Dispose();
    }

    /// <summary>A controller with its panel, as a scene has it, started by the loop.</summary>
    LifeController Spawn()
    {
        var go = new GameObject("Lives");
        lives = go.AddComponent<LifeController>();
        LivesPanel.fBuild(lives, go.transform, default);
        // Its start, then the first refresh.
        loop.Step(2);
        return lives;
    }

    /// <summary>Live and stored alike.</summary>
    void Hold(int held, double dueInMinutes)
    {
        L.Lifes = held;
        L.NewLife = now.AddMinutes(dueInMinutes);
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
    }

    /// <summary>The stock and due time the profile file holds, as the next start of the game reads them.</summary>
    (int lifes, DateTime due) Stored()
    {
        var (lifes, due) = (L.Lifes, L.NewLife);
        world.Restart("Ann");
        var stored = (L.Lifes, L.NewLife);
        (L.Lifes, L.NewLife, L.NewLifeConst) = (lifes, due, ShippedLives.Recovery);
        return stored;
    }

    public static TheoryData<string, int, double, int, double> Refills => new()
    {
        // case, held, due in (minutes), held after one refresh, due in after it (minutes from now)
        { "a full stock waits for nothing", 5, -180, 5, -180 },
        { "a due life, the next wait by the new stock", 2, -180, 3, 15 },
        { "due exactly now", 1, 0, 2, 20 },
        { "the stock of 0 grows", 0, -1, 1, 25 },
        { "not due yet", 2, 7, 2, 7 },
        { "filling the stock leaves the due time", 4, -1, 5, -1 },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void ARefreshGrantsOneDueLifeAndTheNextOneNothing(string @case, int held, double dueIn, int after, double dueAfter)
    {
        Hold(held, dueIn);
        Spawn().fUpdateLifes();
        Assert.True(after == L.Lifes, @case);
        Assert.Equal(now.AddMinutes(dueAfter), L.NewLife);
    }

    [Fact]
    public void TimeAwayYieldsOneLifePerWaitNotOneForEveryPeriodMissed()
    {
        Hold(2, -180);
        Spawn();
        Assert.Equal(3, L.Lifes);
        loop.StepSeconds(1);
        Assert.Equal(3, L.Lifes);   // later refreshes give nothing more
        Assert.Equal((3, now.AddMinutes(15)), Stored());

        now = now.AddMinutes(15);
        loop.StepSeconds(0.5f);
        Assert.Equal((4, now.AddMinutes(10)), (L.Lifes, L.NewLife));
        now = now.AddMinutes(10);
        loop.StepSeconds(0.5f);
        now = now.AddHours(2);
        loop.StepSeconds(0.5f);
        Assert.Equal(ShippedLives.Max, L.Lifes);   // capped at the maximum
        Assert.Equal(now.AddHours(-2), L.NewLife); // the due time of the grant that filled the stock stays
    }

    [Fact]
    public void AGrantThatFillsTheStockSavesNothingAndTheNextStartGrantsItAgain()
    {
        Hold(4, -1);
        var before = Stored();
        Spawn();
        Assert.Equal(5, L.Lifes);
        Assert.Equal(before, Stored());
        Assert.Equal(4, before.lifes);
    }

    [Theory]
    [InlineData(65 * 60 + 30, "05:30")]     // the hours of a longer wait are not shown
    [InlineData(29 * 60 + 59.9, "29:59")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]               // due, until the refresh grants it
    [InlineData(26 * 3600 + 5 * 60 + 30, "05:30")]
    public void TheWaitShowsAsMinutesAndSeconds(double seconds, string shown)
    {
        Assert.Equal(shown, LifeController.fWaitText(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void ThePanelShowsTheStockAndTheWaitOnlyBelowTheMaximum()
    {
        Hold(3, 12.5);
        Spawn();
        Assert.True(lives.lifesObject.activeSelf);
        Assert.Equal(("3", "12:30"), (lives.lifes.text, lives.time.text));
        L.Lifes = 5;
        loop.StepSeconds(0.5f);
        Assert.Equal(("5", ""), (lives.lifes.text, lives.time.text));
    }

    public static TheoryData<string, int, double, int, double> Spending => new()
    {
        // case, held, due in (minutes), held after, due in after (minutes from now)
        { "a full stock starts the wait for the next life", 5, -180, 4, 10 },
        { "below the maximum the running wait goes on", 3, 7, 2, 7 },
        { "none left: nothing to take", 0, 7, 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Spending))]
    public void SpendingALife(string @case, int held, double dueIn, int after, double dueAfter)
    {
        Hold(held, dueIn);
        Spawn().fDecrementLife();
        Assert.True(after == L.Lifes, @case);
        Assert.Equal(now.AddMinutes(dueAfter), L.NewLife);
        Assert.Equal((after, now.AddMinutes(dueAfter)), Stored());
        Assert.Equal(after.ToString(), lives.lifes.text);
    }

    [Fact]
    public void ALifeSpentFromAFullStockDoesNotComeStraightBack()
    {
        Hold(5, -180);
        Spawn().fDecrementLife();
        loop.StepSeconds(1);
        Assert.Equal(4, L.Lifes);
        now = now.AddMinutes(10);
        loop.StepSeconds(0.5f);
        Assert.Equal(5, L.Lifes);
    }

    [Fact]
    public void EditionsWithoutLivesAreLeftAlone()
    {
        Status.useLifes = false;
        Hold(2, -180);
        var controller = Spawn();
        loop.StepSeconds(1);
        Assert.Null(GameObject.Find("Lives").GetComponent<LifeController>());
        Assert.False(controller.lifesObject.activeSelf);
        controller.fDecrementLife();
        Assert.Equal((2, now.AddMinutes(-180)), (L.Lifes, L.NewLife));
    }

    [Fact]
    public void ADueTimeBeyondAWholeWaitIsBroughtIn()
    {
        // The clock was put back a day, or the profile was damaged.
        Hold(2, 24 * 60);
        Spawn();
        Assert.Equal(2, L.Lifes);
        Assert.Equal(now.AddMinutes(20), L.NewLife);
        Assert.Contains(world.log, l => l.level == LogLevel.Warning && l.text.StartsWith("Lives:"));
    }

    [Fact]
    public void AShortRecoveryTableIsLoggedAndItsLastWaitUsed()
    {
        L.NewLifeConst = ShippedLives.Recovery.Take(2).ToArray();
        Hold(2, -1);
        Spawn();
        Assert.Equal(3, L.Lifes);
        Assert.Equal(now.AddMinutes(25), L.NewLife);
        Assert.Single(world.Errors, e => e.StartsWith("Lives: no recovery time for"));
    }
}
