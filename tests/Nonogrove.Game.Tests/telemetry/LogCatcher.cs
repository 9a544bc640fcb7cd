using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;

namespace Nonogrove.Game.Tests.Telemetry;

/// <summary>A log endpoint on a free loopback port that records the query of every request.</summary>
internal sealed class LogCatcher : IDisposable
{
    readonly HttpListener listener = new();
    public readonly ConcurrentQueue<NameValueCollection> requests = new();
    public readonly ConcurrentQueue<string> rawQueries = new();
    public readonly string address;

    public LogCatcher()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        address = "http://127.0.0.1:" + port + "/logs";
        listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            rawQueries.Enqueue(context.Request.Url.Query);
            requests.Enqueue(context.Request.QueryString);
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
