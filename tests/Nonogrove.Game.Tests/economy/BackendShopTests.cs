/*
 * Tests the phone shop and BackendCoins against a backend running on loopback. Each test builds a
 * phone map and signs a player in, then puts coins on the account or stores a pending subtraction,
 * and steps the game loop until the purse or the pending record shows the outcome. Coins must
 * leave the account and enter the purse as one transfer, so the tests compare L.Money, the
 * backend's balance and BackendCoins.fPending. The backend answers in real time, which is why the
 * waits go through RealTime and not through simulated seconds.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Map;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;
using Nonogrove.Game.Tests.Services;

namespace Nonogrove.Game.Tests.Economy;

/// <summary>The phone shop against the real backend on loopback: its catalog, and its coins moved into the purse once.</summary>
[Collection("Global state")]
public sealed class BackendShopTests
{
    static LVL L => LVL.gate;

    /// <summary>The map built again, so a new shop starts while the game is signed in.</summary>
    static ShopController Reopen(MapRun run)
    {
        // Set before the scene loads, because the new map's buttons must come up with a phone shop
        // to return.
        Status.isMobile = true;
        SceneManager.fLoadScene(Scenes.map);
        run.loop.Step(2);
        return GameObject.Find("GUI_Map_Buttons").GetComponent<GUI_Map_Buttons>().phoneShop;
    }

    [Fact]
    public void TheCatalogChangesTheOfferAndTheBackendCoinsReachThePurseOnce()
    {
        using var run = new MapRun(l => l.Money = 100, mobile: true);
        ProfilerSaver.fSaveAll();
        using var backend = new LoopbackBackend();
        var (ticket, playerId) = backend.SignedInPlayer();
        string catalog = Path.Combine(backend.folder, "catalog.json");
        // Item 0 changes both amount and price, item 5 asks for a price of 1, and the other items
        // are left out, so the checks below cover a full, a partial and a missing entry.
        File.WriteAllText(catalog, "[{\"itemId\":\"0\",\"itemClass\":\"GameHints\",\"customData\":{\"Type\":\"default\",\"Amount\":\"2\",\"Price\":\"500\"}},"
            + "{\"itemId\":\"5\",\"itemClass\":\"Booster\",\"customData\":{\"Type\":\"default\",\"Amount\":\"20\",\"Price\":\"1\"}}]");
        backend.Admin("set-catalog", catalog);
        backend.Admin("grant-currency", playerId, "GC", "400");

        var shop = Reopen(run);
        // The purse held 100 and the account 400, so 500 means that the whole balance has arrived.
        RealTime.StepUntil(run.loop, () => L.Money == 500);
        Assert.Equal((2, 500), (shop.shopItems[0]._amount, shop.shopItems[0]._price));
        // Item 5 takes the catalog's amount of 20 but is offered at 1000, not at the catalog's 1.
        Assert.Equal((20, 1000), (shop.shopItems[5]._amount, shop.shopItems[5]._price));
        Assert.Equal((5, 4750), (shop.shopItems[1]._amount, shop.shopItems[1]._price));
        Assert.Equal(0, backend.Balance(ticket));
        Assert.Null(BackendCoins.fPending);

        // Bought at the catalog's price; the next visit finds nothing more to move.
        shop.fShowShop(0);
        run.loop.Step();
        run.Click("fBuy 0");
        // 500 coins less the catalog price of 500 leave 0, and the catalog amount of 2 hints is
        // handed out.
        Assert.Equal((0, 2), (L.Money, L.Hints[0]));
        var again = Reopen(run);
        RealTime.StepUntil(run.loop, () => again.items.Count > 0);
        // That no coins arrive can't be awaited as a condition, so the loop runs on for half a
        // second to give a second transfer time to show.
        StepFor(run, 0.5);
        Assert.Equal(0, L.Money);
        // Reloads the profile, so the purchase must have been saved and not only held in memory.
        run.profile.Restart();
        Assert.Equal((0, 2), (L.Money, L.Hints[0]));
    }

    /// <summary>
    /// Keeps stepping the loop until the system clock has moved on by realSeconds, so that backend
    /// answers can arrive and be handled meanwhile.
    /// </summary>
    static void StepFor(MapRun run, double realSeconds)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        RealTime.StepUntil(run.loop, () => DateTime.UtcNow > until);
    }

    [Fact]
    public void CoinsCreditedMeanwhileDoNotStopTheTransfer()
    {
        using var run = new MapRun(l => l.Money = 0, mobile: true);
        using var backend = new LoopbackBackend();
        var (ticket, playerId) = backend.SignedInPlayer();
        backend.Admin("grant-currency", playerId, "GC", "350");
        // The inventory was read at 300; 50 more arrived before the subtraction.
        BackendCoins.fFromInventory(new Dictionary<string, long> { ["GC"] = 300 });
        RealTime.StepUntil(run.loop, () => BackendCoins.fPending == null);
        Assert.Equal(300, L.Money);
        // Only the 300 that were read are subtracted: 350 − 300 leaves 50 on the account for a
        // later visit.
        Assert.Equal(50, backend.Balance(ticket));
    }

    [Fact]
    public void ASubtractionWhoseAnswerWasLostIsCreditedOnceWhenRetried()
    {
        using var run = new MapRun(l => l.Money = 20, mobile: true);
        ProfilerSaver.fSaveAll();
        using var backend = new LoopbackBackend();
        var (ticket, playerId) = backend.SignedInPlayer();
        backend.Admin("grant-currency", playerId, "GC", "300");
        // The game had sent this subtraction and quit before its answer came: the service applied it.
        Settings.SetString(BackendCoins.PENDING_KEY, "lost-answer-1 300");
        Settings.Save();
        // Uses the same id and amount as the stored "id amount" record, so the game's retry is a
        // repeat of a request that the service has already applied.
        Assert.True(backend.Send(HttpMethod.Post, "/v1/players/me/currency/GC/subtract", ticket, new { amount = 300, requestId = "lost-answer-1" }).IsSuccessStatusCode);
        Assert.Equal(0, backend.Balance(ticket));

        var shop = Reopen(run);
        RealTime.StepUntil(run.loop, () => BackendCoins.fPending == null);
        // 20 + 300: the retry must credit the purse although the account is already at 0, so the
        // balance alone can't decide whether to pay.
        Assert.Equal(320, L.Money);
        Assert.Equal(0, backend.Balance(ticket));

        // Another visit and another retry of the same id pay nothing more.
        var again = Reopen(run);
        RealTime.StepUntil(run.loop, () => again.items.Count > 0);
        StepFor(run, 0.5);
        Assert.Equal(320, L.Money);
        run.profile.Restart();
        Assert.Equal(320, L.Money);
    }

    [Fact]
    public void ARefusedSubtractionIsForgottenAndPaysNothing()
    {
        using var run = new MapRun(l => l.Money = 20, mobile: true);
        using var backend = new LoopbackBackend();
        backend.SignedInPlayer();
        // More than the account holds: the service refuses, nothing was taken.
        Settings.SetString(BackendCoins.PENDING_KEY, "too-much-1 300");
        // The empty inventory offers nothing new to move, which leaves the stored record as the
        // only subtraction to send.
        BackendCoins.fFromInventory(new Dictionary<string, long>());
        RealTime.StepUntil(run.loop, () => BackendCoins.fPending == null);
        Assert.Equal(20, L.Money);
    }

    [Fact]
    public void AShopMadeBeforeTheSignInFinishedMovesTheCoinsOnceItDoes()
    {
        using var run = new MapRun(l => l.Money = 5, mobile: true);
        using var backend = new LoopbackBackend();
        var (_, playerId) = backend.SignedInPlayer();
        backend.Admin("grant-currency", playerId, "GC", "250");
        string userName = backend.lastUserName;
        // Signs the game out while the account stays on the backend; its user name was read just
        // before for the later login.
        PlayFabData.fClear();
        // Kept across scenes, as the cloud component keeps it.
        var signIn = new GameObject("PlayFabController").AddComponent<PlayFabController>();
        GameObject.DontDestroyOnLoad(signIn.gameObject);
        Reopen(run);
        StepFor(run, 0.3);
        Assert.Equal(5, L.Money);

        signIn.LoginIn(userName, LoopbackBackend.password, "");
        // The map is not reopened after the login, so the shop that is already there must move the
        // coins: 5 + 250 = 255.
        RealTime.StepUntil(run.loop, () => L.Money == 255);
        // Scene loads don't remove this object, so the test has to destroy it itself, and the step
        // lets the loop process that.
        GameObject.Destroy(signIn.gameObject);
        run.loop.Step();
    }
}
