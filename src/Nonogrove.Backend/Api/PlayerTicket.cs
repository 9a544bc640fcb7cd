using Nonogrove.Backend.Security;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>
/// Routes under /v1/players/me need "Authorization: Bearer TICKET"; the ticket decides whose data
/// the call reads and writes, so no route takes a player id from the caller.
/// </summary>
public static class PlayerTicket
{
    const string ItemKey = "playerId";

    public static async ValueTask<object> Require(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        string header = http.Request.Headers.Authorization;
        if (header == null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
            return Http.Error(401, "this call needs a session ticket (Authorization: Bearer TICKET)");
        string ticket = header["Bearer ".Length..].Trim();
        var store = http.RequestServices.GetRequiredService<IBackendStore>();
        string player = ticket.Length is > 0 and <= 100
            ? await store.PlayerOfTicketAsync(Secrets.HashOf(ticket), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())
            : null;
        if (player == null) return Http.Error(401, "the session ticket is unknown or has expired");
        http.Items[ItemKey] = player;
        return await next(context);
    }

    public static string PlayerId(this HttpContext http) => (string)http.Items[ItemKey];
}
