using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;

namespace MergeGame.Tests.Services;

/// <summary>
/// A headless host with a manual clock, an in-memory preference store, service doubles and a network that
/// is reachable; collects the log lines written during the test.
/// </summary>
public abstract class ManagerTestBase : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly ServiceDoubles Doubles;
    protected readonly ManualClock Clock = new(new DateTime(2024, 3, 7, 13, 30, 0));
    protected readonly List<(LogLevel Level, string Message)> Logs = new();

    protected ManagerTestBase()
    {
        Prefs.UseMemory();
        Doubles = PlatformServices.UseDoubles();
        MergeGame.Engine.Platform.Clock.Source = Clock;
        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message) => Logs.Add((level, message));

    protected Node Scene => Host.World.SceneRoot;

    /// <summary>A fresh object in the scene with the component on it.</summary>
    protected T Add<T>(string name) where T : Component, new() => new Node(name, Scene).AddComponent<T>();

    protected bool Logged(string part) => Logs.Exists(l => l.Message.Contains(part, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Written -= OnLog;
        PlatformServices.Reset();
        DeviceInfo.ReachabilityOverride = null;
        MergeGame.Engine.Platform.Clock.Source = new SystemClock();
        Prefs.UseMemory();
        GC.SuppressFinalize(this);
    }
}
