/*
 * Runs an HTTP server inside the test process, so that the game's network code can be tested with
 * real requests. The constructor loads the shipped documents, binds a free port and starts Serve,
 * which hands each request to its own Answer task. Answer records the request, applies the fault
 * set for its endpoint and otherwise lets Route pick the reply that Reply sends. Tests steer the
 * answers through the settable properties and Faults, and read back what arrived through Received
 * or Record. Requests may be answered in parallel, so the collections they write to are concurrent
 * ones.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Backend;

/// <summary>
/// A small backend on a loopback HttpListener (127.0.0.1, a free port) that speaks every endpoint the game calls,
/// serving the documents the game ships: the scrambled configuration exchange, the three developer downloads, the
/// logs, game logs, reviews, data saves, the language folder with Last-Modified, the stage-log post and the consent
/// endpoint. Every request is recorded; any endpoint can be made to fail.
/// </summary>
public sealed class LoopbackBackend : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;
    /// <summary>
    /// Saves by user id, used while SlotReplies is false; the slot replies keep theirs in _records,
    /// so switching the mode does not carry saves over.
    /// </summary>
    readonly ConcurrentDictionary<string, string> _saves = new();

    public string BaseUrl { get; }
    public ConcurrentQueue<BackendRequest> Requests { get; } = new();
    /// <summary>
    /// Keyed by the endpoint name that Answer works out, so "language" covers all paths under
    /// "__game/". An endpoint without an entry behaves normally.
    /// </summary>
    public ConcurrentDictionary<string, BackendFault> Faults { get; } = new();
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(3);

    // what it serves
    public JsonObject Quill { get; set; }
    public JsonObject UConfig { get; set; }
    public JsonObject Array { get; set; }
    public JsonObject Probability { get; set; }
    public Dictionary<string, string> Languages { get; } = new();
    /// <summary>
    /// Keep this in UTC and in whole seconds: the Last-Modified header carries no fractions, so a
    /// client echoing it would seem older than a time with a fraction and never get a 304.
    /// </summary>
    public DateTime LanguageModifiedUtc { get; set; } = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    public int UpdateCode { get; set; }
    /// <summary>A plain JSON text sent (scrambled) instead of the configuration reply.</summary>
    public string? ConfigOverride { get; set; }
    /// <summary>A plain text sent instead of a document download.</summary>
    public string? DownloadOverride { get; set; }
    public string ConsentReply { get; set; } = """{"is_request_in_eea_or_unknown":true}""";

    public LoopbackBackend()
    {
        Quill = Shipped(kqQuillMng.QuillDoc);
        UConfig = Shipped(kqQuillMng.UConfigDoc);
        Array = Shipped(kqQuillMng.ArrayDoc);
        Probability = Shipped(kqQuillMng.ProbabilityDoc);
        // A language without a shipped table is left out, and asking for it gives a 404.
        foreach (var name in kqLangMng.m_arrLanguages)
            if (kqStorage.ResLoadFile("Language/" + name) is { } table) Languages[name] = kqLangCipher.Decrypt(table);

        // Another process can take the port between the probe and Start, so a failed start is
        // tried again with a new port. Attempts 0 to 4 are caught; a failure on attempt 5, the
        // sixth, reaches the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            BaseUrl = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(BaseUrl);
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _loop = Task.Run(Serve);
    }

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string DeadUrl => $"http://127.0.0.1:{FreePort()}/";

    static int FreePort()
    {
        // Port 0 lets the system choose. The probe is closed again before the number is returned,
        // so the port was free a moment ago but is not reserved.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    static JsonObject Shipped(string name) => (JsonObject)kqStorage.ResDesJSON(name);

    public BackendRequest[] Received(string endpoint) => Requests.Where(r => r.Endpoint == endpoint).ToArray();

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            // Not awaited, so a slow reply does not keep other requests waiting.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            string path = request.Url!.AbsolutePath.TrimStart('/');
            // Language paths differ per file, so they share one endpoint name for Faults and
            // Received; the full path still goes to Route, which needs the file name.
            string endpoint = path.StartsWith("__game/", StringComparison.Ordinal) ? "language" : path;
            var fields = new List<KeyValuePair<string, string>>();
            if (request.HttpMethod == "POST")
            {
                using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
                // Repeated keys are merged by the parser: "a=1&a=2" becomes one field a with the
                // value "1,2".
                var form = HttpUtility.ParseQueryString(await reader.ReadToEndAsync().ConfigureAwait(false));
                foreach (string? key in form.AllKeys) fields.Add(new(key ?? "", form[key] ?? ""));
            }
            var record = new BackendRequest(request.HttpMethod, endpoint, request.Url.Query, request.QueryString, fields,
                request.UserAgent, request.Headers["If-Modified-Since"]);
            // Recorded before the fault is applied, so tests can also count the calls that were
            // made to fail.
            Requests.Enqueue(record);

            var fault = Faults.GetValueOrDefault(endpoint);
            // Slow matches no case in the switch below, so after the delay the request gets its
            // normal reply. Dispose cancels the wait.
            if (fault == BackendFault.Slow) await Task.Delay(SlowDelay, _stop.Token).ConfigureAwait(false);
            switch (fault)
            {
                case BackendFault.Status500: Reply(response, 500, "server error"); return;
                case BackendFault.Empty: Reply(response, 200, ""); return;
                case BackendFault.Garbage: Reply(response, 200, "<html>not a document</html>"); return;
            }
            Route(record, path, response);
        }
        catch (Exception) when (_stop.IsCancellationRequested) { response.Abort(); }
        catch (Exception ex)
        {
            // A failure while answering, such as a missing form field, reaches the client as a 500
            // with the exception text, which shows the cause in the test. If a reply can no longer
            // be sent, the connection is dropped.
            try { Reply(response, 500, ex.ToString()); } catch (Exception) { response.Abort(); }
        }
    }

    void Route(BackendRequest r, string path, HttpListenerResponse response)
    {
        switch (r.Endpoint)
        {
            case "config_unity.php":
                // Both the usual reply and ConfigOverride pass through the scrambling here, so the
                // override has to be given as plain text.
                Reply(response, 200, kqBase64.EncodeCrypt(ConfigReply(r.Query["q"])));
                break;
            case "uconfig.php": Reply(response, 200, DownloadOverride ?? UConfig.ToString()); break;
            case "barray.php": Reply(response, 200, DownloadOverride ?? Array.ToString()); break;
            case "randitem.php": Reply(response, 200, DownloadOverride ?? Probability.ToString()); break;
            case "log.php":
            case "stagelog":
                Reply(response, 200, "OK");
                break;
            case "gamelog.php":
            case "review.php":
                Reply(response, 200, "");
                break;
            case "datalog.php": Reply(response, 200, DataLog(r)); break;
            case "consent": Reply(response, 200, ConsentReply); break;
            case "language": Language(r, path, response); break;
            default: Reply(response, 404, "no such endpoint"); break;
        }
    }

    string ConfigReply(string? q)
    {
        // The override comes before the query is decoded, so it is sent whatever version the
        // client holds.
        if (ConfigOverride != null) return ConfigOverride;
        var query = HttpUtility.ParseQueryString(kqBase64.DecodeCrypt(q));
        int held = int.TryParse(query["cfgver"], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        // "Not changed" is told by the result field in the body, while the HTTP status stays 200.
        // A client that sends the cfgver of Quill gets this short reply; a missing or unreadable
        // cfgver counts as 0.
        if (held == Quill["cfgver"].GetInt(0)) return $$"""{"result":304,"upt":{{UpdateCode}}}""";
        // The copy keeps result and upt out of Quill, which is the document served to later
        // requests.
        var reply = (JsonObject)Quill.DeepClone();
        reply.Set("result", 200);
        reply.Set("upt", UpdateCode);
        return reply.ToString();
    }

    /// <summary>
    /// The data log answers as the save slots' backend does: records kept by code and user id, and replies as
    /// "result=OK&amp;utime=..&amp;data=(Base64)&amp;" maps.
    /// </summary>
    public bool SlotReplies { get; set; }

    /// <summary>The server time of the slot replies.</summary>
    public long SlotTime { get; set; } = 1700000000L;

    readonly ConcurrentDictionary<string, string> _records = new();

    /// <summary>The record last posted with that code under that user id.</summary>
    public string? Record(string code, string uid) => _records.GetValueOrDefault(code + "|" + uid);

    string SlotLog(BackendRequest r)
    {
        string time = SlotTime.ToString(CultureInfo.InvariantCulture);
        if (r.Method == "POST")
        {
            // The key joins code and user id, so code "Data" with uid "7" is stored as "Data|7". A
            // later post with the same pair replaces the record.
            _records[r.Field("code") + "|" + r.Field("uid")] = r.Field("data");
            return $"result=OK&utime={time}&";
        }
        string uid = r.Query["uid"] ?? "";
        switch (r.Query["action"])
        {
            case "load":
                // An unknown user gets an empty body here, whereas savelist below still answers OK
                // with empty data.
                return _records.TryGetValue("Data|" + uid, out var data) ? $"result=OK&utime={time}&data={kqBase64.Encode(data)}&" : "";
            case "savelist":
                return $"result=OK&utime={time}&data={kqBase64.Encode(_records.GetValueOrDefault("SaveList|" + uid, ""))}&";
            case "delete":
                return _records.TryRemove("Data|" + uid, out _) ? "result=OK&" : "result=NONE&";
            default:
                return "result=BAD&";
        }
    }

    string DataLog(BackendRequest r)
    {
        if (SlotReplies) return SlotLog(r);
        if (r.Method == "POST")
        {
            _saves[r.Field("uid")] = r.Field("data");
            return "OK";
        }
        string uid = r.Query["uid"] ?? "";
        // The savelist matches ids by prefix: uid "7" lists both "7" and "71", and a missing uid
        // lists all saves.
        return r.Query["action"] switch
        {
            // a reply with white space around it, which the client trims
            "load" => "  " + _saves.GetValueOrDefault(uid, "") + " \n",
            "savelist" => string.Join(",", _saves.Keys.Where(k => k.StartsWith(uid, StringComparison.Ordinal)).Order()),
            "delete" => _saves.TryRemove(uid, out _) ? "OK" : "NONE",
            _ => "BAD",
        };
    }

    void Language(BackendRequest r, string path, HttpListenerResponse response)
    {
        // Just the last part of the path counts, without its extension: "__game/any/Korean.txt"
        // asks for "Korean".
        string name = Path.GetFileNameWithoutExtension(path);
        if (!Languages.TryGetValue(name, out var text)) { Reply(response, 404, "no such language"); return; }
        // A missing or unreadable If-Modified-Since fails to parse and leads to the full text. A
        // date equal to LanguageModifiedUtc already counts as up to date.
        if (DateTime.TryParse(r.IfModifiedSince, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var since)
            && since >= LanguageModifiedUtc)
        {
            Reply(response, 304, "");
            return;
        }
        response.Headers["Last-Modified"] = LanguageModifiedUtc.ToString("R", CultureInfo.InvariantCulture);
        Reply(response, 200, text);
    }

    static void Reply(HttpListenerResponse response, int status, string body)
    {
        response.StatusCode = status;
        // The length is that of the UTF-8 bytes, not of the string: "é" is one character but two
        // bytes, and the body must match the announced length.
        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentLength64 = bytes.Length;
        if (bytes.Length > 0) response.OutputStream.Write(bytes);
        response.Close();
    }

    /// <summary>The fields of a key=value Base64 query value, in their order.</summary>
    public static List<KeyValuePair<string, string>> DecodeFields(string? base64) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(base64 ?? "")).Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => { int eq = p.IndexOf('='); return new KeyValuePair<string, string>(p[..eq], p[(eq + 1)..]); })
            .ToList();

    public void Dispose()
    {
        // Cancelled before the listener stops, so that Serve and Answer see the resulting
        // exceptions as a shutdown. Stopping the listener then ends the pending GetContextAsync,
        // and the loop gets up to two seconds to finish; running answers are not waited for.
        _stop.Cancel();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
