/*
 * Answers every request with 200 and keeps its query twice, parsed for lookups by name and raw for
 * checks of the encoding. Requests are recorded off the test's own flow, hence the concurrent
 * queues.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using Nonogrove.Game.Tests.Services;

namespace Nonogrove.Game.Tests.Telemetry;

/// <summary>A log endpoint on a free loopback port that records the query of every request.</summary>
internal sealed class LogCatcher : IDisposable
{
    readonly LoopbackServer server;
    public readonly ConcurrentQueue<NameValueCollection> requests = new();
    public readonly ConcurrentQueue<string> rawQueries = new();
    public readonly string address;

    public LogCatcher()
    {
        server = new LoopbackServer(Record);
        address = server.address + "logs";
    }

    Task Record(HttpListenerContext context)
    {
        // Stored before the parsed query, so a test that has waited for the requests count finds
        // the raw one already there.
        rawQueries.Enqueue(context.Request.Url.Query);
        requests.Enqueue(context.Request.QueryString);
        context.Response.StatusCode = 200;
        context.Response.Close();
        return Task.CompletedTask;
    }

    public void Dispose() => server.Dispose();
}
