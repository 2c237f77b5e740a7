using System.Net;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Http;

/// <summary>
/// Starts HTTP requests on one shared client. Each request is an async operation a timer task waits on
/// (<c>yield return Http.Get(url);</c>); its result is read on the main thread once <see cref="HttpRequest.IsDone"/>.
/// </summary>
public static class Http
{
    public static float DefaultTimeoutSeconds { get; set; } = 20f;

    /// <summary>The most a reply body may hold; a larger one fails the request.</summary>
    public const int MaxReplyBytes = 64 * 1024 * 1024;

    static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // each request carries its own time-out
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    });

    internal static HttpClient Client => SharedClient.Value;

    public static HttpRequest Get(string url, HttpOptions? options = null) =>
        Start(new HttpRequest(HttpMethod.Get, url, null, options ?? new HttpOptions()));

    /// <summary>A form POST (application/x-www-form-urlencoded) with the fields in their order, each value encoded.</summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, HttpOptions? options = null) =>
        Start(new HttpRequest(HttpMethod.Post, url, new FormUrlEncodedContent(fields), options ?? new HttpOptions()));

    /// <summary>A GET for an image: the caller decodes <see cref="HttpRequest.Bytes"/> into a texture.</summary>
    public static HttpRequest GetTexture(string url, HttpOptions? options = null)
    {
        options ??= new HttpOptions();
        var headers = new List<KeyValuePair<string, string>> { new("Accept", "image/*") };
        if (options.Headers != null) headers.AddRange(options.Headers);
        return Get(url, new HttpOptions { TimeoutSeconds = options.TimeoutSeconds, UserAgent = options.UserAgent, Headers = headers });
    }

    static HttpRequest Start(HttpRequest request)
    {
        if (World.HasCurrent)
        {
            var world = World.Current;
            var pump = world.GetSystem<HttpPump>();
            if (pump == null) world.AddSystem(pump = new HttpPump());
            pump.Track(request);
        }
        request.Send();
        return request;
    }
}
