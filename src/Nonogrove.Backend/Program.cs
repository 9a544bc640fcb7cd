using Nonogrove.Backend;
using Nonogrove.Backend.Admin;
using Nonogrove.Backend.Security;

// scripts/backend [--urls URL] [--db sqlite:PATH | --db postgres:CONNSTRING] [--pbkdf2-iterations N]
// scripts/backend admin set-catalog FILE.json | grant-currency PLAYER_ID CODE AMOUNT | stats  [--db ...]
var rest = new List<string>(args);
var options = new ServiceOptions();
try
{
    if (Take(rest, "--db") is string db) options.db = db;
    if (Take(rest, "--urls") is string urls) options.urls = urls;
    if (Take(rest, "--pbkdf2-iterations") is string count) options.hasher = new PasswordHasher(int.Parse(count));
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (rest.Count > 0 && rest[0] == "admin")
    return await AdminCommands.RunAsync(options.db, rest.Skip(1).ToArray(), Console.Out, Console.Error);
if (rest.Count > 0)
{
    Console.Error.WriteLine("Unknown argument: " + rest[0] + "\nUsage: backend [--urls URL] [--db sqlite:PATH | --db postgres:CONNSTRING] | backend admin set-catalog|grant-currency|stats ...");
    return 2;
}

try
{
    var app = await BackendService.StartAsync(options);
    Console.WriteLine("Nonogrove backend listening on " + string.Join(", ", app.Urls) + " (" + options.db.Split(':')[0] + ")");
    await app.WaitForShutdownAsync();
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (IOException e)
{
    // Kestrel reports a taken port as an IOException wrapping the socket error.
    Console.Error.WriteLine("Cannot listen on " + options.urls + ": " + (e.InnerException?.Message ?? e.Message));
    return 1;
}

// "--name value" or "--name=value", removed from the list; null when absent.
static string Take(List<string> list, string name)
{
    for (int i = 0; i < list.Count; i++)
    {
        if (list[i].StartsWith(name + "=", StringComparison.Ordinal)) { string v = list[i][(name.Length + 1)..]; list.RemoveAt(i); return v; }
        if (list[i] != name) continue;
        if (i + 1 >= list.Count) throw new ArgumentException(name + " needs a value");
        string value = list[i + 1];
        list.RemoveRange(i, 2);
        return value;
    }
    return null;
}
