/*
 * Checks which profile start-up ends on, given what it finds in the save folder: one .save file
 * per profile and the index Save.save, which lists them and names the selected one. Tests arrange
 * or damage these files, run Restart or fFirstLoad, then compare the selected name, the profile
 * count and the files left over. The common rule is that unreadable data is kept, under its own
 * name or a suffixed one, while the player still gets a working profile. The name passed to
 * Restart is the one a newly made default profile receives.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class StartupTests
{
    [Fact]
    public void AFreshDeviceStartsWithOneDefaultProfile()
    {
        using var world = new ProfileWorld();
        world.Restart("Player");
        Assert.Equal("Player", ProfilerData.selectProfile);
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
        Assert.Equal(new[] { "Player.save", "Save.save" }, world.Files());
        Assert.True(LVL.gate.LevelOpen[0, 0]);
        Assert.Equal("Levels/Pack_0/Level_0", LVL.gate.LevelWay);
    }

    [Fact]
    public void AKnownProfileLoadsAgainWithoutTouchingOtherFiles()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        LVL.gate.Money = 40;
        ProfilerSaver.fSaveAll();
        world.Restart();
        Assert.Equal(("Ann", 40), (ProfilerData.selectProfile, LVL.gate.Money));
        Assert.Equal(new[] { "Ann.save", "Save.save" }, world.Files());
    }

    [Fact]
    public void WithoutTheIndexTheProfilesAreListedAgainAndTheLastSavedPlays()
    {
        using var world = new ProfileWorld();
        ProfilerCreator.fCreateProfile("Bob");
        world.CreateAndLoad("Player");
        LVL.gate.Money = 500;
        ProfilerSaver.fSaveAll();
        // The last saved profile is found by file time. Both files were written moments apart, so
        // Bob is moved back an hour to make Player clearly the newer.
        File.SetLastWriteTimeUtc(world.PathOf("Bob.save"), DateTime.UtcNow.AddHours(-1));
        File.Delete(world.PathOf("Save.save"));

        world.Restart("Player");

        Assert.Equal(("Player", 500), (ProfilerData.selectProfile, LVL.gate.Money));
        // The array has more slots than there are profiles, so only the first two are compared.
        var names = new string[6];
        ProfilerSystems.fSetProfileNames(names);
        Assert.Equal(new[] { "Bob", "Player" }, names[..2]);
        Assert.Equal(new[] { "Bob.save", "Player.save", "Save.save" }, world.Files());
        Assert.Contains(world.log, l => l.text.StartsWith("Profile index rebuilt because the index file is missing"));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The "cut short" row holds null because its bytes exist only once a profile has been saved;
    /// the test then takes the first 200 bytes of that file. The "key missing" row is well-formed
    /// XML, so parsing alone is not enough for a profile to be accepted.
    /// </summary>
    public static TheoryData<string, byte[]> Damages => new()
    {
        { "cut short", null },
        { "not XML", System.Text.Encoding.UTF8.GetBytes("\u0000\u0001 garbage") },
        { "key missing", System.Text.Encoding.UTF8.GetBytes("<p45455 p002=\"Ann\"><p777 /></p45455>") },
        { "external entity", System.Text.Encoding.UTF8.GetBytes("<!DOCTYPE p45455 [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><p45455 p002=\"&e;\" />") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableProfileStaysUnlistedWhereItIsAndANewOneWorks(string damage, byte[] bytes)
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        bytes ??= File.ReadAllBytes(world.PathOf("Ann.save"))[..200];
        File.WriteAllBytes(world.PathOf("Ann.save"), bytes);

        // The default name differs from Ann, so the new profile gets its own file and Ann.save can
        // stay in place byte for byte.
        world.Restart("Player");

        Assert.Equal("Player", ProfilerData.selectProfile);
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
        // The damage text serves only as the failure message, to tell the rows apart.
        Assert.True(LVL.gate.LevelOpen[0, 0], damage);
        Assert.Equal(bytes, File.ReadAllBytes(world.PathOf("Ann.save")));
        Assert.Equal(new[] { "Ann.save", "Player.save", "Save.save" }, world.Files());
    }

    [Fact]
    public void AnUnreadableProfileWithTheDefaultNameIsNotOverwritten()
    {
        using var world = new ProfileWorld();
        world.Restart("Player");
        File.WriteAllText(world.PathOf("Player.save"), "<p45455");
        world.Restart("Player");
        // Here the new profile needs the same file name, so the unreadable file is moved to a name
        // starting with Player.save.replaced- first.
        Assert.Equal("<p45455", File.ReadAllText(world.PathOf(Assert.Single(world.Files(), f => f.StartsWith("Player.save.replaced-")))));
        Assert.True(LVL.gate.LevelOpen[0, 0]);
    }

    [Fact]
    public void ADamagedIndexIsKeptAsideAndRebuiltFromTheProfiles()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        // The selection is plausible but the root element is wrong, and that is enough to have the
        // index rejected.
        File.WriteAllText(world.PathOf("Save.save"), "<wrong p426345=\"Ann\" />");
        ProfilerPreload.fFirstLoad();
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
        Assert.Equal("Ann", ProfilerData.selectProfile);
        Assert.Equal("<wrong p426345=\"Ann\" />", File.ReadAllText(world.PathOf(Assert.Single(world.Files(), f => f.StartsWith("Save.save.damaged-")))));
        // InnerText joins the text of all nested elements, so exactly "Ann" means one entry and no
        // other name.
        Assert.Equal("Ann", ProfileXml.LoadFile(world.PathOf("Save.save"), 1 << 20).DocumentElement.InnerText);
    }

    /// <summary>
    /// Save and save would clash with the index file, the latter where file names ignore case.
    /// Separators, ".." and rooted paths could lead out of the folder. The last name has 251
    /// characters, or 256 with ".save", above the usual limit of 255.
    /// </summary>
    public static TheoryData<string> RefusedNames => new()
    {
        "", "Save", "save", "../Outside", "a/b", "a\\b", "..", "/tmp/x", "tab\there", "nul\0l", " padded ",
        new string('n', 251),
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void NamesThatAreNoPlainProfileFileAreRefused(string name)
    {
        using var world = new ProfileWorld();
        world.Restart("Player");
        string[] before = world.Files();
        Assert.False(ProfilerCreator.fCreateProfile(name));
        Assert.Equal(before, world.Files());
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
        Assert.Equal("Player", ProfilerData.selectProfile);
        // Creation reports a refusal by returning false, but asking for the path throws, so a
        // caller that skips creation gets no path either.
        Assert.Throws<ArgumentException>(() => ProfilerData.fGetSavePath(name));
    }

    [Fact]
    public void NamesWithALoneSurrogateAreRefused()
    {
        // Built here: test-case data cannot carry a lone surrogate intact.
        Assert.False(ProfileName.fIsAllowed("lone " + '\ud800' + " surrogate"));
        Assert.False(ProfileName.fIsAllowed("end" + '\udc00'));
        // A complete pair is one valid character; only an unpaired half is refused.
        Assert.True(ProfileName.fIsAllowed("pair \ud83d\ude00"));
    }

    /// <summary>
    /// Save2 shows that the index name is reserved as a whole, not as a prefix.
    /// </summary>
    [Theory]
    [InlineData("Анна")]
    [InlineData("Zoë 2")]
    [InlineData("\U0001F600")]
    [InlineData("Save2")]
    public void OrdinaryNamesAreAccepted(string name)
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad(name);
        Assert.True(File.Exists(world.PathOf(name + ".save")));
    }

    [Fact]
    public void AHandEditedSelectionOutsideTheFolderIsNeverRead()
    {
        using var world = new ProfileWorld();
        world.Restart("Player");
        // The root is the expected one this time, so it is the names that must be rejected: both
        // the selection and the single entry point outside the folder.
        File.WriteAllText(world.PathOf("Save.save"), "<p456 p426345=\"../../x\"><p42634520>../../x</p42634520></p456>");
        world.Restart("Player");
        Assert.Equal("Player", ProfilerData.selectProfile);
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
    }
}
