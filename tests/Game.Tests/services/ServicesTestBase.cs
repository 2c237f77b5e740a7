using System.Diagnostics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>
/// A headless host with the shipped settings (so the shipped built-in documents read), an in-memory preference
/// store, a fresh data folder, a manual clock and a seeded random source; collects warnings and errors.
/// </summary>
public abstract class ServicesTestBase : IDisposable
{
    public const string AppId = "0123456789a";
    public const string CfgId = "abcdef0123";

    protected readonly HeadlessHost Host;
    protected readonly ManualClock Clock = new(new DateTime(2024, 3, 7, 12, 0, 0));
    protected readonly List<string> Errors = new();
    protected readonly List<string> Warnings = new();
    protected readonly string DataDir;
    LoopbackBackend? _backend;

    protected ServicesTestBase()
    {
        Log.ToConsole = false;
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        AppResources.Folder = Path.Combine(AppContext.BaseDirectory, "resources");
        DataDir = Path.Combine(Path.GetTempPath(), "mergegame-services-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = DataDir;
        Prefs.UseMemory();
        Rng.Source = new SystemRandom(1234);
        MergeGame.Engine.Platform.Clock.Source = Clock;
        Application.Version = "1.0.0";
        DeviceInfo.OperatingSystem = "Linux 6.1.0 (test kernel)";
        DeviceInfo.DeviceId = "box";
        DeviceInfo.Model = "Desktop X64";
        DeviceInfo.Region = "KR";
        DeviceInfo.SystemLanguage = "English";
        Host = new HeadlessHost();
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message)
    {
        lock (Errors)
        {
            if (level == LogLevel.Error) Errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        }
    }

    protected LoopbackBackend Backend => _backend ??= new LoopbackBackend();

    /// <summary>A client on a new node; <paramref name="setup"/> sets its fields before it wakes.</summary>
    protected kqQuillMng CreateQuill(Action<kqQuillMng>? setup = null, bool online = true)
    {
        var quill = new kqQuillMng
        {
            ServerUrl = online ? Backend.BaseUrl : "",
            AppID = AppId,
            CfgID = CfgId,
            EEAUserUrl = online ? Backend.BaseUrl + "consent" : "",
            TimeOut = 2f,
            DataTimeOut = 2f,
            EEAUserTimeOut = 2f,
        };
        setup?.Invoke(quill);
        new Node("kqQuillMng", Host.World.SceneRoot).AddComponent(quill);
        return quill;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of real time.</summary>
    protected void PumpUntil(Func<bool> done, double seconds = 10, string what = "the condition")
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds} s");
            Host.Step();
            Thread.Yield();
        }
    }

    /// <summary>Runs frames until no request of the client is in flight (its timer tasks are done).</summary>
    protected void PumpIdle(double seconds = 10) =>
        PumpUntil(() => Host.World.Scheduler.TaskCount == 0, seconds, "the requests");

    /// <summary>Writes a cached document the way the client does: scrambled, under its name and TestVer.</summary>
    protected static void WriteCache(string name, string json) => kqStorage.SaveJSON(name, json);

    protected static string? ReadCache(string name) => kqStorage.LoadJSON(name)?.ToString();

    public virtual void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
        _backend?.Dispose();
        Prefs.UseMemory();
        Rng.Source = new SystemRandom();
        MergeGame.Engine.Platform.Clock.Source = new SystemClock();
        AppResources.Folder = Path.Combine(AppContext.BaseDirectory, "resources");
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
