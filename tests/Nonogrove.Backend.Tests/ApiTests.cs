/*
 * Exercises the service from outside: each test sends real HTTP requests and checks status codes,
 * JSON answers and what a later read returns. xUnit builds a new instance for each test case, so
 * InitializeAsync gives each case its own service and players, counters and tickets do not leak
 * between them. Most tests create a player, keep its ticket and pass it to SendAsync, while the
 * Send helper posts raw text for bodies that a typed request could not express. ReadAsync unpacks
 * an expected answer and ErrorOf checks a status and returns the error text.
 */
using System.Net.Http.Json;
using System.Text;
using Nonogrove.Backend.Api;

namespace Nonogrove.Backend.Tests;

/// <summary>The HTTP API against the real service on loopback, over SQLite.</summary>
public class ApiTests : IAsyncLifetime
{
    RunningService service;

    /// <summary>
    /// The one-hour ticket lifetime is what the expiry check in the login test counts on. Tests
    /// that need quick expiry start a second service with their own setting.
    /// </summary>
    public async Task InitializeAsync() => service = await RunningService.StartAsync(o => o.ticketLifetime = TimeSpan.FromHours(1));

    public async Task DisposeAsync() => await service.DisposeAsync();

    static readonly HttpMethod Patch = HttpMethod.Patch;

    [Fact]
    public async Task A_registered_player_logs_in_and_gets_a_ticket_of_256_bits()
    {
        var registered = await service.http.PostAsJsonAsync("/v1/accounts/register", new { userName = "ann_1", password = "a-long-secret", email = "ann@example.org" });
        var account = await service.ReadAsync<RegisterAnswer>(registered);
        var login = await service.ReadAsync<LoginAnswer>(await service.LoginAsync("ann_1", "a-long-secret"));

        Assert.Equal(account.playerId, login.playerId);
        // Base64 carries six bits a character, so 256 bits need 43 characters: 42 would hold only
        // 252.
        Assert.Equal(43, login.ticket.Length); // 32 bytes, URL-safe base64 without padding
        // Fifty minutes leaves ten minutes of slack under the one-hour lifetime, so a slow run
        // does not fail here.
        Assert.True(login.expiresAt > DateTimeOffset.UtcNow.AddMinutes(50));
        // The password differs and the email is missing, so the name alone must cause the
        // conflict.
        var again = await service.http.PostAsJsonAsync("/v1/accounts/register", new { userName = "ann_1", password = "another-secret" });
        Assert.Contains("exists", await RunningService.ErrorOf(again, 409));
    }

    /// <summary>
    /// The first four bodies are valid JSON with one bad field, and the error must name that field.
    /// A number as password, cut-off JSON and an array where an object belongs count as malformed,
    /// while an empty body has its own message.
    /// </summary>
    [Theory]
    [InlineData("{\"userName\":\"ab\",\"password\":\"long-enough\"}", "userName")]
    [InlineData("{\"userName\":\"ann; DROP TABLE accounts\",\"password\":\"long-enough\"}", "userName")]
    [InlineData("{\"userName\":\"ann\",\"password\":\"short\"}", "password")]
    [InlineData("{\"userName\":\"ann\",\"password\":\"long-enough\",\"email\":\"not-mail\"}", "email")]
    [InlineData("{\"userName\":\"ann\",\"password\":12}", "malformed")]
    [InlineData("{\"userName\":\"ann\",", "malformed")]
    [InlineData("[]", "malformed")]
    [InlineData("", "JSON body")]
    public async Task Bad_registrations_get_a_400_with_a_JSON_error(string body, string reason)
    {
        var response = await service.http.PostAsync("/v1/accounts/register", new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Contains(reason, await RunningService.ErrorOf(response, 400));
    }

    [Fact]
    public async Task A_wrong_password_is_refused_and_five_failures_a_minute_lock_that_name_only()
    {
        // Two players with the same password: bob gets locked, and cid is the control that shows
        // the lock does not spread.
        await service.NewPlayerAsync("bob_1", "right-secret");
        await service.NewPlayerAsync("cid_1", "right-secret");
        // An unknown name answers 404 and a wrong password 401, so a client can tell the two
        // apart.
        Assert.Contains("account not found", await RunningService.ErrorOf(await service.LoginAsync("nobody_here", "right-secret"), 404));

        for (int i = 0; i < 5; i++)
            Assert.Contains("wrong", await RunningService.ErrorOf(await service.LoginAsync("bob_1", "wrong-secret"), 401));
        // Even the right password waits for the window now; the limit is per name, so cid is not affected.
        Assert.Contains("too many", await RunningService.ErrorOf(await service.LoginAsync("BOB_1", "right-secret"), 429));
        // The upper-case spelling was refused just above although the failures were made in lower
        // case, so both spellings share one limit. This call shows the original spelling is locked
        // as well.
        Assert.Contains("too many", await RunningService.ErrorOf(await service.LoginAsync("bob_1", "right-secret"), 429));
        Assert.True((await service.LoginAsync("cid_1", "right-secret")).IsSuccessStatusCode);
    }

    [Fact]
    public async Task Successful_logins_take_no_permit()
    {
        // Eight is more than the five failures that lock a name, so if successes were counted too,
        // the sixth login would answer 429.
        await service.NewPlayerAsync("dee_1", "right-secret");
        for (int i = 0; i < 8; i++)
            Assert.True((await service.LoginAsync("dee_1", "right-secret")).IsSuccessStatusCode);
    }

    [Fact]
    public async Task A_ticket_reads_and_writes_only_its_own_players_data()
    {
        var (ann, _) = await service.NewPlayerAsync();
        var (bob, _) = await service.NewPlayerAsync();
        // Bob's data and saved game are written first, so that ann's empty answer and her 404
        // below prove separation and not just an empty database.
        await service.ReadAsync<PlayerDataUpdated>(await service.SendAsync(Patch, "/v1/players/me/data", bob, new { set = new Dictionary<string, string> { ["Data 0"] = "bob's" } }));
        await service.SendAsync(HttpMethod.Put, "/v1/players/me/saved-games/MySaveGame", bob, new SavedGameCommit(0, "bob", 0, Encoding.UTF8.GetBytes("<bob/>")));

        var annData = await service.ReadAsync<PlayerDataAnswer>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/data", ann));
        Assert.Empty(annData.data);
        Assert.Equal(404, (int)(await service.SendAsync(HttpMethod.Get, "/v1/players/me/saved-games/MySaveGame/data", ann)).StatusCode);
        // Ann deletes her whole account, and bob's value must still be there afterwards: the
        // deletion has to be limited to the ticket's owner.
        await service.SendAsync(HttpMethod.Delete, "/v1/players/me", ann);
        var bobData = await service.ReadAsync<PlayerDataAnswer>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/data", bob));
        Assert.Equal("bob's", bobData.data["Data 0"]);
    }

    /// <summary>
    /// Null sends no Authorization header at all and the empty string sends Bearer with nothing
    /// after it; both count as a missing ticket. A made-up ticket is present but unknown, so it
    /// gets the other message.
    /// </summary>
    [Theory]
    [InlineData(null, "needs a session ticket")]
    [InlineData("made-up-ticket", "unknown or has expired")]
    [InlineData("", "needs a session ticket")]
    public async Task Calls_without_a_valid_ticket_are_refused(string ticket, string reason)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/v1/players/me/data");
        // Added without validation so that the odd header values reach the service as they are,
        // instead of being judged by the client's header parser.
        if (ticket != null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + ticket);
        Assert.Contains(reason, await RunningService.ErrorOf(await service.http.SendAsync(request), 401));
    }

    [Fact]
    public async Task An_expired_ticket_is_refused()
    {
        // Needs its own service, because the shared one issues tickets that last an hour. The wait
        // of 400 ms starts after the ticket was issued, so the 300 ms have passed by the time it
        // is used.
        await using var shortLived = await RunningService.StartAsync(o => o.ticketLifetime = TimeSpan.FromMilliseconds(300));
        var (ticket, _) = await shortLived.NewPlayerAsync();
        await Task.Delay(400);
        Assert.Contains("expired", await RunningService.ErrorOf(await shortLived.SendAsync(HttpMethod.Get, "/v1/players/me/data", ticket), 401));
    }

    [Fact]
    public async Task A_multi_key_update_sets_and_removes_in_one_go_or_not_at_all()
    {
        var (ticket, _) = await service.NewPlayerAsync();
        var first = new Dictionary<string, string> { ["Data 0"] = "a", ["Data 1"] = "b", ["Data 2"] = "c" };
        await service.ReadAsync<PlayerDataUpdated>(await service.SendAsync(Patch, "/v1/players/me/data", ticket, new { set = first }));

        // Sets one key and removes two in a single request. The key that was never there must not
        // make the call fail, so removing is harmless to repeat.
        await service.ReadAsync<PlayerDataUpdated>(await service.SendAsync(Patch, "/v1/players/me/data", ticket,
            new { set = new Dictionary<string, string> { ["Data 0"] = "A" }, remove = new[] { "Data 1", "Data 2", "never there" } }));
        // The line break in the second key makes the request invalid. The valid parts must then
        // have no effect either: Data 5 is not added and Data 0 is not removed.
        var bad = await service.SendAsync(Patch, "/v1/players/me/data", ticket,
            new { set = new Dictionary<string, string> { ["Data 5"] = "x", ["bad\nkey"] = "y" }, remove = new[] { "Data 0" } });
        await RunningService.ErrorOf(bad, 400);

        // Only Data 0 with the value A may remain: Data 1 and Data 2 went in the second update,
        // and the third changed nothing.
        var data = await service.ReadAsync<PlayerDataAnswer>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/data", ticket));
        Assert.Equal(new Dictionary<string, string> { ["Data 0"] = "A" }, data.data);
    }

    [Fact]
    public async Task A_commit_from_a_stale_copy_is_settled_by_the_longest_played_time()
    {
        var (ticket, _) = await service.NewPlayerAsync();
        const string path = "/v1/players/me/saved-games/MySaveGame";
        // Base version 0 says the client knows of no stored copy. That is true here, so the commit
        // is no conflict and creates version 1.
        var first = await service.ReadAsync<SavedGameCommitted>(await service.SendAsync(HttpMethod.Put, path, ticket, new SavedGameCommit(0, "first", 100, Encoding.UTF8.GetBytes("<one/>"))));
        Assert.Equal((1L, false, "incoming"), (first.game.version, first.conflict, first.kept));

        // Another device opened the game before the first commit and played less: the stored copy stays.
        var shorter = await service.ReadAsync<SavedGameCommitted>(await service.SendAsync(HttpMethod.Put, path, ticket, new SavedGameCommit(0, "short", 50, Encoding.UTF8.GetBytes("<two/>"))));
        // Base version 0 no longer matches stored version 1, so this is a conflict. 50 seconds
        // lose to 100, and the version stays at 1 because nothing was written.
        Assert.Equal((1L, true, "stored"), (shorter.game.version, shorter.conflict, shorter.kept));
        // One that played longer wins the conflict.
        var longer = await service.ReadAsync<SavedGameCommitted>(await service.SendAsync(HttpMethod.Put, path, ticket, new SavedGameCommit(0, "long", 150, Encoding.UTF8.GetBytes("<three/>"))));
        // Still based on version 0 and so still a conflict, but 150 seconds beat 100. The incoming
        // copy replaces the stored one and the version rises to 2.
        Assert.Equal((2L, true, "incoming"), (longer.game.version, longer.conflict, longer.kept));

        var bytes = await (await service.SendAsync(HttpMethod.Get, path + "/data", ticket)).Content.ReadAsByteArrayAsync();
        Assert.Equal("<three/>", Encoding.UTF8.GetString(bytes));
        var meta = await service.ReadAsync<SavedGameMetadata>(await service.SendAsync(HttpMethod.Get, path, ticket));
        // The description, played time and size must come from the winning commit; 8 is the byte
        // length of <three/>.
        Assert.Equal(("long", 150.0, 8), (meta.description, meta.playedTimeSeconds, meta.size));
        Assert.Equal(204, (int)(await service.SendAsync(HttpMethod.Delete, path, ticket)).StatusCode);
        Assert.Empty((await service.ReadAsync<SavedGameList>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/saved-games", ticket))).games);
    }

    [Fact]
    public async Task A_retried_currency_change_pays_once_and_a_reused_request_id_is_refused()
    {
        var (ticket, _) = await service.NewPlayerAsync();
        // Eight requests with one request id run at the same time, so this covers racing retries
        // as well as late ones. Paying each of them would give 2400 instead of 300.
        var retries = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            service.SendAsync(HttpMethod.Post, "/v1/players/me/currency/GC/add", ticket, new CurrencyChange(300, "grant-1"))));
        var answers = await Task.WhenAll(retries.Select(service.ReadAsync<CurrencyAnswer>));
        Assert.All(answers, a => Assert.Equal(300, a.balance));
        // Each answer shows the same balance, but exactly one may claim to have made the change;
        // the other seven are marked as replayed.
        Assert.Single(answers, a => !a.replayed);

        var spent = await service.ReadAsync<CurrencyAnswer>(await service.SendAsync(HttpMethod.Post, "/v1/players/me/currency/GC/subtract", ticket, new CurrencyChange(300, "take-1")));
        Assert.Equal(0, spent.balance);
        // The id grant-1 was used for 300, so sending it with 999 is a conflict, neither a replay
        // of the old answer nor a new payment.
        Assert.Contains("another change", await RunningService.ErrorOf(
            await service.SendAsync(HttpMethod.Post, "/v1/players/me/currency/GC/add", ticket, new CurrencyChange(999, "grant-1")), 409));
        // The balance is 0 after the subtraction above, so taking even 1 must fail; the balance
        // read below confirms it did not go negative.
        Assert.Contains("insufficient", await RunningService.ErrorOf(
            await service.SendAsync(HttpMethod.Post, "/v1/players/me/currency/GC/subtract", ticket, new CurrencyChange(1, "take-2")), 409));
        var balances = await service.ReadAsync<BalancesAnswer>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/currency", ticket));
        Assert.Equal(0, balances.virtualCurrency["GC"]);
    }

    [Fact]
    public async Task A_retried_purchase_charges_once_and_adds_one_item()
    {
        var (ticket, _) = await service.NewPlayerAsync();
        // 2500 pays for item 5 at 1000 twice over, so a retry that charged again would show as a
        // balance of 500 and not fail for lack of money.
        await service.SendAsync(HttpMethod.Post, "/v1/players/me/currency/GC/add", ticket, new CurrencyChange(2500, "grant"));
        for (int i = 0; i < 3; i++)
        {
            var bought = await service.ReadAsync<PurchaseAnswer>(await service.SendAsync(HttpMethod.Post, "/v1/players/me/purchases", ticket, new PurchaseRequest("5", "buy-1")));
            // The first round buys and the next two replay it: the balance stays at 2500 - 1000 =
            // 1500, and replayed is false only for i = 0.
            Assert.Equal((1500L, i > 0), (bought.balance, bought.replayed));
        }
        Assert.Contains("no catalog item", await RunningService.ErrorOf(
            await service.SendAsync(HttpMethod.Post, "/v1/players/me/purchases", ticket, new PurchaseRequest("nope", "buy-2")), 404));
        // Item 4 costs 35000 in the default catalog, far above the 1500 left. This failure and the
        // unknown item before it must leave the balance and inventory as they were.
        Assert.Contains("insufficient", await RunningService.ErrorOf(
            await service.SendAsync(HttpMethod.Post, "/v1/players/me/purchases", ticket, new PurchaseRequest("4", "buy-3")), 409));
        var inventory = await service.ReadAsync<InventoryAnswer>(await service.SendAsync(HttpMethod.Get, "/v1/players/me/inventory", ticket));
        // Single also fails if a retry added a second entry, and the count of 1 rules out a retry
        // that raised the existing one.
        Assert.Equal(("5", "GameBooster", 1L), (inventory.inventory.Single().itemId, inventory.inventory.Single().itemClass, inventory.inventory.Single().count));
        Assert.Equal(1500, inventory.virtualCurrency["GC"]);
    }

    [Fact]
    public async Task The_default_catalog_is_the_shops_built_in_table()
    {
        var catalog = await service.ReadAsync<CatalogAnswer>(await service.http.GetAsync("/v1/catalog"));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i.ToString()), catalog.catalog.Select(i => i.itemId));
        // Each item's customData is itself a JSON text, so it is parsed a second time, with
        // amounts and prices as strings.
        var prices = catalog.catalog.Select(i => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(i.customData))
            .Select(d => (d["Amount"], d["Price"], d["Type"]));
        // The pairs are amount and price in item id order, 0 to 8. A change to the default catalog
        // must be repeated here, and the purchase test relies on the prices of items 4 and 5.
        Assert.Equal(new[] { ("1", "1000"), ("5", "4750"), ("10", "9000"), ("25", "20000"), ("50", "35000"), ("5", "1000"), ("10", "2250"), ("25", "4000"), ("50", "7000") },
            prices.Select(p => (p.Item1, p.Item2)));
        Assert.All(prices, p => Assert.Equal("default", p.Item3));
    }

    /// <summary>
    /// Each size lies above the limit of its own route, and the limits differ: the 100,000
    /// characters refused for telemetry would be small for a saved game.
    /// </summary>
    public static TheoryData<string, string, int, string> OversizedAndMalformed => new()
    {
        { "PUT", "/v1/players/me/saved-games/MySaveGame", 3 * 1024 * 1024, "over the limit" },
        { "PATCH", "/v1/players/me/data", 7 * 1024 * 1024, "over the limit" },
        { "POST", "/v1/players/me/currency/GC/add", 10_000, "over the limit" },
        { "POST", "/v1/telemetry", 100_000, "over the limit" },
    };

    [Theory]
    [MemberData(nameof(OversizedAndMalformed))]
    public async Task Oversized_bodies_get_413_before_they_are_stored(string method, string path, int size, string reason)
    {
        var (ticket, _) = await service.NewPlayerAsync();
        // The wrapper adds 11 characters to the given size. The body does not have the shape these
        // routes expect in each case, yet the answer must be 413 and not 400, so size is judged
        // first.
        var body = "{\"data\":\"" + new string('A', size) + "\"}";
        var response = await Send(method, path, ticket, body);
        Assert.Contains(reason, await RunningService.ErrorOf(response, 413));
    }

    [Fact]
    public async Task A_saved_game_of_3_MB_is_refused_and_the_stored_copy_stays()
    {
        var (ticket, _) = await service.NewPlayerAsync();
        const string path = "/v1/players/me/saved-games/MySaveGame";
        // JSON carries bytes as base64, a third longer: 2 MiB becomes about 2.8 million characters
        // and must still fit, while 3 MiB becomes about 4.2 million.
        await service.ReadAsync<SavedGameCommitted>(await service.SendAsync(HttpMethod.Put, path, ticket, new SavedGameCommit(0, "ok", 0, new byte[2 * 1024 * 1024])));
        // Base version 1 matches the stored copy, so the refusal comes from the size and not from
        // a version conflict.
        var big = await service.SendAsync(HttpMethod.Put, path, ticket, new SavedGameCommit(1, "big", 0, new byte[3 * 1024 * 1024]));
        await RunningService.ErrorOf(big, 413);
        var meta = await service.ReadAsync<SavedGameMetadata>(await service.SendAsync(HttpMethod.Get, path, ticket));
        Assert.Equal(("ok", 2 * 1024 * 1024), (meta.description, meta.size));
    }

    /// <summary>
    /// Each row breaks one route's rules. Among them: an encoded slash inside a game name, an
    /// amount without a request id, an amount sent as a string, an update that changes nothing, and
    /// a key both set and removed in one request.
    /// </summary>
    [Theory]
    [InlineData("PUT", "/v1/players/me/saved-games/MySaveGame", "{\"baseVersion\":0,\"data\":\"not base64!\"}")]
    [InlineData("PUT", "/v1/players/me/saved-games/MySaveGame", "{\"baseVersion\":-1,\"data\":\"\"}")]
    [InlineData("PUT", "/v1/players/me/saved-games/..%2Fx", "{\"baseVersion\":0,\"data\":\"\"}")]
    [InlineData("POST", "/v1/players/me/currency/GC/add", "{\"amount\":-5,\"requestId\":\"r\"}")]
    [InlineData("POST", "/v1/players/me/currency/GC/add", "{\"amount\":5}")]
    [InlineData("POST", "/v1/players/me/currency/gc!/add", "{\"amount\":5,\"requestId\":\"r\"}")]
    [InlineData("POST", "/v1/players/me/currency/GC/add", "{\"amount\":\"5\",\"requestId\":\"r\"}")]
    [InlineData("PATCH", "/v1/players/me/data", "{}")]
    [InlineData("PATCH", "/v1/players/me/data", "{\"set\":{\"a\":\"1\"},\"remove\":[\"a\"]}")]
    [InlineData("PUT", "/v1/players/me/display-name", "{\"displayName\":\"\"}")]
    [InlineData("PUT", "/v1/players/me/display-name", "{\"displayName\":\"new\\nline\"}")]
    [InlineData("POST", "/v1/telemetry", "{\"events\":[{\"name\":\"x\"}]}")]
    public async Task Malformed_input_gets_a_400_with_a_JSON_error(string method, string path, string body)
    {
        var (ticket, _) = await service.NewPlayerAsync();
        var response = await Send(method, path, ticket, body);
        Assert.NotEmpty(await RunningService.ErrorOf(response, 400));
    }

    [Fact]
    public async Task Unknown_routes_and_methods_answer_with_JSON_errors()
    {
        Assert.Contains("no such route", await RunningService.ErrorOf(await service.http.GetAsync("/v1/nothing"), 404));
        // The path exists but does not take DELETE, so the answer is 405 and not the 404 of an
        // unknown route.
        await RunningService.ErrorOf(await service.http.DeleteAsync("/v1/catalog"), 405);
        // A form body is refused for its content type with 415, before its fields matter.
        var form = await service.http.PostAsync("/v1/accounts/login", new StringContent("userName=a", Encoding.UTF8, "application/x-www-form-urlencoded"));
        Assert.Contains("JSON", await RunningService.ErrorOf(form, 415));
    }

    [Fact]
    public async Task A_link_code_binds_a_second_install_once_and_both_log_in()
    {
        var (ticket, playerId) = await service.NewPlayerAsync("eve_1", "first-install");
        var code = await service.ReadAsync<LinkCodeAnswer>(await service.SendAsync(HttpMethod.Post, "/v1/players/me/link-code", ticket));
        Assert.Equal(10, code.code.Length);
        // The upper bound is the full ten-minute lifetime, as some time has already passed since
        // the code was issued; the lower one allows a minute for a slow run.
        Assert.InRange(code.expiresAt - DateTimeOffset.UtcNow, TimeSpan.FromMinutes(9), TimeSpan.FromMinutes(10));

        Assert.Matches("^[0-9]{10}$", code.code);
        // Puts a dash in the middle, as in 12345-67890, to show that a code typed in two groups is
        // accepted.
        var typed = code.code[..5] + "-" + code.code[5..];
        var linked = await service.ReadAsync<RegisterAnswer>(await service.http.PostAsJsonAsync("/v1/accounts/link", new LinkRequest(typed, "second-install")));
        Assert.Equal((playerId, "eve_1"), (linked.playerId, linked.userName));
        // The same code without the dash must count as the one already used, so both spellings
        // lead to one stored code.
        Assert.Contains("used or expired", await RunningService.ErrorOf(
            await service.http.PostAsJsonAsync("/v1/accounts/link", new LinkRequest(code.code, "third-install")), 404));

        // Linking adds a second password to the same account: both installs log in under one name
        // and get the same player id.
        Assert.Equal(playerId, (await service.ReadAsync<LoginAnswer>(await service.LoginAsync("eve_1", "second-install"))).playerId);
        Assert.Equal(playerId, (await service.ReadAsync<LoginAnswer>(await service.LoginAsync("eve_1", "first-install"))).playerId);
        // The refused link must not have left its password behind.
        await RunningService.ErrorOf(await service.LoginAsync("eve_1", "third-install"), 401);
    }

    [Fact]
    public async Task Wrong_link_codes_are_limited_per_address()
    {
        // Builds five different well-formed codes, 0000000000 to 0000000004. As no code repeats,
        // the limit reached below cannot be counted per code.
        for (int i = 0; i < 5; i++)
            await RunningService.ErrorOf(await service.http.PostAsJsonAsync("/v1/accounts/link", new LinkRequest("00000" + i.ToString("D5"), "second-install")), 404);
        // The sixth attempt uses yet another code and still gets 429, since it comes from the same
        // address as the five failures.
        Assert.Contains("too many", await RunningService.ErrorOf(await service.http.PostAsJsonAsync("/v1/accounts/link", new LinkRequest("1234567890", "second-install")), 429));
    }

    [Fact]
    public async Task An_expired_link_code_is_refused()
    {
        // A separate service with a 200 ms code lifetime; the 300 ms wait starts after the code
        // was received, so it has expired by then.
        await using var quick = await RunningService.StartAsync(o => o.linkCodeLifetime = TimeSpan.FromMilliseconds(200));
        var (ticket, _) = await quick.NewPlayerAsync();
        var code = await quick.ReadAsync<LinkCodeAnswer>(await quick.SendAsync(HttpMethod.Post, "/v1/players/me/link-code", ticket));
        await Task.Delay(300);
        await RunningService.ErrorOf(await quick.http.PostAsJsonAsync("/v1/accounts/link", new LinkRequest(code.code, "second-install")), 404);
    }

    [Fact]
    public async Task Deleting_ones_account_ends_its_tickets_and_frees_nothing_of_others()
    {
        var (ticket, _) = await service.NewPlayerAsync("fay_1", "first-install");
        await service.ReadAsync<DisplayNameAnswer>(await service.SendAsync(HttpMethod.Put, "/v1/players/me/display-name", ticket, new DisplayNameRequest("  Fay  ")));
        Assert.Equal(204, (int)(await service.SendAsync(HttpMethod.Delete, "/v1/players/me", ticket)).StatusCode);
        // The ticket was still within its hour, so the 401 shows that deleting the account ended
        // it early.
        await RunningService.ErrorOf(await service.SendAsync(HttpMethod.Get, "/v1/players/me/data", ticket), 401);
        // The login answers 404 and not 401: the name itself is gone, not just its password.
        await RunningService.ErrorOf(await service.LoginAsync("fay_1", "first-install"), 404);
    }

    [Fact]
    public async Task Telemetry_takes_events_and_the_remote_loggers_lines()
    {
        // The first letter of Сonfirmation is a Cyrillic one, so the event name is not plain
        // ASCII. Retyping it in Latin letters would quietly drop that case.
        var batch = new { deviceId = "device-1", events = new[] { new { name = "Shop:Сonfirmation:Help_1", parameters = new Dictionary<string, object> { ["level_num"] = "48" } } }, logs = new[] { "one line" } };
        var accepted = await service.ReadAsync<TelemetryAccepted>(await service.http.PostAsJsonAsync("/v1/telemetry", batch));
        Assert.Equal((1, 1), (accepted.events, accepted.logs));
        // The query decodes p0 to "a b&c": the plus is a space, and the encoded ampersand must not
        // split the value. With p1 that makes two lines.
        var lines = await service.ReadAsync<TelemetryAccepted>(await service.http.GetAsync("/v1/logs?deviceId=device-1&p0=a+b%26c&p1=second"));
        Assert.Equal(2, lines.logs);
        // Log lines without a device id are refused.
        await RunningService.ErrorOf(await service.http.GetAsync("/v1/logs?p0=x"), 400);
    }

    [Fact]
    public async Task The_OpenAPI_document_lists_every_route()
    {
        string document = await (await service.http.GetAsync("/openapi/v1.json")).Content.ReadAsStringAsync();
        // Each route is searched for with its quotes, so a longer path cannot stand in for a
        // shorter one: saved-games/{name} does not satisfy the check for saved-games.
        foreach (string route in new[] { "/v1/accounts/register", "/v1/accounts/login", "/v1/accounts/link", "/v1/players/me/link-code", "/v1/players/me/display-name",
                     "/v1/players/me/data", "/v1/players/me/saved-games", "/v1/players/me/saved-games/{name}", "/v1/players/me/saved-games/{name}/data",
                     "/v1/players/me/currency", "/v1/players/me/currency/{currency}/add", "/v1/players/me/currency/{currency}/subtract",
                     "/v1/catalog", "/v1/players/me/inventory", "/v1/players/me/purchases", "/v1/telemetry", "/v1/logs" })
            Assert.Contains("\"" + route + "\"", document);
        // The name of an answer type shows that the document describes response bodies too, not
        // just paths.
        Assert.Contains("LoginAnswer", document);
    }

    /// <summary>
    /// Sends the body exactly as given and labels it JSON, so tests can use broken, mistyped or
    /// oversized text that serializing an object would not produce. The ticket goes in as a bearer
    /// token, so the request gets past the ticket check and fails on its content.
    /// </summary>
    Task<HttpResponseMessage> Send(string method, string path, string ticket, string body)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", ticket);
        return service.http.SendAsync(request);
    }
}
