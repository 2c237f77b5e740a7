using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Tests.Services;

/// <summary>The common base at 13:30 with a reachable network, plus a helper that puts a manager on a fresh object.</summary>
public abstract class ManagerTestBase : GameTestBase
{
    protected ManagerTestBase() : base(now: new DateTime(2024, 3, 7, 13, 30, 0))
    {
        _ = Host;
        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
    }

    protected List<(LogLevel Level, string Message)> Logs => Lines;

    /// <summary>A fresh object in the scene with the component on it.</summary>
    protected T Add<T>(string name) where T : Component, new() => new Node(name, Scene).AddComponent<T>();
}
