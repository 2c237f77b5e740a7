/*
 * Supplies engine tests with their own world, and has probes made by AddProbe share one Events
 * list, so hooks of several nodes can be compared in order.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;

namespace MergeGame.Engine.Tests.Support;

/// <summary>A fresh headless host, an event list and a log capture per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();
    protected LogCapture Logs { get; } = new();
    protected List<string> Events { get; } = new();

    protected World World => Host.World;
    protected Node Scene => Host.World.SceneRoot;

    protected Probe AddProbe(Node node, string label, bool updates = false) =>
        node.AddComponent(new Probe { Events = Events, Label = label, RecordUpdates = updates });

    public virtual void Dispose()
    {
        // The host goes first, so what it logs while shutting down still reaches Logs.
        Host.Dispose();
        Logs.Dispose();
        GC.SuppressFinalize(this);
    }
}
