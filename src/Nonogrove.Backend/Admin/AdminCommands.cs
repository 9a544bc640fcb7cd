/*
 * Runs one operator command against the database and reports through two text writers and an exit
 * code. RunAsync opens the store first, picks the command by its name and exact argument count,
 * and hands the store to the method that does the work. Exit code 0 means the command ran, 1 that
 * its file or player was refused, and 2 a bad database setting, wrong usage or malformed grant
 * arguments.
 */
using System.Globalization;
using Nonogrove.Backend.Api;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend.Admin;

/// <summary>
/// The operator's tasks, run on the database directly: the HTTP API has no administrative route.
/// </summary>
public static class AdminCommands
{
    public static async Task<int> RunAsync(string dbSetting, string[] args, TextWriter output, TextWriter errors)
    {
        SqlStore store;
        try
        {
            store = await BackendService.OpenStoreAsync(dbSetting);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
        switch (args.FirstOrDefault())
        {
            // Name and count must both match, so "grant-currency" with three arguments in all
            // falls through to the usage text.
            case "set-catalog" when args.Length == 2:
                return await SetCatalog(store, args[1], output, errors);
            case "grant-currency" when args.Length == 4:
                return await Grant(store, args[1], args[2], args[3], output, errors);
            case "stats" when args.Length == 1:
                await Stats(store, output);
                return 0;
            default:
                errors.WriteLine("Usage: backend admin set-catalog FILE.json | grant-currency PLAYER_ID CODE AMOUNT | stats  [--db sqlite:PATH | --db postgres:CONNSTRING]");
                return 2;
        }
    }

    static async Task<int> SetCatalog(SqlStore store, string file, TextWriter output, TextWriter errors)
    {
        try
        {
            var items = CatalogFile.Parse(await File.ReadAllTextAsync(file));
            await store.SetCatalogAsync(items);
            output.WriteLine("Catalog set: " + items.Count + " items");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Other exception types are not turned into an exit code and leave the method.
            errors.WriteLine("Catalog not set: " + e.Message);
            return 1;
        }
    }

    static async Task<int> Grant(SqlStore store, string playerId, string currency, string amountText, TextWriter output, TextWriter errors)
    {
        // NumberStyles.None takes digits alone, so "-5", "+5" and "1,000" fail to parse; "0"
        // parses but Validate.Amount refuses it. A grant can therefore not lower a balance.
        string invalid = Validate.First(Validate.Currency(currency),
            long.TryParse(amountText, NumberStyles.None, CultureInfo.InvariantCulture, out long amount) ? Validate.Amount(amount) : "AMOUNT must be a whole number");
        if (invalid != null) { errors.WriteLine(invalid); return 2; }
        if (await store.UserNameOfAsync(playerId) == null) { errors.WriteLine("No player " + playerId); return 1; }
        // The id is new on each run, so repeating the command grants again instead of replaying
        // the first grant.
        var outcome = await store.ChangeCurrencyAsync(playerId, currency, amount, "admin-" + Guid.NewGuid().ToString("N"), AccountRoutes.Now());
        output.WriteLine("Granted " + amount + " " + currency + " to " + playerId + "; balance " + outcome.balance);
        return 0;
    }

    static async Task Stats(SqlStore store, TextWriter output)
    {
        var rows = await store.StatsAsync();
        output.WriteLine("day\tkind\tname\tcount");
        // Log rows print a fixed label in the name column.
        foreach (var row in rows) output.WriteLine(row.day + "\t" + row.kind + "\t" + (row.kind == "log" ? "(log lines)" : row.name) + "\t" + row.count);
        if (rows.Count == 0) output.WriteLine("(no events or log lines yet)");
    }
}
