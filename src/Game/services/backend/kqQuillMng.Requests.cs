using System.Collections;
using System.Net;
using System.Text;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;
using EngineLog = MergeGame.Engine.Platform.Log;

namespace MergeGame.Services;

/// <summary>The two request operations every backend exchange runs through, and the request encodings.</summary>
public sealed partial class kqQuillMng
{
    /// <summary>Whether a backend address is set.</summary>
    public bool HasServer => ServerUrl.Trim().Length > 0;

    /// <summary>The backend address of a path: the base address with a closing "/", then the path unchanged.</summary>
    public string ServerPath(string sPath)
    {
        string baseUrl = ServerUrl.Trim();
        if (!baseUrl.EndsWith('/')) baseUrl += "/";
        return baseUrl + sPath;
    }

    /// <summary>
    /// Starts a GET as a timer task and returns at once. The callback gets the reply body trimmed of white space,
    /// or nothing on any failure (no address, no network, time-out, an error status).
    /// </summary>
    public void GetHTTP(string sUrl, Action<string?>? onRecv, float nTimeOut, bool bUserAgent) =>
        Run(sUrl, onRecv, () => Http.Get(sUrl, new HttpOptions
        {
            TimeoutSeconds = nTimeOut,
            UserAgent = bUserAgent ? getUserAgent() : null,
        }));

    /// <summary>Starts a form POST (fields in their order, values encoded) as a timer task; 20 s, user agent always.</summary>
    public void PostHTTP(string sUrl, IEnumerable<KeyValuePair<string, string>> dicPost, Action<string?>? onRecv)
    {
        var fields = dicPost.ToList();
        Run(sUrl, onRecv, () => Http.PostForm(sUrl, fields, new HttpOptions { TimeoutSeconds = TimeOut, UserAgent = getUserAgent() }));
    }

    void Run(string sUrl, Action<string?>? onRecv, Func<HttpRequest> send)
    {
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"kqQuillMng: inactive, request to {sUrl} not sent");
            onRecv?.Invoke(null);
            return;
        }
        StartTask(Exchange(sUrl, onRecv, send));
    }

    static IEnumerator Exchange(string sUrl, Action<string?>? onRecv, Func<HttpRequest> send)
    {
        // "/path" parses as a file address on Unix, so only a real web address counts as a backend
        if (!Uri.TryCreate(sUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // no backend address: answer "no data" on the next frame, as a failed request would
            yield return null;
            onRecv?.Invoke(null);
            yield break;
        }
        var request = send();
        yield return request;
        onRecv?.Invoke(request.Succeeded ? request.Text : null);
    }

    /// <summary>"{OS up to its first '('} ({device name}/{model})-{width}x{height}", form-encoded; built once per run.</summary>
    public string getUserAgent()
    {
        if (m_sUserAgent != null) return m_sUserAgent;
        string os = DeviceInfo.OperatingSystem;
        int paren = os.IndexOf('(');
        if (paren >= 0) os = os[..paren];
        string text = $"{os} ({DeviceInfo.DeviceId}/{DeviceInfo.Model})-{Screen.Width}x{Screen.Height}";
        return m_sUserAgent = WebUtility.UrlEncode(text);
    }

    /// <summary>The operating-system letter: "A" Android, "I" iPhone, "M"/"U" the desktop editors; "" for this desktop build.</summary>
    public static string getOS() => "";

    /// <summary>The platform number of the configuration query: 2 iPhone, 1 Android, 0 anywhere else.</summary>
    public static int PlatformNumber => 0;

    /// <summary>UTF-8 Base64 of the entries "key=value" in their order, joined by <paramref name="sToken"/>, values unescaped.</summary>
    public static string DictionaryToBase64Encode(IEnumerable<KeyValuePair<string, string>>? dicValue, string sToken)
    {
        if (dicValue == null) return "";
        var sb = new StringBuilder();
        foreach (var (key, value) in dicValue)
        {
            if (sb.Length > 0) sb.Append(sToken);
            sb.Append(key).Append('=').Append(value);
        }
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(sb.ToString()));
    }

    /// <summary>A Base64 text as a query value: percent-encoded, so that '+' does not arrive as a space.</summary>
    public static string QueryValue(string sBase64) => Uri.EscapeDataString(sBase64);
}
