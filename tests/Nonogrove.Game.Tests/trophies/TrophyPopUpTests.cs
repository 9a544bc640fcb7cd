/*
 * Exercises the trophy pop-up against the static trophy table and the purse in LVL.gate. The
 * constructor loads a profile, starts a headless engine loop, fills the table with defaults and
 * only then creates the pop-up on a new canvas. Tests earn a trophy by raising its counter to its
 * goal, call the pop-up's methods directly and read the window, the purse and the shown flags. As
 * this state is static, the class sits in the shared collection and Dispose puts the flag back.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Profile;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Trophies;

/// <summary>The trophy pop-up: newly earned trophies one at a time, lowest first, each paid once.</summary>
[Collection("Global state")]
public sealed class TrophyPopUpTests : IDisposable
{
    readonly ProfileWorld world = new();
    readonly bool used = Status.useTrophies;
    readonly Trophies_GUI gui;

    public TrophyPopUpTests()
    {
        world.CreateAndLoad();
        _ = new EngineLoop(new HeadlessHost(640, 360));
        TrophiesController.fPrepareTrophies(LoadTrophies.fDefaultData());
        gui = Trophies_GUI.fCreate(new GameObject("Canvas").AddComponent<Canvas>().transform);
    }

    public void Dispose()
    {
        Status.useTrophies = used;
        world.Dispose();
    }

    static Trophie[] T => TrophiesController.trophies;

    static void Earn(int i) => T[i].amount = T[i].amountToGet;

    [Fact]
    public void TwoEarnedTrophiesAreShownLowestFirstAndEachPaysOnce()
    {
        // Earned in the reverse of the expected display order, so showing WORLD01 first can't be a
        // result of earning order.
        Earn(TrophiesController.INTIME01);
        Earn(TrophiesController.WORLD01);
        LVL.gate.Money = 100;
        gui.fCheck();
        Assert.True(gui.trophiesWindow.activeSelf);
        Assert.Equal(T[TrophiesController.WORLD01].name, gui.trophieName.text);
        Assert.Equal(100 + T[TrophiesController.WORLD01].reward, LVL.gate.Money);
        gui.fNextTrophie();
        Assert.Equal(T[TrophiesController.INTIME01].name, gui.trophieName.text);
        int paid = 100 + T[TrophiesController.WORLD01].reward + T[TrophiesController.INTIME01].reward;
        Assert.Equal(paid, LVL.gate.Money);
        // Nothing is left to show, so this call closes the window and the purse stays as it was.
        gui.fNextTrophie();
        Assert.False(gui.trophiesWindow.activeSelf);
        Assert.Equal(paid, LVL.gate.Money);
        Assert.True(T[TrophiesController.WORLD01].showed && T[TrophiesController.INTIME01].showed);
    }

    [Fact]
    public void WithoutTrophiesNothingIsShownOrPaid()
    {
        Status.useTrophies = false;
        Earn(TrophiesController.WORLD01);
        int purse = LVL.gate.Money;
        gui.fCheck();
        Assert.False(gui.trophiesWindow.activeSelf);
        Assert.Equal(purse, LVL.gate.Money);
    }

    [Fact]
    public void CheckingOneTrophyLeavesTheWindowAloneWhenItDoesNotQualify()
    {
        Assert.False(gui.fCheck(TrophiesController.LIVES01_BUY));
        Assert.False(gui.trophiesWindow.activeSelf);
        Earn(TrophiesController.LIVES01_BUY);
        Assert.True(gui.fCheck(TrophiesController.LIVES01_BUY));
        Assert.True(gui.trophiesWindow.activeSelf);
        // A trophy that was already shown no longer qualifies, though its counter still meets the
        // goal.
        Assert.False(gui.fCheck(TrophiesController.LIVES01_BUY));
    }

    [Fact]
    public void TheRewardIsSavedWithTheShownFlag()
    {
        Earn(TrophiesController.WORLD01);
        gui.fCheck();
        world.Restart("Ann");
        // The defaults go in before the profile is loaded, so the shown flag must come from the
        // saved data.
        TrophiesController.fPrepareTrophies(LoadTrophies.fDefaultData());
        Nonogrove.Game.Profile.ProfilerLoader.fLoadAllData();
        Assert.True(TrophiesController.trophies[TrophiesController.WORLD01].showed);
        Assert.Equal(T[TrophiesController.WORLD01].reward, LVL.gate.Money);
    }
}
