/*
 * Covers what the game does when its files are damaged, missing, badly named or cannot be written.
 * DamagedInputTests pairs each Reader with each Damage: Damaged spoils a good text, Write puts it
 * on disk where the reader takes a file, and one large test checks the outcome. The tests after it
 * deal with the profile index and the rules for names. FullDiskTests makes writes fail through
 * Files.writeFault, a static hook that has to be cleared again, and follows the save notice until
 * a retry succeeds.
 */
using System.Text;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tests.Board;
using Nonogrove.Game.Tests.Level;

namespace Nonogrove.Game.Tests.Profile;

/// <summary>Damaged files of every kind the game reads, names that could never be saved, and the index rebuilt.</summary>
[Collection("Global state")]
public class DamagedInputTests
{
    /// <summary>
    /// A new value adds a row for each Damage. It also needs an arm in LimitOf, whose default is
    /// the language table limit, and a case in the large test, which without one would check only
    /// the time.
    /// </summary>
    public enum Reader { Profile, Index, DeploymentSettings, Prefs, Edition, Level, LanguageTable, DailyGift }
    public enum Damage { NestedDeep, Nested200000, TooLarge, EntityExpansion, CutShort }

    /// <summary>
    /// Opens depth elements and then closes them all, so the text is well formed and only its depth
    /// can be the reason to refuse it.
    /// </summary>
    static string Nested(int depth) => string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));

    static long LimitOf(Reader reader) => reader switch
    {
        Reader.Profile => SafeXml.Limits.Profile,
        Reader.Index => SafeXml.Limits.Index,
        Reader.DeploymentSettings or Reader.Prefs => SafeXml.Limits.Settings,
        Reader.Edition => SafeXml.Limits.Edition,
        Reader.Level => SafeXml.Limits.Level,
        Reader.DailyGift => Nonogrove.Game.Economy.DateFile.MaxBytes,
        _ => SafeXml.Limits.LanguageTable,
    };

    /// <summary>The damage done to a good document of the reader: deep nesting goes inside its root.</summary>
    static string Damaged(string good, Damage damage, long limit)
    {
        // An XML declaration is allowed only at the very start, so it is dropped before the entity
        // case puts a DOCTYPE in front.
        string body = good.StartsWith("<?xml") ? good[(good.IndexOf("?>") + 2)..] : good;
        // The last closing tag is taken as that of the root. A good text without any closing tag
        // would give -1, and Insert would throw.
        int lastClose = body.LastIndexOf("</", StringComparison.Ordinal);
        // TooLarge adds a comment whose filling alone has as many characters as the limit, so the
        // whole is over it yet still well formed. In the entity case a is 10 characters, b is 100
        // and c is 1000, so the ten references in the body unfold to 10,000. The default arm
        // serves CutShort: it keeps the first half and so loses the root's closing tag.
        return damage switch
        {
            Damage.NestedDeep => body.Insert(lastClose, Nested(SafeXml.MaxDepth + 10)),
            Damage.Nested200000 => body.Insert(lastClose, Nested(200_000)),
            Damage.TooLarge => body + "<!--" + new string('x', (int)limit) + "-->",
            Damage.EntityExpansion => "<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>"
                                      + body.Insert(lastClose, "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;"),
            _ => body[..(body.Length / 2)],
        };
    }

    public static TheoryData<Reader, Damage> Cases()
    {
        // 8 readers times 5 kinds of damage give 40 rows.
        var cases = new TheoryData<Reader, Damage>();
        foreach (Reader reader in Enum.GetValues<Reader>())
            foreach (Damage damage in Enum.GetValues<Damage>())
                cases.Add(reader, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryReaderFallsBackOnADamagedFileAndItsBytesAreKept(Reader reader, Damage damage)
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        // 70 marks a profile that was really loaded. The fallback profile has 0, so the balance
        // tells which of the two is open.
        LVL.gate.Money = 70;
        ProfilerSaver.fSaveAll();
        var started = DateTime.UtcNow;
        switch (reader)
        {
            case Reader.Profile:
            {
                // The damaged profile keeps its own file name and its bytes while the game falls
                // back to Player.
                string bytes = Write(world, "Ann.save", damage, reader);
                world.Restart("Player");
                Assert.Equal(("Player", 0), (ProfilerData.selectProfile, LVL.gate.Money));
                Assert.Equal(bytes, File.ReadAllText(world.PathOf("Ann.save")));
                break;
            }
            case Reader.Index:
            {
                // The index can be rebuilt from the profile files, so Ann comes back with her 70.
                // The damaged text is kept under a name that starts with Save.save.damaged-, and
                // Single requires exactly one such file.
                string bytes = Write(world, "Save.save", damage, reader);
                world.Restart("Player");
                Assert.Equal(("Ann", 70), (ProfilerData.selectProfile, LVL.gate.Money));
                Assert.Equal(bytes, File.ReadAllText(world.PathOf(Assert.Single(world.Files(), f => f.StartsWith("Save.save.damaged-")))));
                break;
            }
            case Reader.DeploymentSettings:
            {
                // The good text stores the value set for the key, so getting fallback shows that
                // nothing from the damaged file was used.
                string bytes = Write(world, DeploymentSettings.FileName, damage, reader, "<settings><setting key=\"endpoint\">set</setting></settings>");
                Assert.Equal("fallback", DeploymentSettings.fGet("endpoint", () => "fallback"));
                Assert.Equal(bytes, File.ReadAllText(world.PathOf(Assert.Single(world.Files(), f => f.StartsWith("settings.xml.damaged-")))));
                break;
            }
            case Reader.Prefs:
            {
                string bytes = Write(world, Settings.FileName, damage, reader, "<prefs><pref key=\"k\" type=\"string\">set</pref></prefs>");
                Assert.Equal("fallback", Settings.GetString("k", "fallback"));
                Assert.Equal(bytes, File.ReadAllText(world.PathOf(Assert.Single(world.Files(), f => f.StartsWith("prefs.xml.damaged-")))));
                break;
            }
            case Reader.Edition:
                // This reader, like those for levels and language tables, is given the text
                // directly, so there is no file whose bytes could be compared.
                Assert.Null(EditionFile.Parse(Damaged("<Game platform=\"linux_vantrel_premium\"></Game>", damage, LimitOf(reader))));
                break;
            case Reader.Level:
                // Assert.Throws wants exactly this type, so a raw XmlException that leaked through
                // would fail the row. The daily gift case below works the same way.
                Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Damaged(LevelXml.Build(LevelPlay.Bars), damage, LimitOf(reader)), "Levels/Pack_0/Level_0"));
                break;
            case Reader.DailyGift:
            {
                Write(world, "Date.xml", damage, reader, "<Time><Bonys LastDate=\"2026-01-01T00:00:00\" /><Money Count=\"2\" /></Time>");
                Assert.Throws<InvalidDataException>(() => Nonogrove.Game.Economy.DateFile.Read(world.PathOf("Date.xml")));
                break;
            }
            case Reader.LanguageTable:
                Assert.Null(LanguageTable.fParse(Damaged(
                    "<Workbook><Worksheet><Table><Row><Cell><Data>k</Data></Cell><Cell><Data>v</Data></Cell></Row></Table></Worksheet></Workbook>", damage, LimitOf(reader))));
                break;
        }
        // Nesting or entities could keep a reader busy for very long instead of making it refuse.
        // This turns such a delay into a failure once the reader returns.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10), "no hang");
    }

    /// <summary>
    /// Without good, the file already on disk is damaged, so it must have been saved before. The
    /// returned text is what the caller compares with the bytes kept later.
    /// </summary>
    static string Write(ProfileWorld world, string file, Damage damage, Reader reader, string good = null)
    {
        string text = Damaged(good ?? File.ReadAllText(world.PathOf(file)), damage, LimitOf(reader));
        File.WriteAllText(world.PathOf(file), text);
        return text;
    }

    [Fact]
    public void AFirstStartLogsItsMissingIndexAsInformation()
    {
        using var world = new ProfileWorld();
        File.Delete(world.PathOf("Save.save"));
        // The log is emptied so that only lines written by fFirstLoad are judged.
        world.log.Clear();
        ProfilerPreload.fFirstLoad();
        Assert.Contains(world.log, l => l.level == LogLevel.Info && l.text.StartsWith("No profile index yet (first start)"));
        Assert.Empty(world.log.Where(l => l.level != LogLevel.Info));
    }

    [Fact]
    public void AnIndexThatSelectsAMissingProfileIsRebuiltAndTheLastSavedIsSelected()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        LVL.gate.Money = 11;
        ProfilerSaver.fSaveAll();
        world.CreateAndLoad("Bob");
        LVL.gate.Money = 22;
        ProfilerSaver.fSaveAll();
        // Bob was saved last, so his file is dated a day back to make Ann the newest. The index
        // written next selects Gone, which has no file, so the choice has to come from the file
        // times.
        File.SetLastWriteTimeUtc(world.PathOf("Bob.save"), DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(world.PathOf("Save.save"), "<p456 p426345=\"Gone\"><p42634520>Gone</p42634520></p456>");
        // A file that is no profile and one that does not read: both stay, unlisted.
        File.WriteAllText(world.PathOf("Notes.save"), "<other />");
        File.WriteAllText(world.PathOf("Torn.save"), "<p45455 p002=\"Torn\"><p7");

        world.Restart("Player");

        Assert.Equal(("Ann", 11), (ProfilerData.selectProfile, LVL.gate.Money));
        var names = new string[6];
        ProfilerSystems.fSetProfileNames(names);
        // The null in third place shows that Notes and Torn got no entry.
        Assert.Equal(new[] { "Bob", "Ann", null }, names[..3]);
        // The list is complete: nothing was deleted, and there is no damaged copy of the index,
        // which did parse and was wrong only in its selection.
        Assert.Equal(new[] { "Ann.save", "Bob.save", "Notes.save", "Save.save", "Torn.save" }, world.Files());
        Assert.Contains(world.log, l => l.text.StartsWith("Profile file Torn.save not listed: it does not read"));
    }

    [Fact]
    public void AProfileThatParsesButDoesNotLoadIsUnlistedAndTheNextOneLoads()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        LVL.gate.Money = 5;
        ProfilerSaver.fSaveAll();
        // Ann is made the older file, so she is opened because Bob fails to load and not because
        // she comes first by date.
        File.SetLastWriteTimeUtc(world.PathOf("Ann.save"), DateTime.UtcNow.AddDays(-1));
        world.CreateAndLoad("Bob");
        // The root element and name are right but the inside is almost empty, so the file parses
        // and the load then fails on what is missing.
        File.WriteAllText(world.PathOf("Bob.save"), "<p45455 p002=\"Bob\"><p777 /></p45455>");

        world.Restart("Player");

        Assert.Equal(("Ann", 5), (ProfilerData.selectProfile, LVL.gate.Money));
        Assert.Equal(1, ProfilerSystems.fGetProfileCount());
        Assert.Equal("<p45455 p002=\"Bob\"><p777 /></p45455>", File.ReadAllText(world.PathOf("Bob.save")));
    }

    /// <summary>
    /// Length counts in UTF-8 bytes, where é takes 2: 110 of them make 220 and pass, 111 make 222
    /// and fail, just as 221 and 222 plain letters do. 124 make 248, which would fit 255 with .save
    /// added but not with the longer temporary name. Device names are refused whatever their letter
    /// case and also with an extension, while longer words such as CONSOLE pass. Invisible
    /// direction marks and a final dot are refused too.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { new string('é', 124), false },           // its temporary file name would pass 255 bytes
        { new string('é', 110), true },
        { new string('é', 111), false },
        { new string('n', 221), true },
        { new string('n', 222), false },
        { "CON", false }, { "con", false }, { "Nul.txt", false }, { "com1", false }, { "LPT9.save", false }, { "aux.", false },
        { "COM¹", false }, { "CONSOLE", true }, { "Connie", true }, { "COM10", true }, { "NULL", true },
        { "Ann\u202Eexe.gnp", false }, { "\u202Dx", false }, { "a\u2066b\u2069", false }, { "a\u200Fb", false },
        { "\uFEFFAnn", false }, { "Ann.", false }, { "A.nn", true }, { "Анна", true }, { "Zoë 2", true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void NewProfileNamesFollowTheNameTable(string name, bool allowed)
    {
        Assert.Equal(allowed, ProfileName.fIsAllowed(name));
        if (!allowed) return;
        // An allowed name must really be saved, with its temporary file, in the longest form the game makes.
        using var world = new ProfileWorld();
        world.Restart("Player");
        Assert.True(ProfilerCreator.fCreateProfile(name));
        Assert.False(SaveHealth.failing);
        Assert.True(File.Exists(world.PathOf(name + ".save")));
    }

    [Fact]
    public void AnExistingProfileWithANameNowRefusedStillOpens()
    {
        using var world = new ProfileWorld();
        world.CreateAndLoad("Ann");
        LVL.gate.Money = 9;
        ProfilerSaver.fSaveAll();
        // The file and the index are renamed by hand, since fCreateProfile would refuse this name.
        // Opening a profile does not apply the name table; creating one does, as the last line
        // shows.
        File.Move(world.PathOf("Ann.save"), world.PathOf("Con.save"));
        File.WriteAllText(world.PathOf("Save.save"), "<p456 p426345=\"Con\"><p42634520>Con</p42634520></p456>");
        world.Restart("Player");
        Assert.Equal(("Con", 9), (ProfilerData.selectProfile, LVL.gate.Money));
        Assert.False(ProfilerCreator.fCreateProfile("con"));
    }
}

/// <summary>A disk that fills up while a level is played through to its end.</summary>
[Collection("Global state")]
public class FullDiskTests
{
    [Fact]
    public void AFullDiskThroughAWholeLevelShowsTheNoticeKeepsThePreviousFileAndSavesOnceThereIsRoom()
    {
        using var run = new BoardRun(LevelPlay.Bars);
        SaveTroubleNotice.fSpawn();
        run.Wait(0.2f);
        // There is no notice while saving works, so the one found later comes from the failed
        // writes.
        Assert.Null(GameObject.Find("SaveTrouble"));
        string profile = run.profile.PathOf("Ann.save"), index = run.profile.PathOf("Save.save");
        byte[] before = File.ReadAllBytes(profile), indexBefore = File.ReadAllBytes(index);
        // The hook returns the exception to throw, or null to let a write go on, and only paths
        // ending in .save fail. It is static and would break later tests, hence the finally.
        Files.writeFault = path => path.EndsWith(".save") ? new IOException("No space left on device : '" + path + "'", 28) : null;
        try
        {
            run.Solve(LevelPlay.Bars).Wait(LevelPlay.SHOW);
            Assert.True(LevelPlay.IsShown("Continue"), "the level ends as usual");
            // The stars count in memory although they cannot be saved yet.
            Assert.True(LVL.gate.LevelStars[1, 0] > 0);
            var notice = GameObject.Find("SaveTroubleText")?.GetComponent<Nonogrove.Engine.Text>();
            Assert.NotNull(notice);
            Assert.Equal(Localizator.fGetText(SaveTroubleNotice.textKey), notice.text);
            // A failed save must leave the previous file byte for byte as it was.
            Assert.Equal(before, File.ReadAllBytes(profile));
            Assert.Equal(indexBefore, File.ReadAllBytes(index));
            // One line for the cause, however many saves failed; no stack trace.
            Assert.Single(run.profile.Errors, e => e.Contains("No space left on device"));
            Assert.DoesNotContain(run.profile.log, l => l.text.Contains("   at "));
            Assert.DoesNotContain(Directory.GetFiles(run.profile.folder), f => f.EndsWith(".tmp"));
        }
        finally { Files.writeFault = null; }

        // One retry interval and half a second more. The retry has to come by itself, as the test
        // asks for no new save.
        run.Wait(SaveTroubleNotice.RETRY_EVERY + 0.5f);
        Assert.Null(GameObject.Find("SaveTrouble"));
        Assert.False(SaveHealth.failing);
        // The stars are noted before the restart and compared after it, which proves that the
        // retry wrote the result of the level and did not merely remove the notice.
        int stars = LVL.gate.LevelStars[1, 0];
        GameObject.Destroy(GameObject.Find(SaveTroubleNotice.objectName));
        run.profile.Restart();
        Assert.Equal(stars, LVL.gate.LevelStars[1, 0]);
    }
}
