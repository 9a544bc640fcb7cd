using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nonogrove.Game.Tests.Services;

/// <summary>A web page on this machine that answers every request with a chosen status and body.</summary>
sealed class LocalWebPage : IDisposable
{
    readonly HttpListener listener = new();
    readonly int status;
    readonly string body;

    public readonly string address;

    public LocalWebPage(int status = 200, string body = "<html>hello</html>")
    {
        this.status = status;
        this.body = body;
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
            context.Response.StatusCode = status;
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
