/*
 * Runs the operator's commands in-process against the database of a live service, then checks the
 * effect through exit codes, captured output and the HTTP API. xUnit makes a new instance for each
 * test, so each one starts and disposes its own service and sees no data from the others. The
 * Admin helper is the shared path into the commands.
 */
using Nonogrove.Backend.Admin;

namespace Nonogrove.Backend.Tests;

/// <summary>The operator's commands, on the database a running service uses.</summary>
public class AdminTests : IAsyncLifetime
{
    RunningService service;

    public async Task InitializeAsync() => service = await RunningService.StartAsync();

    public async Task DisposeAsync() => await service.DisposeAsync();

    async Task<(int code, string output, string errors)> Admin(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = await AdminCommands.RunAsync(service.dbSetting, args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public async Task Set_catalog_replaces_the_served_catalog_and_refuses_a_bad_file_whole()
    {
        string file = Path.Combine(service.folder, "catalog.json");
        File.WriteAllText(file, "[{\"itemId\":\"0\",\"itemClass\":\"GameHints\",\"displayName\":\"Hint\",\"customData\":{\"Type\":\"sale\",\"Amount\":\"2\",\"Price\":\"500\"}}]");
        Assert.Equal(0, (await Admin("set-catalog", file)).code);

        // The price is not a number, so the command must fail, name the field and leave the first
        // catalog being served.
        File.WriteAllText(file, "[{\"itemId\":\"0\",\"itemClass\":\"GameHints\",\"customData\":{\"Price\":\"cheap\"}}]");
        var refused = await Admin("set-catalog", file);
        Assert.Equal(1, refused.code);
        Assert.Contains("Price", refused.errors);

        string served = await service.http.GetStringAsync("/v1/catalog");
        // The service sends customData as a string holding JSON, not as a nested object, hence the
        // escaped quotes inside the expected text.
        Assert.Contains("\"customData\":\"{\\\"Type\\\":\\\"sale\\\",\\\"Amount\\\":\\\"2\\\",\\\"Price\\\":\\\"500\\\"}\"", served);
    }

    [Fact]
    public async Task Grant_currency_credits_an_existing_player_only()
    {
        var (ticket, playerId) = await service.NewPlayerAsync();
        var granted = await Admin("grant-currency", playerId, "GC", "300");
        Assert.Equal(0, granted.code);
        Assert.Contains("balance 300", granted.output);
        Assert.Contains("\"GC\":300", await (await service.SendAsync(HttpMethod.Get, "/v1/players/me/currency", ticket)).Content.ReadAsStringAsync());

        // Exit code 1 means a well-formed command that failed, here on an unknown player; 2 means
        // refused arguments, here a negative amount and a lower-case currency code.
        Assert.Equal(1, (await Admin("grant-currency", "NOSUCHPLAYER", "GC", "300")).code);
        Assert.Equal(2, (await Admin("grant-currency", playerId, "GC", "-5")).code);
        Assert.Equal(2, (await Admin("grant-currency", playerId, "gc", "5")).code);
    }

    [Fact]
    public async Task Stats_count_events_and_log_lines_per_name_and_day()
    {
        // One request with p0 and p1 stores two log lines, which is the 2 expected at the end of
        // the row.
        await service.http.GetAsync("/v1/logs?deviceId=d&p0=one&p1=two");
        var stats = await Admin("stats");
        Assert.Equal(0, stats.code);
        Assert.Matches(@"\d{4}-\d\d-\d\d\tlog\t\(log lines\)\t2", stats.output);
        Assert.Equal(2, (await Admin("nonsense")).code);
    }
}
