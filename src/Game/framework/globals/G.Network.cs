using System.Collections;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;

namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>Seconds <see cref="GetHTTP"/> waits for a reply before it gives up.</summary>
    public const float HttpTimeoutSeconds = 10f;

    public static bool IsNetwork() => DeviceInfo.InternetReachability != Reachability.NotReachable;

    /// <summary>0 not reachable, 1 through mobile data, 2 through a local network.</summary>
    public static int GetNetWorkType() => DeviceInfo.InternetReachability switch
    {
        Reachability.ViaCarrier => 1,
        Reachability.ViaLocalArea => 2,
        _ => 0,
    };

    /// <summary>
    /// A timer task (the caller starts it) that GETs the address and hands the callback the reply text,
    /// trimmed, or null on any failure, an error status or a time-out.
    /// </summary>
    public static IEnumerator GetHTTP(string url, Action<string?> callback, float timeoutSeconds = HttpTimeoutSeconds)
    {
        var request = Http.Get(url, new HttpOptions { TimeoutSeconds = timeoutSeconds });
        yield return request;
        callback(request.Succeeded ? request.Text : null);
    }
}
