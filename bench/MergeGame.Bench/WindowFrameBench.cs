using System.Diagnostics;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeGame.Bench;

/// <summary>
/// The board-like screen in the real window, side by side in one run: the engine's frame (event system,
/// layouts, tree drawing and quad building into the canvas texture) against a bare Raylib loop drawing the
/// same quads, recorded from the engine, into the same render texture (see <see cref="WindowScreensBench"/> for the
/// game's own screens). Frames alternate; each is presented to the window untimed, so the driver's queue is drained
/// between them. Prints medians up to the last quad (the driver taking the batch left out), quads and draw calls.
/// Needs a display: run it under xvfb-run.
/// </summary>
public static class WindowFrameBench
{
    public static int Run(int frames)
    {
        using var host = new DesktopHost(new DesktopOptions { Title = "window frame benchmark", Width = 540, Height = 960 });
        try { host.Open(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        Raylib.SetTargetFPS(0);
        BoardScreen.Build(host.World.SceneRoot, host.Renderer);
        EventSystem.Ensure(host.World);
        Input.FeedPointer(new Vector2(40, -100), false);

        var recorder = new QuadRecorder(host.Renderer);
        var scene = new SceneRenderer(recorder);
        for (int i = 0; i < 31; i++) EngineFrame(host, scene, recorder);
        int quads = recorder.Quads.Count, drawCalls = recorder.DrawCalls();

        var engine = new double[frames];
        var bare = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            EngineFrame(host, scene, recorder);
            engine[i] = recorder.LastFrameBeforeFlush;
            WindowScreensBench.Present(host.Renderer);
            bare[i] = BareReplay.Draw(host.Renderer, recorder.Quads, recorder.Scissors, out _);
            WindowScreensBench.Present(host.Renderer);
        }
        double e = WindowScreensBench.Median(engine), b = WindowScreensBench.Median(bare);
        Console.WriteLine($"window frame, {frames} frames each, {quads} quads, {drawCalls} draw calls (texture, blend, shader or scissor changes)");
        Console.WriteLine($"before the last flush: engine median {e:F0} us, bare Raylib loop median {b:F0} us, ratio {e / b:F2}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EngineFrame(host, scene, recorder);
        Console.WriteLine($"allocated per engine frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} B");
        return 0;
    }

    static void EngineFrame(DesktopHost host, SceneRenderer scene, QuadRecorder recorder)
    {
        recorder.StartClock();
        host.World.RunFrame(1f / 60f);
        scene.Draw(host.World);
        host.World.EndFrame();
    }
}
