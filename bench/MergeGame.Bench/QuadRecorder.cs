using System.Diagnostics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Bench;

/// <summary>
/// Passes a frame on to the window's renderer while keeping its quads and scissor changes, for a bare loop to
/// replay. Quads drawn into a render target (a cache being redrawn) are passed on but not kept.
/// </summary>
sealed class QuadRecorder(RaylibRenderer inner) : IRenderer
{
    public readonly List<Quad> Quads = new(4096);

    /// <summary>Scissor changes by the index of the quad they come before: the rect pushed, or null for a pop.</summary>
    public readonly List<(int at, RectF? rect)> Scissors = new(256);

    bool _intoTarget;
    long _begun, _ended, _finished, _flushing;
    BlendMode _blend;
    string? _shader;

    /// <summary>Microseconds from the frame's begin to its end being called: everything but the last flush.</summary>
    public double LastFrameBeforeFlush => Stopwatch.GetElapsedTime(_begun, _ended).TotalMicroseconds;

    /// <summary>Microseconds from the frame's begin to the end of its last flush.</summary>
    public double LastFrameWhole => Stopwatch.GetElapsedTime(_begun, _finished).TotalMicroseconds;

    /// <summary>Microseconds of that spent in calls that flush the batch (blend, shader and scissor changes).</summary>
    public double LastFrameFlushes => Stopwatch.GetElapsedTime(0, _flushing).TotalMicroseconds;

    public RaylibRenderer Inner => inner;

    public void BeginFrame(Color clear)
    {
        Quads.Clear();
        Scissors.Clear();
        _flushing = 0;
        _blend = BlendMode.Alpha;
        _shader = null;
        inner.BeginFrame(clear);
    }

    /// <summary>Marks the frame's start (before its update).</summary>
    public void StartClock() => _begun = Stopwatch.GetTimestamp();

    public void Draw(in Quad quad)
    {
        if (!_intoTarget) Quads.Add(quad);
        if ((inner.Plain != null || quad.Blend == _blend) && quad.Shader == _shader)
        {
            inner.Draw(quad);
            return;
        }
        _blend = quad.Blend;
        _shader = quad.Shader;
        long t = Stopwatch.GetTimestamp();
        inner.Draw(quad);
        _flushing += Stopwatch.GetTimestamp() - t;
    }

    public void PushScissor(RectF worldRect)
    {
        if (!_intoTarget) Scissors.Add((Quads.Count, worldRect));
        long t = Stopwatch.GetTimestamp();
        inner.PushScissor(worldRect);
        _flushing += Stopwatch.GetTimestamp() - t;
    }

    public void PopScissor()
    {
        if (!_intoTarget) Scissors.Add((Quads.Count, null));
        long t = Stopwatch.GetTimestamp();
        inner.PopScissor();
        _flushing += Stopwatch.GetTimestamp() - t;
    }

    public void EndFrame()
    {
        _ended = Stopwatch.GetTimestamp();
        inner.EndFrame();
        _finished = Stopwatch.GetTimestamp();
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public void UpdateTexture(Texture texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) =>
        inner.UpdateTexture(texture, x, y, width, height, rgba);
    public void DestroyTexture(Texture texture) => inner.DestroyTexture(texture);
    public Texture? CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public void BeginRenderTarget(Texture target)
    {
        _intoTarget = true;
        inner.BeginRenderTarget(target);
    }

    public void EndRenderTarget()
    {
        inner.EndRenderTarget();
        _intoTarget = false;
    }

    public void DrawRenderTarget(Texture target, float alpha)
    {
        if (!_intoTarget) Quads.Add(RaylibRenderer.RenderTargetQuad(target, alpha));
        inner.DrawRenderTarget(target, alpha);
    }

    /// <summary>Draw calls of the kept frame: a new one at each texture, shader or scissor change (and blend, without the plain shader).</summary>
    public int DrawCalls()
    {
        int calls = 0, next = 0;
        for (int i = 0; i < Quads.Count; i++)
        {
            bool scissor = false;
            for (; next < Scissors.Count && Scissors[next].at == i; next++) scissor = true;
            var q = Quads[i];
            if (i == 0 || scissor || q.Texture != Quads[i - 1].Texture || (inner.Plain == null && q.Blend != Quads[i - 1].Blend) || q.Shader != Quads[i - 1].Shader) calls++;
        }
        return calls;
    }
}
