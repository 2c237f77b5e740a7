using System.Text;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Http;

/// <summary>
/// One HTTP exchange. It runs on the client's async machinery; the game sees its result only from the frame
/// loop: <see cref="IsDone"/> turns true on the main thread (when polled, by a waiting timer task or by the
/// frame pump), and only then are the reply, status and error readable and the callbacks run.
/// A failure, a status outside 2xx or a time-out gives an empty reply and one log line, never an exception.
/// </summary>
public sealed class HttpRequest : IAsyncOperation
{
    readonly HttpRequestMessage? _message;
    readonly TimeSpan _timeout;
    readonly List<Action<HttpRequest>> _callbacks = new();
    Task _completion = Task.CompletedTask;

    // written by the worker before _finished is set; read on the main thread after
    volatile bool _finished;
    int _status;
    byte[] _bytes = [];
    string? _error;
    bool _timedOut;
    Dictionary<string, string>? _headers;

    bool _published;
    string? _text;

    public string Url { get; }
    public HttpMethod Method { get; }

    internal HttpRequest(HttpMethod method, string url, HttpContent? content, HttpOptions options)
    {
        Method = method;
        Url = url ?? "";
        _timeout = TimeSpan.FromSeconds(Math.Max(0.001f, options.TimeoutSeconds));

        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            Fail("not an http or https address");
            return;
        }
        _message = new HttpRequestMessage(method, uri) { Content = content };
        if (options.UserAgent != null) AddHeader("User-Agent", options.UserAgent);
        if (options.Headers != null)
            foreach (var (name, value) in options.Headers) AddHeader(name, value);
    }

    void AddHeader(string name, string value)
    {
        if (_message!.Headers.TryAddWithoutValidation(name, value)) return;
        if (_message.Content != null && _message.Content.Headers.TryAddWithoutValidation(name, value)) return;
        Log.Warning($"HTTP {Method} {SafeUrl}: header '{name}' refused");
    }

    /// <summary>True once the reply (or the failure) is in; observed on the calling (main) thread.</summary>
    public bool IsDone
    {
        get
        {
            if (!_published && _finished) Publish();
            return _published;
        }
    }

    public bool Succeeded => IsDone && _error == null;

    /// <summary>The HTTP status, 0 before the reply or when none came.</summary>
    public int StatusCode => IsDone ? _status : 0;

    /// <summary>Why the request failed, or null.</summary>
    public string? Error => IsDone ? _error : null;

    public bool TimedOut => IsDone && _timedOut;

    /// <summary>A header of the reply (a failed status's reply included), or null; names ignore case.</summary>
    public string? GetHeader(string name) =>
        IsDone && _headers != null && _headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>The reply body; empty before the reply and on failure.</summary>
    public byte[] Bytes => IsDone ? _bytes : [];

    /// <summary>The reply body as UTF-8 text with white space trimmed at both ends; "" before the reply and on failure.</summary>
    public string Text => IsDone ? _text ??= Decode(_bytes) : "";

    /// <summary>Runs <paramref name="callback"/> on the main thread when the request is done (at once when it is).</summary>
    public HttpRequest OnDone(Action<HttpRequest> callback)
    {
        if (IsDone) Guard.Run(callback, this, $"HTTP {Method} {SafeUrl} callback");
        else _callbacks.Add(callback);
        return this;
    }

    /// <summary>Completes when the worker has the result (tests wait on it; the game polls <see cref="IsDone"/>).</summary>
    internal Task Completion => _completion;

    /// <summary>The address without query or fragment: what goes into log lines.</summary>
    public string SafeUrl =>
        Uri.TryCreate(Url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "(bad address)";

    internal void Send()
    {
        if (_message == null) return;
        _completion = Task.Run(RunAsync);
    }

    async Task RunAsync()
    {
        using var timeout = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await Http.Client.SendAsync(_message!, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            _status = (int)response.StatusCode;
            _headers = ReadHeaders(response);
            if (response.IsSuccessStatusCode)
                _bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            else
                _error = $"status {_status}";
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            _timedOut = true;
            _error = $"timed out after {_timeout.TotalSeconds:0.###} s";
        }
        catch (Exception ex)
        {
            _error = ex.InnerException is { } inner ? $"{ex.Message} ({inner.Message})" : ex.Message;
        }
        finally
        {
            if (_error != null) _bytes = [];
            _message!.Dispose();
            _finished = true;
        }
    }

    static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
        return headers;
    }

    void Fail(string error)
    {
        _error = error;
        _finished = true;
    }

    void Publish()
    {
        _published = true;
        if (_error != null) Log.Warning($"HTTP {Method} {SafeUrl}: {_error}; empty reply");
        foreach (var callback in _callbacks) Guard.Run(callback, this, $"HTTP {Method} {SafeUrl} callback");
        _callbacks.Clear();
    }

    static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span).Trim();
    }
}
