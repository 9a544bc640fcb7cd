/*
 * Starts the backend in this process, drives it over HTTP with simulated players and checks the
 * outcome. Accounts are registered first, then LogIn runs for all names together, then Session for
 * each player that got a ticket. Both send through Timed, which keeps the time budget, counts
 * failures and passes successful durations to Timings; a null from it ends that player's part. The
 * counters are shared by concurrent tasks, so they change through Interlocked. Balances are summed
 * after the last session ends, and together with the counters they decide the exit code.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Nonogrove.Backend;
using Nonogrove.Backend.Api;
using Nonogrove.Backend.Security;

// Load benchmark of the backend on loopback: N simulated players at once. All log in first (timed on
// their own, as PBKDF2 is slow by design); then each, at once with the others,
// commits a saved game C times, changes its coins K times and reads its saved game back once.
//   dotnet run -c Release --project bench/Nonogrove.Backend.Bench -- --db sqlite:/tmp/x.db [--players 1000]
//     [--commits 20] [--profile-kb 250] [--changes 10] [--max-seconds 900] [--pbkdf2-iterations N] [--think-ms 0]
// --think-ms paces each player like a person playing: a random pause of 0 to twice that between two of
// its requests (and before its first), instead of sending them back to back.
// Every request is counted; none may fail, and the coins must add up exactly. Exit code 1 otherwise.
var options = Args.Parse(args);
// Port 0 lets the system pick a free port, so the real address is known only once the service has
// started.
var service = new ServiceOptions { urls = "http://127.0.0.1:0", db = options.db, hasher = new PasswordHasher(options.iterations) };
var app = await BackendService.StartAsync(service);
string address = BackendService.Address(app);
// One connection allowed per player, so requests do not wait in the client for a free connection
// and add that wait to the timings.
var handler = new SocketsHttpHandler { MaxConnectionsPerServer = options.players, PooledConnectionLifetime = TimeSpan.FromMinutes(30) };
var http = new HttpClient(handler) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(120) };
// Runs from here, so registering the accounts also uses up the budget that Timed checks.
var deadline = Stopwatch.StartNew();
var budget = TimeSpan.FromSeconds(options.maxSeconds);
var timings = new Timings();
long expectedCoins = 0, failures = 0, skipped = 0;
var failureSamples = new System.Collections.Concurrent.ConcurrentQueue<string>();

byte[] profile = Profile(options.profileKb * 1024);
Console.WriteLine($"{options.players} players, {options.commits} commits of {options.profileKb} KB, {options.changes} coin changes, 1 read, think {options.thinkMs} ms; " +
                  $"{service.db.Split(':')[0]}, PBKDF2 {options.iterations} iterations, at most {options.maxSeconds} s");

// Accounts are made first and not timed: the load is the players' sessions.
var names = Enumerable.Range(0, options.players).Select(i => "bench-" + i + "-" + Guid.NewGuid().ToString("N")[..8]).ToArray();
// Registration bypasses Timed: a refused account throws and ends the run instead of being counted.
await Parallel.ForEachAsync(names, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (name, _) =>
    (await http.PostAsJsonAsync("/v1/accounts/register", new { userName = name, password = "bench-secret-" + name })).EnsureSuccessStatusCode());

// Log-ins first, all at once: their PBKDF2 cost is reported on its own and does not queue the rest.
var wall = Stopwatch.StartNew();
// WhenAll keeps the order of names, which lets Zip pair each name with its own ticket. A null
// ticket marks a log-in already counted as failed or skipped.
var tickets = await Task.WhenAll(names.Select(LogIn));
await Task.WhenAll(names.Zip(tickets).Where(p => p.Second != null).Select(p => Session(p.First, p.Second)));
wall.Stop();

long total = await (await BackendService.OpenStoreAsync(options.db)).TotalBalanceAsync("GC");
// Requests/s counts successful requests, log-ins included. MB/s is worked out from the options:
// 1000 players × 20 commits × 250 KB is about 4883 MB, so 60 s gives 81.4 MB/s.
Console.WriteLine($"wall {wall.Elapsed.TotalSeconds:F1} s, {timings.Count / wall.Elapsed.TotalSeconds:F0} requests/s, " +
                  $"{(double)options.players * options.commits * options.profileKb / 1024 / wall.Elapsed.TotalSeconds:F1} MB/s of saved games");
timings.Report();
Console.WriteLine($"failed requests: {failures}; skipped for the time limit: {skipped}; coins: changes {expectedCoins}, balances {total} ({(expectedCoins == total ? "equal" : "DIFFERENT")})");
foreach (string sample in failureSamples.Take(5)) Console.WriteLine("  " + sample);
await app.DisposeAsync();
// A skipped request also gives exit code 1, since a run cut short has not carried the full load.
return failures == 0 && skipped == 0 && expectedCoins == total ? 0 : 1;

async Task<string> LogIn(string name)
{
    await Think(new Random(name.GetHashCode()));
    var login = await Timed("login", () => http.PostAsJsonAsync("/v1/accounts/login", new { userName = name, password = "bench-secret-" + name }));
    return login == null ? null : (await login.Content.ReadFromJsonAsync<LoginAnswer>(Http.Json)).ticket;
}

async Task Session(string name, string ticket)
{
    // Seeded one away from LogIn's generator, so the session does not replay the number behind the
    // log-in pause.
    var random = new Random(name.GetHashCode() + 1);
    // Each commit sends the version returned by the one before, starting at 0, so a player's
    // commits must run one after another.
    long version = 0;
    for (int i = 0; i < options.commits; i++)
    {
        await Think(random);
        var answer = await Timed("commit", () => Send(HttpMethod.Put, "/v1/players/me/saved-games/MySaveGame", ticket,
            new SavedGameCommit(version, "Saved game " + i, 0, profile)));
        // Leaves the whole session: the remaining commits, the coin changes and the read are
        // neither sent nor counted as skipped.
        if (answer == null) return;
        version = (await answer.Content.ReadFromJsonAsync<SavedGameCommitted>(Http.Json)).game.version;
    }
    long balance = 0;
    for (int i = 0; i < options.changes; i++)
    {
        // Subtracts about one time in three, and only from a positive balance. The upper bound of
        // Next is exclusive, hence the + 1: a balance of 120 gives 1 to 120, so the balance can
        // reach zero but not go below it. Additions are 1 to 499.
        bool subtract = balance > 0 && random.Next(3) == 0;
        long amount = subtract ? random.Next(1, (int)balance + 1) : random.Next(1, 500);
        string verb = subtract ? "subtract" : "add";
        await Think(random);
        var answer = await Timed("currency", () => Send(HttpMethod.Post, "/v1/players/me/currency/GC/" + verb, ticket, new CurrencyChange(amount, name + "-" + i)));
        if (answer == null) return;
        balance = (await answer.Content.ReadFromJsonAsync<CurrencyAnswer>(Http.Json)).balance;
        // Added only after a successful answer has been read, so the sum follows the changes the
        // server confirmed.
        Interlocked.Add(ref expectedCoins, subtract ? -amount : amount);
    }
    await Think(random);
    var read = await Timed("read", () => Send(HttpMethod.Get, "/v1/players/me/saved-games/MySaveGame/data", ticket, null));
    if (read != null && (await read.Content.ReadAsByteArrayAsync()).Length != profile.Length) Fail("read", "wrong length");
}

// The + 1 makes the upper end reachable: 500 gives 0 to 1000 ms, 500 on average.
Task Think(Random random) => options.thinkMs == 0 ? Task.CompletedTask : Task.Delay(random.Next(0, 2 * options.thinkMs + 1));

async Task<HttpResponseMessage> Timed(string kind, Func<Task<HttpResponseMessage>> call)
{
    // Checked only before sending: a request under way when the budget ends may still finish,
    // within the client's 120 s timeout.
    if (deadline.Elapsed > budget) { Interlocked.Increment(ref skipped); return null; }
    var watch = Stopwatch.StartNew();
    // HttpClient reports its timeout as TaskCanceledException, so a timeout counts as a failure
    // like a broken connection. Other exceptions pass through and end the run.
    try
    {
        var response = await call();
        // The client buffers the body before the call completes, so the time covers the whole
        // answer but not its parsing.
        watch.Stop();
        if (!response.IsSuccessStatusCode) { Fail(kind, (int)response.StatusCode + " " + await response.Content.ReadAsStringAsync()); return null; }
        timings.Add(kind, watch.Elapsed.TotalMilliseconds);
        return response;
    }
    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
    {
        Fail(kind, e.Message);
        return null;
    }
}

void Fail(string kind, string why)
{
    Interlocked.Increment(ref failures);
    failureSamples.Enqueue(kind + ": " + why);
}

Task<HttpResponseMessage> Send(HttpMethod method, string path, string ticket, object body)
{
    // A request message can be sent only once, so each call builds its own.
    var request = new HttpRequestMessage(method, path);
    request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", ticket);
    if (body != null) request.Content = JsonContent.Create(body, options: Http.Json);
    return http.SendAsync(request);
}

// A profile-like XML text of the given size.
static byte[] Profile(int size)
{
    // The text is ASCII, so characters equal bytes. An element takes at most 26 and the closing
    // tag 4, so the result lies between size - 16 and size + 9. The fixed seed gives the same text
    // for the same size.
    var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?><p>");
    var random = new Random(7);
    while (text.Length < size - 20) text.Append("<pQ").Append(random.Next(40)).Append("_pQ").Append(random.Next(5)).Append(" a=\"").Append(random.Next()).Append("\"/>");
    text.Append("</p>");
    return Encoding.UTF8.GetBytes(text.ToString());
}

sealed class Timings
{
    /// <summary>
    /// Also serves as the lock for itself and its lists, as Add is called from many tasks at once.
    /// </summary>
    readonly Dictionary<string, List<double>> byKind = new();
    public int Count { get { lock (byKind) return byKind.Values.Sum(l => l.Count); } }

    public void Add(string kind, double ms)
    {
        lock (byKind)
        {
            if (!byKind.TryGetValue(kind, out var list)) byKind[kind] = list = new List<double>();
            list.Add(ms);
        }
    }

    /// <summary>
    /// Takes no lock and sorts the lists in place, so it must run after the last Add.
    /// </summary>
    public void Report()
    {
        foreach (var (kind, list) in byKind.OrderBy(k => k.Key))
        {
            list.Sort();
            // Nearest sample without interpolation: with 20 samples p50 is index 10 and p99 is
            // index 19, the largest.
            double P(double q) => list[Math.Min(list.Count - 1, (int)(q * list.Count))];
            Console.WriteLine($"  {kind,-9} n={list.Count,6}  p50 {P(0.50),8:F1} ms  p99 {P(0.99),8:F1} ms  max {list[^1],8:F1} ms");
        }
    }
}

sealed record Args(string db, int players, int commits, int profileKb, int changes, int maxSeconds, int iterations, int thinkMs)
{
    public static Args Parse(string[] args)
    {
        // Takes the argument after the first match of the name; an absent name, or one with
        // nothing after it, gives the fallback.
        string Get(string name, string fallback)
        {
            int i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }
        var parsed = new Args(Get("--db", "sqlite:" + Path.Combine(Path.GetTempPath(), "nonogrove-bench-" + Guid.NewGuid().ToString("N") + ".db")),
            int.Parse(Get("--players", "1000")), int.Parse(Get("--commits", "20")), int.Parse(Get("--profile-kb", "250")),
            int.Parse(Get("--changes", "10")), int.Parse(Get("--max-seconds", "900")), int.Parse(Get("--pbkdf2-iterations", PasswordHasher.DefaultIterations.ToString())), int.Parse(Get("--think-ms", "0")));
        if (parsed.players is < 1 or > 5000 || parsed.commits is < 0 or > 100 || parsed.profileKb is < 1 or > 2048 || parsed.maxSeconds is < 1 or > 3600 || parsed.thinkMs is < 0 or > 60_000)
            throw new ArgumentException("players 1..5000, commits 0..100, profile-kb 1..2048, max-seconds 1..3600, think-ms 0..60000");
        return parsed;
    }
}
