using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

public static partial class G
{
    public static bool IsNetwork() => DeviceInfo.InternetReachability != Reachability.NotReachable;

    /// <summary>0 not reachable, 1 through mobile data, 2 through a local network.</summary>
    public static int GetNetWorkType() => DeviceInfo.InternetReachability switch
    {
        Reachability.ViaCarrier => 1,
        Reachability.ViaLocalArea => 2,
        _ => 0,
    };
}
