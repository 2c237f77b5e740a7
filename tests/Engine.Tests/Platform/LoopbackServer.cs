/*
 * Gives the HTTP tests a real server with fixed answers per path, so no outside network is needed.
 * The constructor picks a port and starts Serve, which accepts requests until the listener stops
 * and hands each to its own Answer task. The echo path stores what it received in the Last*
 * properties before replying, so a client that has its reply can read them; they hold one request
 * only, so echo requests must not overlap. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MergeGame.Engine.Tests.Platform;

/// <summary>A small HTTP server on 127.0.0.1 and a free port; each path answers as the tests need.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Task _loop;

    public string BaseUrl { get; }

    /// <summary>What the last request to "/echo" carried.</summary>
    public string? LastBody { get; private set; }
    public string? LastUserAgent { get; private set; }
    public string? LastTestHeader { get; private set; }
    public string? LastContentType { get; private set; }

    public LoopbackServer()
    {
        // HttpListener needs a definite port in its prefix, so a socket bound to port 0 lets the
        // system pick a free one. It must be released before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw; that is the normal way out of
            // the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    /// <summary>
    /// The exceptions swallowed at the end are those of a connection that is gone, such as a client
    /// that timed out before the slow reply was written.
    /// </summary>
    async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            switch (request.Url!.AbsolutePath)
            {
                case "/reply":
                    await Write(response, 200, "  \n hello reply \r\n ");
                    break;
                case "/fail":
                    await Write(response, 500, "server error body");
                    break;
                case "/slow":
                    await Task.Delay(3000);
                    await Write(response, 200, "too late");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
                        LastBody = await reader.ReadToEndAsync();
                    LastUserAgent = request.UserAgent;
                    LastTestHeader = request.Headers["X-Test"];
                    LastContentType = request.ContentType;
                    await Write(response, 200, "ok");
                    break;
                default:
                    await Write(response, 404, "");
                    break;
            }
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    static async Task Write(HttpListenerResponse response, int status, string body)
    {
        response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        // Counted in bytes, not characters, and set before the body is written, since the headers
        // go out first.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
