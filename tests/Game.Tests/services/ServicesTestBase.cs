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
/// <summary>
/// The common base with the shipped settings (so the shipped built-in documents read) and its host made at once,
/// plus the backend client helpers: a loopback backend and clients made on it or offline.
/// </summary>
public abstract class ServicesTestBase : GameTestBase
{
    public const string AppId = "0123456789a";
    public const string CfgId = "abcdef0123";

    LoopbackBackend? _backend;

    protected ServicesTestBase() : base(shippedSettings: true) => _ = Host;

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

    /// <summary>Runs frames until no request of the client is in flight (its timer tasks are done).</summary>
    protected void PumpIdle(double seconds = 10) =>
        PumpUntil(() => Host.World.Scheduler.TaskCount == 0, seconds, "the requests");

    /// <summary>Writes a cached document the way the client does: scrambled, under its name and TestVer.</summary>
    protected static void WriteCache(string name, string json) => kqStorage.SaveJSON(name, json);

    protected static string? ReadCache(string name) => kqStorage.LoadJSON(name)?.ToString();

    public override void Dispose()
    {
        base.Dispose();
        _backend?.Dispose();
    }
}
