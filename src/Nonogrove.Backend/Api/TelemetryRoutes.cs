/*
 * Takes events and log lines from devices and stores them with the time of arrival. Post reads a
 * JSON batch and GetLines reads query parameters, but both validate with the same helpers and end
 * in one AddTelemetryAsync call. A batch is accepted whole or refused whole, so one bad line
 * rejects the rest. Both answer 202 with the counts taken.
 */
using System.Text.Json;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>
/// Analytics events and remote log lines from games, by device id (no ticket: a player who never
/// signed in still reports). Log lines also come as the remote logger's GET form,
/// "?deviceId=ID&amp;p0=LINE&amp;p1=LINE...", ten lines at most.
/// </summary>
public static class TelemetryRoutes
{
    /// <summary>
    /// MaxBody is in bytes and MaxLine in characters, so a batch can hit the body cap well before
    /// it has 100 lines of full length.
    /// </summary>
    const int MaxBody = 64 * 1024, MaxEvents = 100, MaxLines = 100, MaxLine = 4000, MaxLogParams = 10;

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/telemetry", Post).Accepts<TelemetryBatch>("application/json")
            .Produces<TelemetryAccepted>(202).Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(413)
            .WithSummary("Takes analytics events and log lines of one device");
        app.MapGet("/v1/logs", GetLines).Produces<TelemetryAccepted>(202).Produces<ErrorAnswer>(400)
            .WithSummary("Takes log lines p0..p9 of one device (the remote logger's form)");
    }

    static async Task<IResult> Post(HttpRequest request, IBackendStore store)
    {
        var (body, error) = await Http.ReadJson<TelemetryBatch>(request, MaxBody);
        if (error != null) return error;
        var events = body.events ?? new List<TelemetryEventBody>();
        var logs = body.logs ?? new List<string>();
        // The list sizes are checked before any entry, and the ??= below skips the walk through
        // the entries when this check has failed.
        string invalid = Validate.First(DeviceId(body.deviceId),
            events.Count > MaxEvents ? "at most " + MaxEvents + " events" : null,
            logs.Count > MaxLines ? "at most " + MaxLines + " log lines" : null);
        invalid ??= Validate.First(events.Select(e => e == null ? "an event is empty" : Validate.EventName(e.name))
            .Concat(logs.Select(Line)).ToArray());
        if (invalid != null) return Http.Error(400, invalid);
        // Parameters are stored as JSON text, and missing ones become "{}". Validation has already
        // ruled out null events, so e.name can be read.
        var rows = events.Select(e => new TelemetryEvent(e.name, JsonSerializer.Serialize(e.parameters ?? new(), Http.Json))).ToList();
        await store.AddTelemetryAsync(body.deviceId, rows, logs, AccountRoutes.Now());
        return Results.Json(new TelemetryAccepted(rows.Count, logs.Count), Http.Json, statusCode: 202);
    }

    static async Task<IResult> GetLines(HttpRequest request, IBackendStore store)
    {
        string device = request.Query["deviceId"];
        var lines = new List<string>();
        // Reading stops at the first gap: p0, p1 and p3 give two lines, and p3 is ignored.
        for (int i = 0; i < MaxLogParams && request.Query.TryGetValue("p" + i, out var value); i++) lines.Add(value.ToString());
        // Without p0 the inner check sees an empty array and gives null, so the missing line needs
        // its own reason.
        string invalid = Validate.First(DeviceId(device), lines.Count == 0 ? "no line p0" : null, Validate.First(lines.Select(Line).ToArray()));
        if (invalid != null) return Http.Error(400, invalid);
        await store.AddTelemetryAsync(device, Array.Empty<TelemetryEvent>(), lines, AccountRoutes.Now());
        return Results.Json(new TelemetryAccepted(0, lines.Count), Http.Json, statusCode: 202);
    }

    static string DeviceId(string id) =>
        !string.IsNullOrEmpty(id) && id.Length <= 128 && !id.Any(char.IsControl) ? null : "deviceId must be 1 to 128 characters";

    /// <summary>
    /// An empty line passes, a null one does not, and 4000 characters is the last length accepted.
    /// </summary>
    static string Line(string line) => line != null && line.Length <= MaxLine ? null : "log lines hold at most " + MaxLine + " characters";
}
