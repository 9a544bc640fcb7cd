/*
 * Exercises saving a profile when something gets in the way: a blocked write, a crash before the
 * move, no loaded profile, or a failing cloud hook. The usual path is to change LVL.gate.Money,
 * let ProfilerSaver store it, then call Restart and read the money again, so that the value has to
 * come from disk. Where a save must fail, the bytes or the list of files are compared instead.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Profile;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the profile
/// data, save health and cloud hooks are static.
/// </summary>
[Collection("Global state")]
public class SaveFileTests
{
    /// <summary>The temporary file the engine writes beside a file before moving it into place.</summary>
    private static string TempOf(ProfileWorld world, string file) => world.PathOf($".{file}.{Environment.ProcessId}.tmp");

    /// <summary>
    /// Leaves Ann on disk with the given money. The caller owns the returned world and must dispose
    /// it.
    /// </summary>
    private static ProfileWorld SavedWorld(int money)
    {
        var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        LVL.gate.Money = money;
        ProfilerSaver.fSaveAll();
        return world;
    }

    [Fact]
    public void AWriteThatFailsTwiceIsReportedAndLeavesTheOldFilesWhole()
    {
        using ProfileWorld world = SavedWorld(100);
        byte[] profile = File.ReadAllBytes(world.PathOf("Ann.save"));
        byte[] index = File.ReadAllBytes(world.PathOf("Save.save"));
        // Something in the way of the temporary file: the disk refuses the write.
        Directory.CreateDirectory(TempOf(world, "Ann.save"));
        // fSaveShop only updates the document in memory; the fSaveFile calls below try to write
        // it.
        LVL.gate.Money = 200;
        ProfilerSaver.fSaveShop();

        // The game goes on: the failure is reported, not thrown, and the notice is up.
        ProfilerSaver.fSaveFile();
        ProfilerSaver.fSaveFile();
        Assert.True(SaveHealth.failing);
        Assert.Equal(profile, File.ReadAllBytes(world.PathOf("Ann.save")));
        Assert.Equal(index, File.ReadAllBytes(world.PathOf("Save.save")));
        // Two failing calls leave a single error line, so a repeated failure is not logged again.
        string line = Assert.Single(world.Errors);
        Assert.StartsWith("Error load=", line);
        Assert.EndsWith("|OnMethod=fSaveFile", line);

        Directory.Delete(TempOf(world, "Ann.save"));
        SaveHealth.RetryAll();
        Assert.False(SaveHealth.failing);
        // Only two fSaveFile calls failed, yet 4 attempts are counted, so one call tries more than
        // once.
        Assert.Contains(world.log, l => l.text == "Saving the profile works again after 4 failed attempt(s)");
        world.Restart();
        Assert.Equal(200, LVL.gate.Money);
    }

    /// <summary>
    /// The temporary file is left empty, cut at 300 bytes or complete; in all three cases start-up
    /// must load the 100 from Ann.save, not the 200.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(-1)] // the whole new file, just not yet moved
    public void ACrashBeforeTheMoveLeavesTheLastGoodProfileToLoad(int writtenBytes)
    {
        using ProfileWorld world = SavedWorld(100);
        LVL.gate.Money = 200;
        ProfilerSaver.fSaveShop();
        byte[] next = ProfileXml.ToBytes(ProfilerData.playerDoc);
        // What a crash after writing (part of) the temporary file and before the move leaves behind.
        File.WriteAllBytes(TempOf(world, "Ann.save"), writtenBytes < 0 ? next : next[..writtenBytes]);

        world.Restart();
        Assert.Equal(("Ann", 100), (ProfilerData.selectProfile, LVL.gate.Money));
        // Copies set aside get a suffix after the full file name. The temporary file begins with a
        // dot, so it does not match here.
        Assert.DoesNotContain(world.Files(), f => f.StartsWith("Ann.save."));

        // A leftover temporary file must not block the next save.
        LVL.gate.Money = 300;
        ProfilerSaver.fSaveAll();
        world.Restart();
        Assert.Equal(300, LVL.gate.Money);
    }

    [Fact]
    public void WithoutAnyProfileLoadedSavesWriteNothing()
    {
        using var world = new ProfileWorld();
        File.Delete(world.PathOf("Save.save"));
        ProfilerPreload.fRefresh(); // a scene opened on its own, before any start-up
        ProgressTests.Board(10, 10);
        ProfilerLevelProgress.fSaveProgress();
        ProfilerSaver.fSaveAll();
        ProfilerLevelProgress.fSaveLastScene("Null");
        Assert.Empty(world.Files());
        Assert.Empty(world.Errors);
        Assert.Contains(world.log, l => l.text == "Profile not saved: no profile index has been loaded");
    }

    [Fact]
    public void AFailingCloudStepIsLoggedAndTheLocalSaveStands()
    {
        using ProfileWorld world = SavedWorld(100);
        CloudSaveHook.saveGame = () => throw new InvalidOperationException("offline");
        LVL.gate.Money = 150;
        ProfilerSaver.fSaveAll();
        Assert.Equal("Error load=offline|OnMethod=fSaveGame", Assert.Single(world.Errors));
        world.Restart();
        Assert.Equal(150, LVL.gate.Money);
    }

    [Fact]
    public void EverySaveIsOfferedToTheCloudAndEveryFullLoadReported()
    {
        using var world = new ProfileWorld();
        int saves = 0, loads = 0;
        CloudSaveHook.saveGame = () => saves++;
        CloudSaveHook.localProfileLoaded = () => loads++;
        // The hooks are already set, so whatever this call saves or loads counts towards the
        // totals below.
        world.CreateAndLoad("Ann");
        ProfilerSaver.fSaveAll();
        ProfilerLoader.fLoadDataFromDocument(ProfilerData.playerDoc);
        Assert.Equal((2, 1), (saves, loads));
    }
}
