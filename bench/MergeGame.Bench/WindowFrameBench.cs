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
/// same quads, recorded from the engine, into the same render texture. Frames alternate; each is presented to
/// the window untimed, so the driver's queue is drained between them. Prints medians with and without the
/// driver taking the batch at the frame's end (the flush), quads and draw calls.
/// Needs a display: run it under xvfb-run.
/// </summary>
public static class WindowFrameBench
{
    /// <summary>Records the quads of a frame while passing them on.</summary>
    sealed class Recorder(RaylibRenderer inner) : IRenderer
    {
        public List<Quad>? Into;
        /// <summary>Scissor changes by the index of the quad they come before: the rect pushed, or null for a pop.</summary>
        public List<(int at, RectF? rect)> Scissors = new();
        readonly Stopwatch _flush = new();

        /// <summary>Microseconds the last frame's end took: the driver taking the batched quads.</summary>
        public double LastFlush => _flush.Elapsed.TotalMicroseconds;
        public void BeginFrame(Engine.Rendering.Color clear) => inner.BeginFrame(clear);
        public void Draw(in Quad quad)
        {
            Into?.Add(quad);
            inner.Draw(quad);
        }
        public void PushScissor(RectF worldRect)
        {
            if (Into != null) Scissors.Add((Into.Count, worldRect));
            inner.PushScissor(worldRect);
        }

        public void PopScissor()
        {
            if (Into != null) Scissors.Add((Into.Count, null));
            inner.PopScissor();
        }
        public void EndFrame()
        {
            _flush.Restart();
            inner.EndFrame();
            _flush.Stop();
        }
        public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
        public void DestroyTexture(Texture texture) => inner.DestroyTexture(texture);
    }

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

        var recorder = new Recorder(host.Renderer);
        var scene = new SceneRenderer(recorder);
        for (int i = 0; i < 30; i++) EngineFrame(host, scene);
        var quads = new List<Quad>();
        recorder.Into = quads;
        EngineFrame(host, scene);
        recorder.Into = null;
        var textures = quads.Select(q => q.Texture is { Handle: Texture2D t } ? t.Id : 0u).ToArray();
        int drawCalls = 0;
        for (int i = 0; i < quads.Count; i++)
            if (i == 0 || textures[i] != textures[i - 1] || quads[i].Blend != quads[i - 1].Blend || quads[i].Shader != quads[i - 1].Shader) drawCalls++;

        var engine = new double[frames];
        var bare = new double[frames];
        var engineFlush = new double[frames];
        var bareFlush = new double[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            EngineFrame(host, scene);
            engine[i] = clock.Elapsed.TotalMicroseconds;
            engineFlush[i] = recorder.LastFlush;
            Present(host.Renderer);

            clock.Restart();
            bareFlush[i] = BareFrame(host.Renderer.Target, quads, textures, recorder.Scissors);
            bare[i] = clock.Elapsed.TotalMicroseconds;
            Present(host.Renderer);
        }
        double e = Median(engine), b = Median(bare);
        double eo = Median(engine.Zip(engineFlush, (a, f) => a - f).ToArray()), bo = Median(bare.Zip(bareFlush, (a, f) => a - f).ToArray());
        Console.WriteLine($"window frame, {frames} frames each, {quads.Count} quads, {drawCalls} draw calls (texture or blend changes)");
        Console.WriteLine($"with the driver's flush: engine median {e:F0} us, bare Raylib loop median {b:F0} us, ratio {e / b:F2}");
        Console.WriteLine($"before the last flush:   engine median {eo:F0} us, bare Raylib loop median {bo:F0} us, ratio {eo / bo:F2} (a scissor change flushes too)");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EngineFrame(host, scene);
        Console.WriteLine($"allocated per engine frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} B");
        return 0;
    }

    static void EngineFrame(DesktopHost host, SceneRenderer scene)
    {
        host.World.RunFrame(1f / 60f);
        scene.Draw(host.World);
        host.World.EndFrame();
    }

    /// <summary>The same quads with rlgl alone: what the frame costs without the engine.</summary>
    static double BareFrame(RenderTexture2D target, List<Quad> quads, uint[] textures, List<(int at, RectF? rect)> scissors)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        int next = 0;
        for (int i = 0; i < quads.Count; i++)
        {
            for (; next < scissors.Count && scissors[next].at == i; next++)
            {
                if (scissors[next].rect is not { } r) { Raylib.EndScissorMode(); continue; }
                Raylib.BeginScissorMode((int)(RaylibRenderer.TargetWidth / 2f + r.X * 100f), (int)(RaylibRenderer.TargetHeight / 2f - r.YMax * 100f),
                    (int)MathF.Ceiling(r.Width * 100f), (int)MathF.Ceiling(r.Height * 100f));
            }
            var q = quads[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textures[i]);
            Rlgl.Begin(DrawMode.Quads);
            Vertex(q.P3, q.VertexUv ? q.T3 : new Vector2(q.U0, q.V0), q.Color3);
            Vertex(q.P0, q.VertexUv ? q.T0 : new Vector2(q.U0, q.V1), q.Color0);
            Vertex(q.P1, q.VertexUv ? q.T1 : new Vector2(q.U1, q.V1), q.Color1);
            Vertex(q.P2, q.VertexUv ? q.T2 : new Vector2(q.U1, q.V0), q.Color2);
            Rlgl.End();
        }
        for (; next < scissors.Count; next++) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        long flush = Stopwatch.GetTimestamp();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return Stopwatch.GetElapsedTime(flush).TotalMicroseconds;
    }

    static void Vertex(Vector2 world, Vector2 uv, Engine.Rendering.Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(RaylibRenderer.TargetWidth / 2f + world.X * 100f, RaylibRenderer.TargetHeight / 2f - world.Y * 100f);
    }

    static void Present(RaylibRenderer renderer)
    {
        Raylib.BeginDrawing();
        var tex = renderer.Target.Texture;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
