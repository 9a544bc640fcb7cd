/*
 * Serves a player's saved games, with metadata as JSON and content as raw bytes. Each handler that
 * takes a name validates it before asking the store, and the player id comes from the session
 * ticket. Commit sends the version the client started from; the store decides on conflicts and
 * reports which copy it kept. Played time is seconds in the API and whole milliseconds in the
 * store, converted in Commit on the way in and in Metadata on the way out.
 */
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Api;

/// <summary>
/// The player's saved games: list, open (metadata; 404 for one never committed, which the client
/// opens as new at version 0), read, commit and delete. A commit from a stale version is a
/// conflict, settled by the longer played time.
/// </summary>
public static class SavedGameRoutes
{
    /// <summary>2 MB of data in base64 plus the rest of the body.</summary>
    const int MaxCommitBody = (Validate.MaxSavedGameBytes + 2) / 3 * 4 + 16 * 1024;

    public static void Map(RouteGroupBuilder me)
    {
        me.MapGet("/saved-games", List).Produces<SavedGameList>().WithSummary("The player's saved games, newest first");
        me.MapGet("/saved-games/{name}", Open).Produces<SavedGameMetadata>().Produces<ErrorAnswer>(404).WithSummary("Opens a saved game: its metadata");
        me.MapGet("/saved-games/{name}/data", Read).Produces(200, contentType: "application/octet-stream").Produces<ErrorAnswer>(404)
            .WithSummary("The saved game's bytes");
        me.MapPut("/saved-games/{name}", Commit).Accepts<SavedGameCommit>("application/json")
            .Produces<SavedGameCommitted>().Produces<ErrorAnswer>(400).Produces<ErrorAnswer>(413)
            .WithSummary("Commits data (base64, at most 2 MB) with its description and played time");
        me.MapDelete("/saved-games/{name}", Delete).Produces(204).Produces<ErrorAnswer>(404).WithSummary("Deletes a saved game");
    }

    /// <summary>
    /// Dividing by 1000.0 keeps the fraction, so 1500 ms becomes 1.5 s; an integer divisor would
    /// give 1.
    /// </summary>
    static SavedGameMetadata Metadata(SavedGameInfo info) =>
        new(info.name, info.description, info.playedMs / 1000.0, info.version, DateTimeOffset.FromUnixTimeMilliseconds(info.modifiedAt), info.size);

    static async Task<IResult> List(HttpContext http, IBackendStore store) =>
        Results.Json(new SavedGameList((await store.ListSavedGamesAsync(http.PlayerId())).Select(Metadata).ToList()), Http.Json);

    static async Task<IResult> Open(HttpContext http, string name, IBackendStore store)
    {
        string invalid = Validate.Name(name, "name");
        if (invalid != null) return Http.Error(400, invalid);
        var game = await store.GetSavedGameAsync(http.PlayerId(), name);
        // Metadata and Read use the same store call, so opening a game also fetches its record, of
        // which only info is answered here.
        return game == null ? Http.Error(404, "no saved game of this name") : Results.Json(Metadata(game.info), Http.Json);
    }

    static async Task<IResult> Read(HttpContext http, string name, IBackendStore store)
    {
        string invalid = Validate.Name(name, "name");
        if (invalid != null) return Http.Error(400, invalid);
        var game = await store.GetSavedGameAsync(http.PlayerId(), name);
        if (game == null) return Http.Error(404, "no saved game of this name");
        // The body is raw bytes with no room for metadata, so the version travels in a header. A
        // client needs it as the baseVersion of its next commit.
        http.Response.Headers["X-Saved-Game-Version"] = game.info.version.ToString();
        return Results.Bytes(game.data, "application/octet-stream");
    }

    static async Task<IResult> Commit(HttpContext http, string name, IBackendStore store)
    {
        string invalid = Validate.Name(name, "name");
        if (invalid != null) return Http.Error(400, invalid);
        var (body, error) = await Http.ReadJson<SavedGameCommit>(http.Request, MaxCommitBody);
        if (error != null) return error;
        // The null test on data must come before its length is read below. A missing description
        // is treated as empty, here and in the store call.
        invalid = Validate.First(body.data == null ? "data is missing" : null, Validate.Description(body.description ?? ""),
            Validate.PlayedTime(body.playedTimeSeconds), body.baseVersion < 0 ? "baseVersion must be 0 or more" : null);
        if (invalid != null) return Http.Error(400, invalid);
        // MaxCommitBody leaves 16 KB for the other fields, so a body with little else in it can
        // pass that cap and still decode to more than 2,097,152 bytes. This check applies the
        // exact limit.
        if (body.data.Length > Validate.MaxSavedGameBytes) return Http.Error(413, "a saved game holds at most " + Validate.MaxSavedGameBytes + " bytes");
        // Played time is rounded to the nearest millisecond: 12.3456 s becomes 12346.
        // Validate.PlayedTime keeps it below 1e9 s, so the product fits a long.
        var outcome = await store.CommitSavedGameAsync(http.PlayerId(), name, body.baseVersion, body.description ?? "",
            (long)Math.Round(body.playedTimeSeconds * 1000), body.data, AccountRoutes.Now());
        // A conflict still answers 200. The metadata describes the surviving copy, so when
        // "stored" won, it is not the one just sent.
        return Results.Json(new SavedGameCommitted(Metadata(outcome.kept), outcome.conflict, outcome.incomingKept ? "incoming" : "stored"), Http.Json);
    }

    static async Task<IResult> Delete(HttpContext http, string name, IBackendStore store)
    {
        string invalid = Validate.Name(name, "name");
        if (invalid != null) return Http.Error(400, invalid);
        // The store returns false when there was nothing to delete, so a repeated delete gets 404.
        return await store.DeleteSavedGameAsync(http.PlayerId(), name) ? Results.NoContent() : Http.Error(404, "no saved game of this name");
    }
}
