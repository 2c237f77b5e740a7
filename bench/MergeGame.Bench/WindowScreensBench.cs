using System.Numerics;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Lobby;
using MergeGame.Shell;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeGame.Bench;

/// <summary>
/// The game's own screens in the real window: the board as <c>--show Merge</c> opens it (a new player's first board,
/// its guide showing), every sprite file loaded, then that board with every area opened emptied, half filled and
/// filled with items of several chains, then the lobby. Each frame of the engine (update, tree walk, quads into the canvas texture) is followed
/// by a bare Raylib loop replaying exactly that frame's quads, textures, blends, shaders and scissors into the same
/// texture (checked pixel-identical once a screen), each presented untimed. Both are timed from the frame's start to
/// the last quad, less the calls that flush the batch on the way (blend, shader and scissor changes), so the GL
/// flushes, which both pay alike, are left out. Prints, per screen, the medians, their
/// ratio, the engine's bytes allocated per frame, the quads and draw calls, and the whole frames with their flushes,
/// whose difference (the median of the paired frames') is the engine's own work. <c>BENCH_SHOTS=folder</c> keeps a
/// picture of each screen. Needs a display: run it under xvfb-run.
/// </summary>
public static class WindowScreensBench
{
    const float Frame = 1f / 60f;
    const int FlyInFrames = 150;

    sealed record Result(string Screen, double Engine, double Bare, double Allocated, double Steady, int Quads, int DrawCalls, bool Identical,
        double EngineWhole, double BareWhole, double Update, double Own);

    /// <summary>Set by a frame's preparation that starts a fly-in: that frame saves the credit and is not a steady one.</summary>
    static bool s_starts;

    /// <summary>Microseconds the last engine frame spent in the game's update (systems, behaviours, tweens, layouts) before drawing.</summary>
    static double s_update;

    public static int Run(int frames, string? only = null)
    {
        using var host = new DesktopHost(new DesktopOptions { Title = "window screens benchmark", Width = 540, Height = 960 });
        try { host.Open(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        Raylib.SetTargetFPS(0);
        // BENCH_BLENDS=switch: the blend factors switch per mode, as without the plain shader
        if (Environment.GetEnvironmentVariable("BENCH_BLENDS") == "switch") host.Renderer.Plain = null;
        GameRig.PrepareServices();
        ArtLibrary.LoadAll(host.Renderer);
        var recorder = new QuadRecorder(host.Renderer);
        var scene = new SceneRenderer(recorder);
        Action step = () => EngineFrame(host, scene, recorder);
        GameRig.Show(host.World, "Merge", seconds => Advance(seconds, step));
        var main = Main.inst ?? throw new InvalidOperationException("the game scene is not up");
        var board = (uiMerge)main.MergeUI!;
        var gold = board.Money.Gold ?? throw new InvalidOperationException("the board has no gold counter");
        var from = board.GetSlot(31).Node.WorldPosition;
        Advance(1f, step);
        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is { } shot) host.Renderer.SaveScreenshot(shot);

        var results = new List<Result>();
        bool Wanted(string name) => only == null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

        int frameNo = 0;
        void FlyIn()
        {
            if (frameNo++ % FlyInFrames != 0) return;
            gold.Add(from, 2500);
            s_starts = true;
        }
        if (Wanted("fly-in")) results.Add(Measure("starting layout + a 50-icon gold fly-in", frames, host, scene, recorder, FlyIn));

        var slots = Enumerable.Range(0, BoardGrid.Cells).Select(board.GetSlot).ToList();
        Console.WriteLine($"// board: {slots.Count(s => s.m_sID != null)} items, {board.GetVoidSlotNum()} free cells");
        var slot = SceneDrag.MovableSlot(board);
        var a = new Vector2(slot.Position.X, slot.Position.Y) * 100f;
        var b = a + new Vector2(70f, 70f);
        if (Wanted("drag"))
        {
            Input.FeedPointer(a, true);
            step();
            Input.FeedPointer(a + new Vector2(30f, 30f), true);
            step();
            bool flip = false;
            frameNo = 0;
            results.Add(Measure("the same + a drag", frames, host, scene, recorder, () =>
            {
                FlyIn();
                flip = !flip;
                Input.FeedPointer(flip ? a : b, true);
            }));
            Input.FeedPointer(a, false);
            step();
        }
        Advance(3f, step);
        if (Wanted("board")) results.Add(Measure("still board", frames, host, scene, recorder, () => { }));

        if (new[] { "empty board", "half-full board", "full board", "items" }.Any(Wanted))
            MeasureFills(board, main, frames, host, scene, recorder, step, results, name => Wanted(name) || Wanted("items"));

        if (Wanted("lobby"))
        {
            board.hide();
            main.OpenUI(LobbyWindows.Lobby, false);
            Advance(1f, step);
            GameRig.CloseStories(main);
            Advance(2f, step);
            results.Add(Measure("lobby, still", frames, host, scene, recorder, () => { }));
        }

        Console.WriteLine($"{frames} frames of each, engine and bare replay alternated; microseconds from the frame's start to its last quad less the flushes on the way (medians)");
        Console.WriteLine("| screen | engine | bare replay | ratio | allocated per frame: all / steady (no fly-in starting) | quads | draw calls | whole frame with its flushes: engine / bare (ratio) | engine's own work | engine's update | canvases |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        foreach (var r in results)
            Console.WriteLine($"| {r.Screen} | {r.Engine:F0} µs | {r.Bare:F0} µs | {r.Engine / r.Bare:F1}× | {Bytes(r.Allocated)} / {Bytes(r.Steady)} | {r.Quads} | {r.DrawCalls} | " +
                $"{r.EngineWhole:F0} / {r.BareWhole:F0} µs ({r.EngineWhole / r.BareWhole:F2}×) | {r.Own:F0} µs | {r.Update:F0} µs | {(r.Identical ? "identical" : "DIFFER")} |");
        return 0;
    }

    /// <summary>Items of several chains, placed in turn on the filled cells.</summary>
    static readonly string[] s_fill = ["fruit_03", "bread_02", "basket_02", "sweet_04", "gold_01", "flower_02", "toy_03", "cloth_02", "chest_02_open"];

    /// <summary>
    /// The board with every area opened and the guide gone, emptied, then filled to 31 and to 63 items of several
    /// chains: the engine's own work should not grow with the items.
    /// </summary>
    static void MeasureFills(uiMerge board, Main main, int frames, DesktopHost host, SceneRenderer scene, QuadRecorder recorder,
        Action step, List<Result> results, Func<string, bool> wanted)
    {
        main.HideTutorial();
        foreach (var area in board.m_listSealArea.ToList()) board.UnSealArea(area.Node.Name, false);
        for (int i = 0; i < BoardGrid.Cells; i++) board.GetSlot(i).SetVoid(true);
        Advance(2f, step);
        foreach (int count in new[] { 0, 31, BoardGrid.Cells })
        {
            string name = count == 0 ? "empty board" : count < BoardGrid.Cells ? "half-full board" : "full board";
            for (int i = 0, placed = BoardGrid.Cells - board.GetVoidSlotNum(); placed < count && i < BoardGrid.Cells; i++)
                if (board.GetSlot(i).m_sID == null && board.GetSlot(i).SetItem(s_fill[i % s_fill.Length], true, false)) placed++;
            Advance(2f, step);
            if (!wanted(name)) continue;
            int items = BoardGrid.Cells - board.GetVoidSlotNum();
            results.Add(Measure($"{name} ({items} items)", frames, host, scene, recorder, () => { }));
        }
    }

    static Result Measure(string name, int frames, DesktopHost host, SceneRenderer scene, QuadRecorder recorder, Action beforeFrame)
    {
        // warm for one fly-in's length: the first one's glyphs, pool icons and buffers are made in it, not measured
        for (int i = 0; i < FlyInFrames; i++)
        {
            beforeFrame();
            EngineFrame(host, scene, recorder);
        }
        beforeFrame();
        EngineFrame(host, scene, recorder);
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { } folder)
            host.Renderer.SaveScreenshot(Path.Combine(folder, new string(name.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()) + ".png"));
        bool identical = SameAsReplay(host, recorder);
        int quads = recorder.Quads.Count, calls = recorder.DrawCalls();

        var engine = new double[frames];
        var bare = new double[frames];
        var engineWhole = new double[frames];
        var update = new double[frames];
        var bareWhole = new double[frames];
        long allocated = 0, steady = 0;
        int steadyFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            s_starts = false;
            beforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineFrame(host, scene, recorder);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (!s_starts)
            {
                steady += bytes;
                steadyFrames++;
            }
            engine[i] = recorder.LastFrameBeforeFlush - recorder.LastFrameFlushes;
            engineWhole[i] = recorder.LastFrameWhole;
            update[i] = s_update;
            Present(host.Renderer);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            bare[i] = BareReplay.Draw(host.Renderer, recorder.Quads, recorder.Scissors, out double flushes) - flushes;
            bareWhole[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            Present(host.Renderer);
        }
        var own = engineWhole.Zip(bareWhole, (e, b) => e - b).ToArray();
        return new Result(name, Median(engine), Median(bare), allocated / (double)frames, steady / (double)Math.Max(1, steadyFrames), quads, calls, identical,
            Median(engineWhole), Median(bareWhole), Median(update), Median(own));
    }

    static void EngineFrame(DesktopHost host, SceneRenderer scene, QuadRecorder recorder)
    {
        recorder.StartClock();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        host.World.RunFrame(Frame);
        s_update = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        scene.Draw(host.World);
        host.World.EndFrame();
    }

    static void Advance(float seconds, Action step)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) step();
    }

    /// <summary>Whether the bare replay of the frame just drawn leaves the canvas exactly as the engine did.</summary>
    static bool SameAsReplay(DesktopHost host, QuadRecorder recorder)
    {
        var target = host.Renderer.Target.Texture;
        var engine = Raylib.LoadImageFromTexture(target);
        BareReplay.Draw(host.Renderer, recorder.Quads, recorder.Scissors, out _);
        var bare = Raylib.LoadImageFromTexture(target);
        bool same;
        unsafe
        {
            int bytes = engine.Width * engine.Height * 4;
            same = new ReadOnlySpan<byte>(engine.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(bare.Data, bytes));
        }
        Raylib.UnloadImage(engine);
        Raylib.UnloadImage(bare);
        return same;
    }

    internal static void Present(RaylibRenderer renderer)
    {
        Raylib.BeginDrawing();
        var tex = renderer.Target.Texture;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    static string Bytes(double b) => b >= 1024 ? $"{b / 1024:F1} KB" : $"{b:F1} B";

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
