/*
 * Reports what a chosen piece of bench work allocates, first in bytes and then by type. Run sets
 * up one scene and reduces it to a frame action and a cleanup action, so the measuring code below
 * the switch is the same for every choice. It runs the frames once while reading the thread's byte
 * counter, then again with a listener attached, and prints the sampled types by falling count. The
 * runtime's events reach the listener through the two overrides, which share the tick table and
 * the on/off flag with Run.
 */
using System.Diagnostics.Tracing;

namespace MergeGame.Bench;

/// <summary>
/// Which types a piece of work allocates, from the runtime's allocation ticks (one sample per ~100 KB), for
/// finding what a frame wastes: "allocs lobby|flyin|drag|board|orders [frames]".
/// </summary>
public sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, int> _ticks = new(StringComparer.Ordinal);
    /// <summary>
    /// Gates the callback, so ticks raised outside the second loop are dropped.
    /// </summary>
    bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Keyword 0x1 selects the runtime's GC events; the allocation tick is raised only at the
        // verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event's name.
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
        lock (_ticks) _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
    }

    public static int Run(string what, int frames)
    {
        Action frame;
        Action cleanup;
        switch (what)
        {
            case "lobby":
                var lobby = new LobbyFrameBenchmark();
                lobby.Setup();
                frame = lobby.Frame;
                cleanup = lobby.Cleanup;
                break;
            case "flyin":
                var flyIn = new RewardFlyInBenchmark();
                flyIn.Setup();
                frame = flyIn.FlyIn;
                cleanup = flyIn.Cleanup;
                // Turns frames into runs by integer division, so a request smaller than one run's
                // Frames measures 0 runs.
                frames /= RewardFlyInBenchmark.Frames;
                break;
            case "drag":
                var rig = new GameRig();
                var drag = new SceneDrag(rig);
                drag.Lift();
                for (int i = 0; i < 60; i++) drag.Frame();
                frame = drag.Frame;
                cleanup = () =>
                {
                    drag.Drop();
                    rig.Dispose();
                };
                break;
            case "board":
                var board = new BoardFrameBenchmark();
                board.Setup();
                frame = board.Frame;
                cleanup = board.Stop;
                break;
            case "orders":
                var orders = new OrderStripBenchmark();
                orders.Setup();
                frame = orders.SteadyFrame;
                cleanup = orders.Cleanup;
                break;
            default:
                Console.Error.WriteLine("allocs lobby|flyin|drag|board|orders [frames]");
                return 2;
        }
        // first without the listener, whose own events allocate on this thread, then again for the types
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{bytes} B over {frames} runs");
        using var listener = new AllocationTypes();
        listener._on = true;
        for (int i = 0; i < frames; i++) frame();
        listener._on = false;
        // Locked like the write in the callback, which can come from another thread.
        lock (listener._ticks)
            foreach (var (type, n) in listener._ticks.OrderByDescending(p => p.Value)) Console.WriteLine($"{n,6}  {type}");
        cleanup();
        return 0;
    }
}
