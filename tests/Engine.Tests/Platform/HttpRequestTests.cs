/*
 * Exercises Http.Get and Http.PostForm against a loopback server, and checks that a failed request
 * ends as an empty reply and a logged warning instead of an exception. A test awaits Completion,
 * which the worker finishes, and then reads IsDone, the poll that delivers the result; Finished
 * wraps that pair. xUnit builds a new instance for each test, so _warnings starts empty every
 * time, while the server is shared by the whole class. The constructor subscribes to the static
 * Log.Written and Dispose must unsubscribe, or later tests would keep feeding old instances.
 */
using System.Collections;
using System.Net;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public sealed class HttpRequestTests : IClassFixture<HttpRequestTests.Server>, IDisposable
{
    /// <summary>
    /// Class fixture: xUnit creates it once before the first test here and disposes it after the
    /// last, so the tests share one port and one set of Last* values.
    /// </summary>
    public sealed class Server : IDisposable
    {
        public LoopbackServer Loopback { get; } = new();
        public void Dispose() => Loopback.Dispose();
    }

    readonly LoopbackServer _server;
    readonly List<string> _warnings = new();

    public HttpRequestTests(Server server)
    {
        _server = server.Loopback;
        Log.Written += Listen;
    }

    public void Dispose() => Log.Written -= Listen;

    void Listen(LogLevel level, string message)
    {
        // Keeps warnings and anything more severe. The lock keeps two threads that log at once
        // from corrupting the list.
        if (level >= LogLevel.Warning) lock (_warnings) _warnings.Add(message);
    }

    static async Task<HttpRequest> Finished(HttpRequest request)
    {
        // The 10 s limit turns a request that never completes into a failed test instead of a hung
        // run.
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public async Task A_reply_is_read_trimmed_and_only_once_observed()
    {
        int calls = 0;
        var request = Http.Get(_server.BaseUrl + "reply").OnDone(_ => calls++);
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, calls);               // nothing runs on the worker: the result waits for a poll

        // This read is the poll that runs the OnDone callback, taking calls from 0 to 1; the
        // second read below must leave it at 1.
        Assert.True(request.IsDone);
        Assert.Equal(1, calls);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        // The server pads this body with spaces and line breaks; only the outer whitespace goes,
        // the inner space stays.
        Assert.Equal("hello reply", request.Text);
        Assert.Null(request.Error);
        Assert.True(request.IsDone);
        Assert.Equal(1, calls);
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("fail", 500)]
    [InlineData("missing", 404)]
    public async Task A_status_outside_2xx_gives_an_empty_reply_and_a_log_line(string path, int status)
    {
        var request = await Finished(Http.Get(_server.BaseUrl + path));
        Assert.False(request.Succeeded);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.Empty(request.Bytes);
        Assert.Contains(_warnings, w => w.Contains($"/{path}") && w.Contains(status.ToString()));
    }

    [Fact]
    public async Task A_time_out_gives_an_empty_reply_and_a_log_line()
    {
        // The server waits 3 s on this path, ten times the 0.3 s limit. The query is there to
        // prove that the log line leaves it out.
        var request = await Finished(Http.Get(_server.BaseUrl + "slow?token=secret", new HttpOptions { TimeoutSeconds = 0.3f }));
        Assert.True(request.TimedOut);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
        var line = Assert.Single(_warnings);
        Assert.Contains("timed out", line);
        Assert.DoesNotContain("secret", line);
    }

    /// <summary>
    /// Three ways to fail before any reply: a scheme that is not HTTP, text that is no address, and
    /// a port where no server is expected to listen. Each must log exactly one warning.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    [InlineData("http://127.0.0.1:1/closed")]
    public async Task Unusable_addresses_fail_without_an_exception(string url)
    {
        var request = await Finished(Http.Get(url, new HttpOptions { TimeoutSeconds = 5 }));
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
        Assert.Single(_warnings);
    }

    [Fact]
    public async Task A_form_arrives_encoded_with_its_headers_and_user_agent()
    {
        // The values contain the form's own separators and escapes (&, =, %, +) besides non-ASCII
        // text and an empty value, so a missed escape changes the pairs read below.
        var fields = new List<KeyValuePair<string, string>>
        {
            new("gid", "a&b=c"),
            new("log", "100% sure + 한글 ?x=1&y"),
            new("empty", ""),
        };
        var request = await Finished(Http.PostForm(_server.BaseUrl + "echo", fields, new HttpOptions
        {
            UserAgent = "Linux+6.1+(desktop%2Fmodel)-720x1280",
            Headers = [new("X-Test", "yes")],
        }));

        Assert.True(request.Succeeded);
        Assert.Equal("application/x-www-form-urlencoded", _server.LastContentType);
        Assert.Equal("Linux+6.1+(desktop%2Fmodel)-720x1280", _server.LastUserAgent);
        Assert.Equal("yes", _server.LastTestHeader);
        // Split first, decode after: the & and = inside "a&b=c" travel as %26 and %3D, so they
        // cannot break a pair apart.
        var received = _server.LastBody!.Split('&').Select(pair => pair.Split('=')).ToList();
        Assert.Equal(["gid", "log", "empty"], received.Select(p => p[0]));
        Assert.Equal(fields.Select(f => f.Value), received.Select(p => WebUtility.UrlDecode(p[1])));
    }

    sealed class Fetcher : Behaviour
    {
        public string? Reply;
        public IEnumerator Fetch(HttpRequest request)
        {
            yield return request;
            Reply = request.Text;
        }
    }

    [Fact]
    public async Task A_timer_task_resumes_on_the_frame_after_the_reply_is_in()
    {
        using var host = new HeadlessHost();
        var fetcher = new Node("fetcher", host.World.SceneRoot).AddComponent<Fetcher>();
        host.Step();
        var request = Http.Get(_server.BaseUrl + "reply");
        fetcher.StartTask(fetcher.Fetch(request));
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        // The reply is complete, but no frame has run since, so the task is still waiting at its
        // yield; the next Step resumes it.
        Assert.Null(fetcher.Reply);
        host.Step();
        Assert.Equal("hello reply", fetcher.Reply);
    }
}
