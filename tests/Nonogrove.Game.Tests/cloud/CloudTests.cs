/*
 * Plays a phone edition from its loading scene against a backend on loopback and compares the
 * game's state with what the service holds. CloudWorld starts the service and offers direct HTTP
 * calls, while a PointerDriver clicks controls and steps frames. Answers arrive on real time, so
 * tests step until a condition holds and do not count frames. Most state is static (LVL.gate,
 * ProfilerData, PlayFabData, BackendIdentity), which is why the order of assigning and saving
 * matters. StallingBackend replaces the service where answers must stay away.
 */
using System.Diagnostics;
using System.Net;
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

/// <summary>A phone edition against the real backend on loopback: start-up, saved game, player-data copy, linking and withdrawal.</summary>
[Collection("Global state")]
public class CloudTests : IDisposable
{
    CloudWorld world;

    public void Dispose() => world?.Dispose();

    static XmlDocument Parse(byte[] bytes) => ProfileXml.Load(bytes);

    /// <summary>
    /// Also waits for cloudProfileLoaded, since saveLoaded can be true without a cloud copy having
    /// been read, as in the stalled start below.
    /// </summary>
    static PointerDriver Started() => CloudWorld.StartedGame(() => PlayServiceController.gate.cloudProfileLoaded);

    /// <summary>Options, privacy, withdraw, confirm.</summary>
    static void Withdraw(PointerDriver driver)
    {
        // The order is the path through the windows: each click opens the one that holds the next
        // control.
        foreach (string control in new[] { "fOptions", "EnableMainWindow true", "EnableDeleteWindow true", "DeletePP" })
            driver.Click(control);
    }

    [Fact]
    public void A_first_start_with_no_saved_game_writes_the_profile_reads_it_back_and_shows_no_window()
    {
        world = new CloudWorld();
        var driver = Started();
        // Some more frames, so that a choice window opening late would still be caught by the null
        // check below.
        driver.loop.Step(5);

        var cloud = PlayServiceController.gate;
        Assert.True(cloud.auth);
        Assert.NotNull(PlayFabData.AuthKey);
        string ticket = world.Login(BackendIdentity.userName, BackendIdentity.password);
        byte[] stored = world.SavedGame(ticket);
        // Both sides are compared as parsed XML, so the encoding of the stored bytes plays no
        // part.
        Assert.Equal(ProfilerData.playerDoc.OuterXml, Parse(stored).OuterXml);
        Assert.Equal(ProfilerData.playerDoc.OuterXml, ProfilerData.playerCloudDoc.OuterXml);
        Assert.Null(GameObject.Find("selectWindow"));
        Assert.True(LVL.gate.saveLoaded);
        Assert.Contains(world.shell.profile.log, l => l.text == "Begin create new save");
        Assert.DoesNotContain(world.shell.profile.log, l => l.text.Contains(BackendIdentity.password));
    }

    [Fact]
    public void A_cloud_copy_with_more_coins_opens_the_choice_and_taking_it_puts_its_coins_in_play()
    {
        world = new CloudWorld();
        world.shell.profile.CreateAndLoad("Ann");
        // The account must exist before a copy can be stored under it, and the game has not
        // started yet to register it.
        string ticket = world.RegisterThisInstall();
        LVL.gate.Money = 5000;
        ProfilerSaver.fSaveShop();
        // The richer copy is taken while the document holds 5000 coins; then the document goes
        // back to 100 and is written to file. The two sides therefore differ by 4900 coins when
        // the game starts.
        byte[] richer = ProfileXml.ToBytes(ProfilerData.playerDoc);
        LVL.gate.Money = 100;
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
        Assert.True(world.Send(HttpMethod.Put, "/v1/players/me/saved-games/MySaveGame", ticket,
            new { baseVersion = 0, description = "other phone", playedTimeSeconds = 0, data = richer }).IsSuccessStatusCode);

        var driver = new PointerDriver(Scenes.loader);
        // Waits for the window itself, as the player's choice is what this test is about.
        RealTime.StepUntil(driver.loop, () => SceneLoader.ActiveScene == Scenes.mainMenu && GameObject.Find("selectWindow") != null);
        // Nothing from the cloud may be in play before the choice is made.
        Assert.Equal(100, LVL.gate.Money);
        var money = GameObject.Find("Cloud").transform.Find("Money").gameObject.GetComponent<Nonogrove.Engine.Text>().text;
        // Only the ending is compared, which leaves the wording of the label free.
        Assert.EndsWith(": 5000", money);

        driver.Click("fLoadCloudProfile");

        Assert.Equal(5000, LVL.gate.Money);
        Assert.Null(GameObject.Find("selectWindow"));
    }

    [Fact]
    public void A_sign_in_whose_saved_games_never_answer_lets_the_loading_bar_go_on_at_15_s()
    {
        using var stalling = new StallingBackend();
        world = new CloudWorld(backendUrl: stalling.address);
        var driver = new PointerDriver(Scenes.loader);
        // Two clocks are in use: the stopwatch counts real seconds, Time.unscaledTime the game's
        // own, which the steps move forward. The loops to 14 and 16 enclose the 15 s limit in game
        // time.
        var watch = Stopwatch.StartNew();
        // The gate is null until the start-up has created it, hence the conditional access.
        RealTime.StepUntil(driver.loop, () => PlayServiceController.gate?.auth == true);

        while (Time.unscaledTime < 14) driver.loop.Step();
        // Only meaningful while no client time-out can have fired yet.
        if (watch.Elapsed.TotalSeconds < 9) Assert.Equal(Scenes.loader, SceneLoader.ActiveScene);
        while (Time.unscaledTime < 16) driver.loop.Step();

        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
        // The flag is set although no saved game was ever answered: it means the cloud step is
        // over, not that it succeeded.
        Assert.True(PlayServiceController.gate.saveLoaded);
    }

    [Fact]
    public void A_profile_of_12000_code_units_is_stored_as_three_blocks_and_a_shorter_one_reads_back_whole()
    {
        world = new CloudWorld();
        world.shell.profile.CreateAndLoad("Ann");
        // No start-up runs in this test to log in, so the ticket is put in place by hand.
        PlayFabData.AuthKey = world.RegisterThisInstall();
        var loop = new Nonogrove.Engine.EngineLoop(new Nonogrove.Engine.Hosting.HeadlessHost());
        // Held on to because Save replaces ProfilerData.playerDoc with the document it is given.
        var real = ProfilerData.playerDoc;

        Assert.True(Save(loop, Padded(12000)));
        var blocks = world.PlayerData(PlayFabData.AuthKey);
        Assert.Equal(new[] { ("Data 0", 5000), ("Data 1", 5000), ("Data 2", 2000) }, blocks.OrderBy(b => b.Key).Select(b => (b.Key, b.Value.Length)));

        // A longer copy first, then the real (shorter) profile: its stale blocks must go.
        Assert.True(Save(loop, Padded(31000)));
        LVL.gate.Money = 777;
        // The real document has to be back in place before fSaveShop, which writes the 777 coins
        // into the current playerDoc. Its text is taken only after that.
        ProfilerData.playerDoc = real;
        ProfilerSaver.fSaveShop();
        string shorter = real.OuterXml;
        Assert.True(Save(loop, real));
        int realBlocks = Test.Divider(Encoding.UTF8.GetString(ProfileXml.ToBytes(real)), Test.blockLength).Count;
        // Sorting the keys as text agrees with the numeric order only up to ten blocks, since
        // "Data 10" would sort before "Data 2".
        Assert.Equal(Enumerable.Range(0, realBlocks).Select(k => "Data " + k), world.PlayerData(PlayFabData.AuthKey).Keys.Order());

        // Spoils the live value, so that 777 can return only through the load.
        LVL.gate.Money = 1;
        bool? loaded = null;
        Test.fLoadFromCloud(ok => loaded = ok);
        RealTime.StepUntil(loop, () => loaded != null);
        Assert.True(loaded);
        Assert.Equal(777, LVL.gate.Money);
        Assert.Equal(shorter, ProfilerData.playerDoc.OuterXml);
    }

    /// <summary>A document whose stored text is exactly <paramref name="length"/> code units.</summary>
    static XmlDocument Padded(int length)
    {
        var document = ProfileXml.Parse("<p a=\"\"/>");
        // Measures the stored text with an empty attribute, including whatever ToBytes adds, and
        // fills the difference with x, which needs no escaping. A length below this minimum makes
        // the string constructor throw.
        int bare = Encoding.UTF8.GetString(ProfileXml.ToBytes(document)).Length;
        document.DocumentElement.SetAttribute("a", new string('x', length - bare));
        Assert.Equal(length, Encoding.UTF8.GetString(ProfileXml.ToBytes(document)).Length);
        return document;
    }

    /// <summary>
    /// Saves and steps until the callback has answered; null means no answer yet. The document
    /// given stays behind as ProfilerData.playerDoc.
    /// </summary>
    static bool Save(Nonogrove.Engine.EngineLoop loop, XmlDocument document)
    {
        ProfilerData.playerDoc = document;
        bool? saved = null;
        Test.fSaveToCloud(ok => saved = ok);
        RealTime.StepUntil(loop, () => saved != null);
        return saved.Value;
    }

    [Theory]
    [InlineData(12000, new[] { 5000, 5000, 2000 })]
    [InlineData(5000, new[] { 5000 })]
    [InlineData(5001, new[] { 5000, 1 })]
    [InlineData(0, new int[0])]
    public void The_divider_cuts_blocks_of_5000_code_units(int length, int[] sizes)
    {
        world = new CloudWorld();
        // The letter é is one code unit but two bytes in UTF-8, so 5000 of them fit one block only
        // if the divider counts code units. Length 0 gives no block at all.
        Assert.Equal(sizes, Test.Divider(new string('é', length), Test.blockLength).Select(b => b.Length));
    }

    [Fact]
    public void Withdrawing_consent_deletes_the_backend_account_and_then_quits()
    {
        world = new CloudWorld();
        var driver = Started();
        // Read while the account still exists, so that the login below tries exactly the
        // credentials it had.
        string userName = BackendIdentity.userName, password = BackendIdentity.password;

        Withdraw(driver);
        RealTime.StepUntil(driver.loop, () => !driver.loop.Running);

        // Posted directly because CloudWorld.Login throws on an unsuccessful answer, and here the
        // refusal is the expected result.
        var login = world.http.PostAsync("/v1/accounts/login", new StringContent("{\"userName\":\"" + userName + "\",\"password\":\"" + password + "\"}", Encoding.UTF8, "application/json")).Result;
        Assert.Equal(HttpStatusCode.NotFound, login.StatusCode);
        Assert.Null(PlayFabData.AuthKey);
    }

    [Fact]
    public void A_failed_account_deletion_is_logged_and_the_game_stays_open()
    {
        world = new CloudWorld();
        var driver = Started();
        // The start-up succeeded with a good ticket; only the deletion is sent with one the
        // service refuses.
        PlayFabData.AuthKey = "a-ticket-the-service-does-not-know";

        Withdraw(driver);
        RealTime.StepUntil(driver.loop, () => world.shell.profile.log.Any(l => l.text.StartsWith("The backend account could not be deleted")));
        // Leaves a few frames in which a quit asked for together with the log line would take
        // effect.
        driver.loop.Step(3);

        Assert.True(driver.loop.Running);
    }

    [Fact]
    public void A_link_code_moves_the_account_to_a_second_install_which_reads_the_first_ones_saved_game()
    {
        world = new CloudWorld();
        var first = Started();
        LVL.gate.Money = 4321;
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveFile();
        // The 4321 coins must have reached the service before the first install is left behind.
        CloudWorld.Settle(first);
        string firstUser = BackendIdentity.userName, firstPassword = BackendIdentity.password;
        first.Click("fOptions");
        first.Click("fLinkShow true");
        var codeText = GameObject.Find("myCode").GetComponent<Nonogrove.Engine.Text>();
        // The label shows the code only once the service has answered. Its form is five
        // characters, a dash and five more, so ten remain to be typed.
        RealTime.StepUntil(first.loop, () => codeText.text.Length == 11 && codeText.text[5] == '-');
        string code = codeText.text.Replace("-", "");

        // The second machine: a data folder of its own, a first start there, then the code typed in.
        CloudWorld.fResetCloud();
        using var second = new Nonogrove.Game.Tests.Profile.ProfileWorld();
        // The address is a setting of the current persistent folder, so it is written again after
        // the second folder has come into use.
        CloudWorld.fPointAt(world.address);
        var driver = Started();
        // Proves that the second install began with an account and coins of its own; otherwise the
        // checks after linking would show nothing.
        Assert.NotEqual(firstUser, BackendIdentity.userName);
        Assert.NotEqual(4321, LVL.gate.Money);
        driver.Click("fOptions");
        driver.Click("fLinkShow true");
        foreach (char digit in code) driver.Click("fLinkDigit " + digit);
        driver.Click("fLink");
        RealTime.StepUntil(driver.loop, () => GameObject.Find("selectWindow") != null);

        Assert.Equal(firstUser, BackendIdentity.userName);
        // Linking takes over the user name but not the first install's password.
        Assert.NotEqual(firstPassword, BackendIdentity.password);
        // Looks into the cloud copy before it is chosen, independently of LVL.gate.
        var summary = new Profiler();
        summary.fLoadFromXml(ProfilerData.playerCloudDoc);
        Assert.Equal(4321, summary.money);
        driver.Click("fLoadCloudProfile");
        Assert.Equal(4321, LVL.gate.Money);

        // The code was used: typing it again is refused.
        driver.Click("fOptions");
        driver.Click("fLinkShow true");
        foreach (char digit in code) driver.Click("fLinkDigit " + digit);
        driver.Click("fLink");
        var status = GameObject.Find("status").GetComponent<Nonogrove.Engine.Text>();
        RealTime.StepUntil(driver.loop, () => status.text == Nonogrove.Game.Localization.Localizator.fGetText("link_txt_refused"));
    }
}

/// <summary>A backend that lets the game log in, then never answers anything else.</summary>
sealed class StallingBackend : IDisposable
{
    readonly LoopbackServer server;
    /// <summary>
    /// Requests left unanswered. The list keeps them referenced, and the lock is there because
    /// several may arrive at once.
    /// </summary>
    readonly List<HttpListenerContext> held = new();
    public string address => server.address;

    public StallingBackend() => server = new LoopbackServer(Answer);

    async Task Answer(HttpListenerContext context)
    {
        // Returns without closing the response, so the client goes on waiting until it gives up by
        // itself.
        if (context.Request.Url.AbsolutePath != "/v1/accounts/login") { lock (held) held.Add(context); return; }
        byte[] body = Encoding.UTF8.GetBytes("{\"ticket\":\"stalling-ticket\",\"playerId\":\"P1\",\"expiresAt\":\"2030-01-01T00:00:00Z\"}");
        context.Response.ContentType = "application/json";
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public void Dispose() => server.Dispose();
}
