/*
 * Answers for the catalog, balances, inventory and purchases, leaving the arithmetic and the
 * once-per-request rule to the store. Adding and subtracting share the Change method and differ
 * only in a sign. Change and Purchase follow one path: read the body, validate it, call the store
 * with the ticket's player id and the request id, then turn the returned status into an HTTP
 * answer. The three read routes only reshape what the store returns.
 */
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>
/// Virtual currencies held by the server, the catalog and the player's inventory. Every change
/// carries a request id: a retried call answers with the first call's outcome and changes nothing.
/// </summary>
public static class EconomyRoutes
{
    /// <summary>
    /// In bytes; these bodies hold just an id or amount and a request id.
    /// </summary>
    const int SmallBody = 4 * 1024;

    public static void Map(WebApplication app, RouteGroupBuilder me)
    {
        app.MapGet("/v1/catalog", Catalog).Produces<CatalogAnswer>().WithSummary("The catalog; customData is a JSON object of strings as text");

        me.MapGet("/currency", Balances).Produces<BalancesAnswer>().WithSummary("Every balance of the player");
        // The direction comes from the route and not from the body, whose amount must be positive
        // on both routes.
        me.MapPost("/currency/{currency}/add", (HttpContext h, string currency, IBackendStore s) => Change(h, currency, s, +1))
            .Accepts<CurrencyChange>("application/json").Produces<CurrencyAnswer>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(409)
            .WithSummary("Adds to a balance, once per requestId");
        me.MapPost("/currency/{currency}/subtract", (HttpContext h, string currency, IBackendStore s) => Change(h, currency, s, -1))
            .Accepts<CurrencyChange>("application/json").Produces<CurrencyAnswer>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(409)
            .WithSummary("Subtracts from a balance, once per requestId; never below zero (409)");
        me.MapGet("/inventory", Inventory).Produces<InventoryAnswer>().WithSummary("Bought items and balances");
        me.MapPost("/purchases", Purchase).Accepts<PurchaseRequest>("application/json")
            .Produces<PurchaseAnswer>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(404).Produces<ErrorAnswer>(409)
            .WithSummary("Buys one catalog item at its price in GC, once per requestId");
    }

    static async Task<IResult> Catalog(IBackendStore store) =>
        Results.Json(new CatalogAnswer((await store.GetCatalogAsync()).Select(i => new CatalogEntry(i.itemId, i.itemClass, i.displayName, i.customData)).ToList()), Http.Json);

    static async Task<IResult> Balances(HttpContext http, IBackendStore store) =>
        Results.Json(new BalancesAnswer(await store.GetBalancesAsync(http.PlayerId())), Http.Json);

    static async Task<IResult> Change(HttpContext http, string currency, IBackendStore store, int sign)
    {
        var (body, error) = await Http.ReadJson<CurrencyChange>(http.Request, SmallBody);
        if (error != null) return error;
        // The currency comes from the path and the rest from the body, but one 400 covers both. A
        // missing amount deserialises to 0, which Validate.Amount refuses.
        string invalid = Validate.First(Validate.Currency(currency), Validate.Amount(body.amount), Validate.RequestId(body.requestId));
        if (invalid != null) return Http.Error(400, invalid);
        // A subtract of 30 reaches the store as -30. Validation has capped the amount at
        // 1,000,000,000, so the multiplication cannot overflow.
        var outcome = await store.ChangeCurrencyAsync(http.PlayerId(), currency, sign * body.amount, body.requestId, AccountRoutes.Now());
        // Fresh and replayed changes both take the last arm and answer 200; only the replayed flag
        // tells them apart. A new ChangeStatus value would also land there and be reported as
        // success, so give any new refusal its own arm.
        return outcome.status switch
        {
            ChangeStatus.InsufficientFunds => Http.Error(409, "insufficient funds: the balance is " + outcome.balance),
            ChangeStatus.RequestIdReused => Http.Error(409, "this requestId was used for another change"),
            _ => Results.Json(new CurrencyAnswer(currency, outcome.balance, outcome.status == ChangeStatus.Replayed), Http.Json),
        };
    }

    static async Task<IResult> Inventory(HttpContext http, IBackendStore store)
    {
        var items = (await store.GetInventoryAsync(http.PlayerId())).Select(i => new InventoryEntry(i.itemId, i.itemClass, i.count)).ToList();
        return Results.Json(new InventoryAnswer(items, await store.GetBalancesAsync(http.PlayerId())), Http.Json);
    }

    static async Task<IResult> Purchase(HttpContext http, IBackendStore store)
    {
        var (body, error) = await Http.ReadJson<PurchaseRequest>(http.Request, SmallBody);
        if (error != null) return error;
        string invalid = Validate.First(Validate.Name(body.itemId, "itemId"), Validate.RequestId(body.requestId));
        if (invalid != null) return Http.Error(400, invalid);
        // The caller names only the item. The currency is set here and no price is accepted from
        // the body, so a client cannot choose what it pays.
        var outcome = await store.PurchaseAsync(http.PlayerId(), body.itemId, SqlStore.PriceCurrency, body.requestId, AccountRoutes.Now());
        // As in Change, the last arm is the success case for new and replayed purchases. The
        // currency in the answer is the one the store reports.
        return outcome.status switch
        {
            ChangeStatus.UnknownItem => Http.Error(404, "no catalog item of this id"),
            ChangeStatus.InsufficientFunds => Http.Error(409, "insufficient funds: the balance is " + outcome.balance),
            ChangeStatus.RequestIdReused => Http.Error(409, "this requestId was used for another change"),
            _ => Results.Json(new PurchaseAnswer(body.itemId, outcome.currency, outcome.balance, outcome.status == ChangeStatus.Replayed), Http.Json),
        };
    }
}
