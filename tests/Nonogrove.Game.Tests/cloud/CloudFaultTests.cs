/*
 * Drives the game's start-up and save code against a backend on loopback and checks what remains
 * in the cloud, the live records and the log when something goes wrong. A test changes LVL.gate,
 * calls ProfilerSaver, steps the loop until the cloud step is idle, then logs in over HTTP on its
 * own and reads the stored bytes. HalfLoadedCopyTests needs no backend and calls ProfilerLoader
 * directly. The game state is static, so both classes share one xUnit collection, which keeps them
 * from running in parallel, and each test disposes its world.
 */
using System.Text;
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Services;
using Nonogrove.Game.Tests.Shell;

namespace Nonogrove.Game.Tests.Cloud;

/// <summary>The cloud step's faults, each against the real service: saves in flight, deletion, bad copies, size and secrets.</summary>
[Collection("Global state")]
public class CloudFaultTests : IDisposable
{
    CloudWorld world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Loads the copy into a fresh Profiler, so the coins come from the bytes given and not from
    /// LVL.gate.
    /// </summary>
    static int CoinsIn(byte[] copy)
    {
        var summary = new Profiler();
        summary.fLoadFromXml(ProfileXml.Load(copy));
        return summary.money;
    }

    [Fact]
    public void A_save_made_while_a_write_is_in_flight_still_reaches_the_cloud()
    {
        world = new CloudWorld();
        var driver = CloudWorld.StartedGame();
        // No frame runs between the three saves, so the later ones are made before the first write
        // can be finished by the loop. Only the last value, 30, has to arrive.
        foreach (int coins in new[] { 10, 20, 30 })
        {
            LVL.gate.Money = coins;
            ProfilerSaver.fSaveShop();
            ProfilerSaver.fSaveFile();
        }
        // Checked before any stepping: it proves that a save was really waiting, without which the
        // rest would show only a plain upload.
        Assert.True(PlayServiceController.gate.dirty);
        CloudWorld.Settle(driver);

        string ticket = world.Login(BackendIdentity.userName, BackendIdentity.password);
        Assert.Equal(30, CoinsIn(world.SavedGame(ticket)));
        Assert.Equal(30, CoinsIn(ProfileXml.ToBytes(ProfilerData.playerCloudDoc)));
    }

    [Fact]
    public void A_save_pending_when_the_copy_is_deleted_does_not_bring_it_back()
    {
        world = new CloudWorld();
        var driver = CloudWorld.StartedGame();
        LVL.gate.Money = 10;
        ProfilerSaver.fSaveFile();
        ProfilerSaver.fSaveFile();   // pending behind the first
        // The deletion is asked for with one write in flight and another pending. The save after
        // it checks that a later save does not upload the profile again either.
        PlayServiceController.gate.DeleteSave();
        RealTime.StepUntil(driver.loop, () => !PlayServiceController.gate.busy);
        ProfilerSaver.fSaveFile();
        driver.loop.Step(30);
        RealTime.StepUntil(driver.loop, () => !PlayServiceController.gate.busy);

        string ticket = world.Login(BackendIdentity.userName, BackendIdentity.password);
        // SavedGame gives null for an unsuccessful answer, so null here means the service no
        // longer hands out a copy.
        Assert.Null(world.SavedGame(ticket));
        Assert.Equal(PlayServiceController.statusDelete, PlayServiceController.gate.myStatus);
    }

    /// <summary>
    /// Three ways to be unreadable: no markup at all, a document type with an external entity, and
    /// a tag that is never closed.
    /// </summary>
    [Theory]
    [InlineData("this is not XML")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE p [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><p>&e;</p>")]
    [InlineData("<p><unclosed></p>")]
    public void An_unreadable_cloud_copy_is_a_failed_read_and_the_local_profile_stays(string copy)
    {
        world = new CloudWorld();
        world.shell.profile.CreateAndLoad("Ann");
        LVL.gate.Money = 250;
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
        string ticket = world.RegisterThisInstall();
        // The bad bytes are stored before the game starts, so start-up finds them as the account's
        // saved game. EnsureSuccessStatusCode proves the service accepted them and that the
        // failure below belongs to the reading side.
        world.Send(HttpMethod.Put, "/v1/players/me/saved-games/MySaveGame", ticket,
            new { baseVersion = 0, description = "bad", playedTimeSeconds = 0, data = Encoding.UTF8.GetBytes(copy) }).EnsureSuccessStatusCode();

        // Waits for saveLoaded only. A wait for cloudProfileLoaded would never end, as that flag
        // has to stay false here.
        CloudWorld.StartedGame();

        Assert.Null(ProfilerData.playerCloudDoc);
        Assert.False(PlayServiceController.gate.cloudProfileLoaded);
        Assert.Null(GameObject.Find("selectWindow"));
        Assert.Equal(250, LVL.gate.Money);
        Assert.Contains(world.shell.profile.log, l => l.text.StartsWith("Error with load save game"));
    }

    [Fact]
    public void A_profile_over_2_MB_is_not_uploaded_and_is_logged_once()
    {
        world = new CloudWorld();
        var driver = CloudWorld.StartedGame();
        string ticket = world.Login(BackendIdentity.userName, BackendIdentity.password);
        // Taken before the profile grows, as the reference for what must still be stored. The
        // padding that follows is 2 * 1024 * 1024 = 2,097,152 characters in one attribute, so the
        // document exceeds 2 MB whatever else it holds.
        byte[] before = world.SavedGame(ticket);
        ((XmlElement)ProfilerData.playerDoc.DocumentElement.FirstChild).SetAttribute("pad", new string('x', 2 * 1024 * 1024));
        ProfilerSaver.fSaveFile();
        CloudWorld.Settle(driver);
        // The second save meets the same limit again; Assert.Single below fails on a second log
        // line as well as on none.
        ProfilerSaver.fSaveFile();
        CloudWorld.Settle(driver);

        Assert.Equal(before, world.SavedGame(ticket));
        Assert.Single(world.shell.profile.log, l => l.text.Contains("over the cloud's 2 MB limit"));
    }

    [Fact]
    public void The_e_mail_is_masked_in_the_log_and_the_secret_never_appears()
    {
        world = new CloudWorld();
        // Has to be set before the start-up, whose log is examined.
        DeploymentSettings.fSet(BackendIdentity.EmailSetting, "anna.smith@example.org");
        CloudWorld.StartedGame();

        var log = world.shell.profile.log.Select(l => l.text).ToList();
        Assert.Contains("emailField = a***@***.org", log);
        Assert.DoesNotContain(log, l => l.Contains("anna.smith") || l.Contains(BackendIdentity.password) || l.Contains(PlayFabData.AuthKey));
    }

    /// <summary>
    /// The first letter and the ending of the domain survive. A domain without a dot is masked
    /// whole, as is a text without an at sign, and an empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("anna@example.org", "a***@***.org")]
    [InlineData("x@y", "x***@***")]
    [InlineData("no-at-sign", "***")]
    [InlineData("", "")]
    public void E_mail_masks(string email, string masked) => Assert.Equal(masked, BackendIdentity.fMask(email));

    /// <summary>
    /// A null reason means the address is accepted. Plain http passes for the loopback names only,
    /// https passes for another host, and other schemes or text that is no address are refused.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("https://games.example.org", true)]
    [InlineData("http://games.example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void Plain_http_backends_are_used_on_this_machine_only(string url, bool used) =>
        Assert.Equal(used, BackendClient.fWhyRefused(url, out _) == null);

    [Fact]
    public void Without_a_backend_address_a_phone_edition_runs_signed_out_as_before()
    {
        world = new CloudWorld(backendUrl: "");
        // StartedGame cannot be used, because it reads PlayServiceController.gate.saveLoaded and
        // the gate stays null in this test. A fixed three seconds of frames takes its place.
        var driver = new PointerDriver(Scenes.loader);
        driver.loop.StepSeconds(3);

        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
        Assert.Null(PlayServiceController.gate);
        Assert.Null(GameObject.Find("fSaveToPlayFabSave"));
    }
}

/// <summary>Adopting a cloud copy that breaks half-way leaves the live records as they were.</summary>
[Collection("Global state")]
public class HalfLoadedCopyTests : IDisposable
{
    readonly Nonogrove.Game.Tests.Profile.ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_copy_that_fails_half_way_leaves_the_old_profile_live()
    {
        world.CreateAndLoad("Ann");
        LVL.gate.Money = 120;
        LVL.gate.LevelStars[0, 0] = 2;
        ProfilerSaver.fSaveAll();
        // Kept as a reference, so that Assert.Same can tell the old document from an equal one
        // loaded in its place.
        var old = ProfilerData.playerDoc;

        var copy = ProfileXml.Load(ProfileXml.ToBytes(old));
        // 9999 goes into the live document only to be serialised into the copy. The live value
        // returns to 120 before the load, so 9999 showing up afterwards could come only from the
        // copy.
        LVL.gate.Money = 9999;
        ProfilerSaver.fSaveShop();
        // The copy's coins are readable, its levels are not: the shop loads first, the levels last.
        copy = ProfileXml.Load(ProfileXml.ToBytes(ProfilerData.playerDoc));
        // The XPath picks the last child element of the root. Without it the load throws after the
        // shop has been read.
        var levels = (XmlElement)copy.DocumentElement.SelectSingleNode("*[last()]");
        levels.ParentNode.RemoveChild(levels);
        LVL.gate.Money = 120;
        ProfilerSaver.fSaveShop();

        // Accepts whatever exception type the loader throws; what matters is the state left
        // behind.
        Assert.ThrowsAny<Exception>(() => ProfilerLoader.fLoadDataFromDocument(copy));

        Assert.Same(old, ProfilerData.playerDoc);
        Assert.Equal(120, LVL.gate.Money);
        Assert.Equal(2, LVL.gate.LevelStars[0, 0]);
    }
}
