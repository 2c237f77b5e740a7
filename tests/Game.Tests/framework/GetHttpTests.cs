/*
 * Runs G.GetHTTP against an HttpListener inside the test process and checks what its callback
 * receives. The constructor starts the listener and a background accept loop, which answers each
 * request by its path in a task of its own. Get drives the helper from the test thread by stepping
 * frames. Dispose cancels the unanswered request before it closes the listener, which in turn ends
 * the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

/// <summary>The developer tools' GET helper against a real server on 127.0.0.1.</summary>
public sealed class GetHttpTests : ScreenTestBase
{
    readonly HttpListener _listener = new();
    readonly string _base;
    readonly CancellationTokenSource _stop = new();

    public GetHttpTests()
    {
        // The listener's prefix needs a definite port, so a probe on port 0 lets the system pick a
        // free one. The probe must stop before the listener can bind to that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is the normal way out of
            // this loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Answering in a separate task keeps the loop accepting while a silent request is
            // still waiting.
            _ = Task.Run(async () =>
            {
                try
                {
                    var (status, body) = context.Request.Url!.AbsolutePath switch
                    {
                        "/reply" => (200, "  \n rank 12 \r\n"),
                        "/silent" => (200, await Silence()),
                        _ => (404, "missing"),
                    };
                    var bytes = Encoding.UTF8.GetBytes(body);
                    context.Response.StatusCode = status;
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException) { }
            });
        }
    }

    async Task<string> Silence()
    {
        // Has no end of its own: the cancel in Dispose makes it throw, and the request's handler
        // swallows that exception.
        await Task.Delay(Timeout.Infinite, _stop.Token);
        return "";
    }

    sealed class Runner : Behaviour;

    /// <summary>Runs the helper as a timer task and steps frames until its callback has run.</summary>
    (bool called, string? reply) Get(string path, float timeout)
    {
        bool called = false;
        // A start value other than null keeps a callback that never ran apart from one that
        // reported a failure.
        string? reply = "unset";
        var runner = new Node("runner", Scene).AddComponent<Runner>();
        runner.StartTask(G.GetHTTP(_base + path, r => { called = true; reply = r; }, timeout));
        // Ten seconds is above the longest time-out used here (5), so a missing callback ends in a
        // failed assert and not in an endless loop.
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!called && DateTime.UtcNow < limit)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        return (called, reply);
    }

    [Fact]
    public void A_reply_arrives_trimmed()
    {
        Assert.Equal((true, "rank 12"), Get("reply", 5f));
    }

    [Theory]
    [InlineData("nothing", 5f)]                     // an error status
    [InlineData("silent", 0.3f)]                    // a server that never answers: the time-out ends the wait
    public void A_failure_gives_null(string path, float timeout)
    {
        Assert.Equal((true, (string?)null), Get(path, timeout));
    }

    public override void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _listener.Close();
        base.Dispose();
    }
}
