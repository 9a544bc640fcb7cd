/*
 * Checks which damaged profile values the loader replaces and which make it give up. LoadedWorld
 * saves a profile with distinctive values, the damage action of a row edits ProfilerData.playerDoc
 * in memory, and fLoadDataFromDocument reads that document again. Rows of Fallbacks go on to check
 * the value put in place, while rows of Failures expect an exception.
 */
using System.Xml;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class LoaderFallbackTests
{
    private static readonly DateTime limit = new DateTime(2027, 5, 6, 7, 8, 9);
    private static readonly DateTime lastFree = new DateTime(2026, 1, 1, 12, 0, 0);

    /// <summary>A loaded profile whose live values all differ from the fallbacks.</summary>
    private static ProfileWorld LoadedWorld()
    {
        var world = new ProfileWorld();
        world.CreateAndLoad();
        LVL lvl = LVL.gate;
        lvl.BoosterLimitTime = limit;
        lvl.LastBoosterTime = lastFree;
        lvl.BoosterAmount = 0.2f;
        lvl.voted = true;
        lvl.enter = true;
        Options.CloudSave = true;
        ProfilerSaver.fSaveAll();
        return world;
    }

    /// <summary>
    /// Looked up on each use, because the rows are built before a world and its document exist. The
    /// lookup gives null once the element has been removed.
    /// </summary>
    private static XmlElement Shop => ProfilerData.playerDoc.DocumentElement["p777"];
    private static XmlElement Settings => ProfilerData.playerDoc.DocumentElement["p346"];
    private static XmlElement Levels => ProfilerData.playerDoc.DocumentElement["p161"];

    /// <summary>
    /// The first action damages, the second checks. One bad rated or first-play flag clears both
    /// voted and enter. A stored booster of 1 gives 0.5 but keeps the free booster time, while a
    /// missing booster or an unreadable time also sets that time to DateTime.MinValue. Volumes
    /// accept a comma or a dot, so 0,5 and 0.5 both give 0.5. A selection of 40 lies outside the
    /// map and goes back to 0, 0.
    /// </summary>
    public static TheoryData<string, Action, Action> Fallbacks => new()
    {
        { "booster limit missing", () => Shop.RemoveAttribute("p1712"), () => Assert.Equal(ProfileWorld.now, LVL.gate.BoosterLimitTime) },
        { "booster limit unreadable", () => Shop.SetScrambled("p1712", "soon"), () => Assert.Equal(ProfileWorld.now, LVL.gate.BoosterLimitTime) },
        { "cloud flag missing", () => Settings.RemoveAttribute("p77788"), () => Assert.False(Options.CloudSave) },
        { "cloud flag unreadable", () => Settings.SetAttribute("p77788", "yes"), () => Assert.False(Options.CloudSave) },
        { "rated flag missing", () => Settings.RemoveAttribute("ovte22"), () => Assert.False(LVL.gate.voted || LVL.gate.enter) },
        { "first-play flag unreadable", () => Settings.SetAttribute("neret37", "1"), () => Assert.False(LVL.gate.voted || LVL.gate.enter) },
        { "booster stored as 1", () => Levels.SetAttribute("p97", "1"), () => Assert.Equal((0.5f, lastFree), (LVL.gate.BoosterAmount, LVL.gate.LastBoosterTime)) },
        { "booster missing", () => Levels.RemoveAttribute("p97"), () => Assert.Equal((0.5f, DateTime.MinValue), (LVL.gate.BoosterAmount, LVL.gate.LastBoosterTime)) },
        { "free booster time unreadable", () => Levels.SetAttribute("p7a", "14.03.2026 15:09"), () => Assert.Equal((0.5f, DateTime.MinValue), (LVL.gate.BoosterAmount, LVL.gate.LastBoosterTime)) },
        { "volumes with a comma", () => { Settings.SetAttribute("p1234", "0,5"); Settings.SetAttribute("p36546", "0,75"); }, () => Assert.Equal((0.5f, 0.75f), (Options.MusicVolume, Options.SoundVolume)) },
        { "volumes with a dot", () => { Settings.SetAttribute("p1234", "0.5"); Settings.SetAttribute("p36546", "1"); }, () => Assert.Equal((0.5f, 1f), (Options.MusicVolume, Options.SoundVolume)) },
        { "selection outside the map", () => Levels.SetAttribute("p1s", "40"), () => Assert.Equal((0, 0), (LVL.gate.PackSelect, LVL.gate.LevelSelect)) },
    };

#pragma warning disable xUnit1026 // the case name labels the row in the test report
    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void DocumentedFallbacksKeepTheLoadGoing(string @case, Action damage, Action check)
    {
        using ProfileWorld world = LoadedWorld();
        damage();
        // The live values from LoadedWorld are still set at this point, so a fallback shows up
        // only if the loader writes it; skipping the bad key would leave the old value standing.
        ProfilerLoader.fLoadDataFromDocument(ProfilerData.playerDoc);
        check();
    }
#pragma warning restore xUnit1026

    /// <summary>
    /// Each row breaks one part that has no fallback. Scrambled values can fail in two ways: the
    /// plain 100 in the purse is not scrambled at all, while three is scrambled correctly but is no
    /// number.
    /// </summary>
    public static TheoryData<string, Action> Failures => new()
    {
        { "purse missing", () => Shop.RemoveAttribute("p4562") },
        { "purse unscrambled", () => Shop.SetAttribute("p4562", "100") },
        { "hint kind missing", () => Shop.RemoveAttribute("p11122") },
        { "music volume unreadable", () => Settings.SetAttribute("p1234", "loud") },
        { "dialogue flag unreadable", () => ProfilerData.playerDoc.DocumentElement["p88543"].SetAttribute("p64563", "maybe") },
        { "trophy hints missing", () => ProfilerData.playerDoc.DocumentElement["p777h"]["p34r"].RemoveAttribute("p39_l4") },
        { "level element missing", () => Levels.RemoveChild(Levels["pQ39_pQ4"]) },
        { "stars not a number", () => Levels["pQ0_pQ0"].SetScrambled("p5", "three") },
        { "shop element missing", () => ProfilerData.playerDoc.DocumentElement.RemoveChild(Shop) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AnyOtherMissingOrUnreadableKeyFailsTheLoad(string @case, Action damage)
    {
        using ProfileWorld world = LoadedWorld();
        damage();
        // The exception is recorded first because either of two types is accepted. A load that
        // goes through leaves null, which is neither type, so the test fails then as well.
        Exception e = Record.Exception(() => ProfilerLoader.fLoadDataFromDocument(ProfilerData.playerDoc));
        Assert.True(e is FormatException or InvalidDataException, @case + ": " + e);
    }
}
