using System.Net;
using System.Net.Sockets;

namespace Nonogrove.Game.Tests.Services;

/// <summary>An HTTP listener on a free loopback port that hands every request, one at a time, to an answer.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<HttpListenerContext, Task> answer;

    /// <summary>The server's root, ending in a slash.</summary>
    public readonly string address;

    public LoopbackServer(Func<HttpListenerContext, Task> answer)
    {
        this.answer = answer;
        address = "http://127.0.0.1:" + FreePort() + "/";
        listener.Prefixes.Add(address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            await answer(context);
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
