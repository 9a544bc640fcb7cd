/*
 * Serves the account routes, from creating an account to deleting it. Register, Login and Link
 * work without a session ticket, while the handlers on the player group take the player id that
 * PlayerTicket.Require left in the request. Handlers with a body read it under a size cap,
 * validate it, and only then touch the store. Tickets and link codes go to the store as hashes
 * with an expiry, and the plain value appears only in the answer that issues it.
 */
using Nonogrove.Backend.Security;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>Registration, log-in, linking another install, the display name and deleting one's own account.</summary>
public static class AccountRoutes
{
    /// <summary>
    /// Bytes: 16384. Http.ReadJson answers 413 above it.
    /// </summary>
    const int SmallBody = 16 * 1024;

    /// <summary>
    /// Handlers mapped on me call http.PlayerId(), so that group must run PlayerTicket.Require
    /// before them; without it the id would be null.
    /// </summary>
    public static void Map(WebApplication app, RouteGroupBuilder me)
    {
        app.MapPost("/v1/accounts/register", Register).Accepts<RegisterRequest>("application/json")
            .Produces<RegisterAnswer>(201).Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(409).WithSummary("Creates an account");
        app.MapPost("/v1/accounts/login", Login).Accepts<LoginRequest>("application/json")
            .Produces<LoginAnswer>().Produces<ErrorAnswer>(401).Produces<ErrorAnswer>(404).Produces<ErrorAnswer>(429)
            .WithSummary("Logs in; 404 means no such account, 429 too many failed log-ins for this name");
        app.MapPost("/v1/accounts/link", Link).Accepts<LinkRequest>("application/json")
            .Produces<RegisterAnswer>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(404).Produces<ErrorAnswer>(429)
            .WithSummary("Binds a new install (its own password) to the account of a one-time link code");

        me.MapPost("/link-code", NewLinkCode).Produces<LinkCodeAnswer>().WithSummary("A one-time code, valid 10 minutes, for linking another install");
        me.MapPut("/display-name", SetDisplayName).Accepts<DisplayNameRequest>("application/json")
            .Produces<DisplayNameAnswer>().Produces<ErrorAnswer>(400).WithSummary("Sets the display name");
        me.MapDelete("", DeleteMe).Produces(204).WithSummary("Deletes the calling player's account and everything it holds");
    }

    static async Task<IResult> Register(HttpRequest request, IBackendStore store, ServiceOptions options)
    {
        var (body, error) = await Http.ReadJson<RegisterRequest>(request, SmallBody);
        if (error != null) return error;
        // Validate.First reports the first failure in this order, so a bad name hides a bad
        // password. A missing e-mail passes.
        string invalid = Validate.First(Validate.UserName(body.userName), Validate.Password(body.password), Validate.Email(body.email));
        if (invalid != null) return Http.Error(400, invalid);
        string playerId = Secrets.NewPlayerId();
        string hash = await options.hasher.InTurn(() => options.hasher.Hash(body.password));
        // No lookup comes first: the store's answer to the insert decides whether the name is
        // taken, and the id and hash made above are dropped on 409.
        if (!await store.CreateAccountAsync(playerId, body.userName, body.email, hash, Now()))
            return Http.Error(409, "an account with this user name exists");
        return Results.Json(new RegisterAnswer(playerId, body.userName), Http.Json, statusCode: 201);
    }

    static async Task<IResult> Login(HttpRequest request, IBackendStore store, ServiceOptions options, LoginLimiter limiter)
    {
        var (body, error) = await Http.ReadJson<LoginRequest>(request, SmallBody);
        if (error != null) return error;
        // The password is only checked for presence here, so one of 3 characters ends as a failed
        // log-in (401) and not as a 400.
        string invalid = Validate.First(Validate.UserName(body.userName), body.password == null ? "password is missing" : null);
        if (invalid != null) return Http.Error(400, invalid);
        // Asked before the lookup, so a blocked name costs neither a query nor a password hash.
        if (!limiter.MayTry(body.userName))
            return Http.Error(429, "too many failed log-ins for this account; try again in a minute");
        Account account = await store.FindAccountAsync(body.userName);
        if (account == null)
        {
            // Tries on names without an account count towards the limit too.
            limiter.Failed(body.userName);
            return Http.Error(404, "account not found");
        }
        // An account can hold several credentials, one more for each linked install, and a match
        // with any one of them logs in.
        if (!await options.hasher.InTurn(() => account.credentials.Any(c => PasswordHasher.Verify(body.password, c))))
        {
            limiter.Failed(body.userName);
            return Http.Error(401, "wrong user name or password");
        }
        string ticket = Secrets.NewTicket();
        var expires = DateTimeOffset.UtcNow + options.ticketLifetime;
        // PlayerTicket.Require hashes the ticket it receives and looks up that hash, so both
        // places must use Secrets.HashOf.
        await store.AddTicketAsync(Secrets.HashOf(ticket), account.playerId, expires.ToUnixTimeMilliseconds());
        return Results.Json(new LoginAnswer(ticket, account.playerId, expires), Http.Json);
    }

    static async Task<IResult> NewLinkCode(HttpContext http, IBackendStore store, ServiceOptions options)
    {
        string code = Secrets.NewLinkCode();
        var expires = DateTimeOffset.UtcNow + options.linkCodeLifetime;
        // Link hashes the code after Secrets.NormaliseLinkCode, so the code hashed here must
        // already be in that normalised form or it would never be found.
        await store.AddLinkCodeAsync(Secrets.HashOf(code), http.PlayerId(), expires.ToUnixTimeMilliseconds());
        return Results.Json(new LinkCodeAnswer(code, expires), Http.Json);
    }

    static async Task<IResult> Link(HttpRequest request, IBackendStore store, ServiceOptions options, LinkLimiter limiter)
    {
        // A code belongs to no name, so failed tries are limited per address instead.
        string address = request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // Checked before the body is read, so a blocked address gets 429 whatever it sends.
        if (!limiter.limiter.MayTry(address)) return Http.Error(429, "too many wrong link codes; try again in a minute");
        var (body, error) = await Http.ReadJson<LinkRequest>(request, SmallBody);
        if (error != null) return error;
        string code = Secrets.NormaliseLinkCode(body.code);
        // Length is measured after normalising. The password is checked before the code is
        // redeemed, so a refused password does not use up a one-time code.
        string invalid = Validate.First(code.Length is 0 or > 32 ? "code is missing" : null, Validate.Password(body.password));
        if (invalid != null) return Http.Error(400, invalid);
        string playerId = await store.RedeemLinkCodeAsync(Secrets.HashOf(code), Now());
        if (playerId == null)
        {
            // Only a code that was not redeemed counts as a failed try; malformed bodies and bad
            // passwords returned earlier.
            limiter.limiter.Failed(address);
            return Http.Error(404, "the link code is unknown, used or expired");
        }
        // The install's password becomes a further credential of the account, which Login then
        // accepts with the account's user name.
        await store.AddCredentialAsync(playerId, await options.hasher.InTurn(() => options.hasher.Hash(body.password)), Now());
        return Results.Json(new RegisterAnswer(playerId, await store.UserNameOfAsync(playerId)), Http.Json);
    }

    static async Task<IResult> SetDisplayName(HttpContext http, IBackendStore store)
    {
        var (body, error) = await Http.ReadJson<DisplayNameRequest>(http.Request, SmallBody);
        if (error != null) return error;
        string invalid = Validate.DisplayName(body.displayName);
        if (invalid != null) return Http.Error(400, invalid);
        // Validation measures the trimmed length, so the trimmed text is what must be stored: "
        // Ann  " is kept and answered as "Ann".
        string name = body.displayName.Trim();
        await store.SetDisplayNameAsync(http.PlayerId(), name);
        return Results.Json(new DisplayNameAnswer(name), Http.Json);
    }

    static async Task<IResult> DeleteMe(HttpContext http, IBackendStore store)
    {
        await store.DeleteAccountAsync(http.PlayerId());
        return Results.NoContent();
    }

    /// <summary>The failed link-code tries, apart from the failed log-ins.</summary>
    public sealed record LinkLimiter(LoginLimiter limiter);

    /// <summary>
    /// Unix time in UTC milliseconds, the same unit as the ticket and link code expiries; the other
    /// route classes and the admin grant use it too.
    /// </summary>
    internal static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
