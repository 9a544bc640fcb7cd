/*
 * Serves one fixed reply over a loopback server, so that the connectivity tests can choose what
 * the probe sees. The constructor stores status and body before it starts the server, because
 * Answer reads both for each request.
 */
using System.Net;
using System.Text;

namespace Nonogrove.Game.Tests.Services;

/// <summary>A web page on this machine that answers every request with a chosen status and body.</summary>
sealed class LocalWebPage : IDisposable
{
    readonly LoopbackServer server;
    readonly int status;
    readonly string body;

    public string address => server.address;

    public LocalWebPage(int status = 200, string body = "<html>hello</html>")
    {
        this.status = status;
        this.body = body;
        server = new LoopbackServer(Answer);
    }

    async Task Answer(HttpListenerContext context)
    {
        context.Response.StatusCode = status;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        // This is the number of bytes, not characters, since UTF-8 may need several bytes for one
        // character. It must be set before the body is written.
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose() => server.Dispose();
}
