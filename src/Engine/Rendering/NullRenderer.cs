/*
 * Implements the renderer with counters and a scissor stack in place of real output. Draw compares
 * each quad with the last texture and blend to decide whether a new draw call starts; scissor and
 * render target changes clear _any, which ends the current batch. BeginFrame resets the per-frame
 * counts, so they stay readable after EndFrame.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>Draws nothing; counts quads, draw calls and texture switches for tests and benchmarks.</summary>
public sealed class NullRenderer : IRenderer
{
    readonly Stack<RectF> _scissors = new();
    Texture? _lastTexture;
    BlendMode _lastBlend;
    bool _any;

    public int Quads { get; private set; }
    public int DrawCalls { get; private set; }
    public int TextureSwitches { get; private set; }
    public int Frames { get; private set; }
    public int TexturesCreated { get; private set; }

    /// <summary>Times something was drawn into a render target, since the start.</summary>
    public int RenderTargetPasses { get; private set; }

    /// <summary>Off: no render targets, as a renderer that has none.</summary>
    public bool SupportsRenderTargets { get; set; } = true;

    public void BeginFrame(Color clear)
    {
        // Frames, TexturesCreated and RenderTargetPasses are not reset here and add up across
        // frames.
        Quads = DrawCalls = TextureSwitches = 0;
        _any = false;
        _scissors.Clear();
    }

    public void Draw(in Quad quad)
    {
        Quads++;
        // Textures A, A, B with one blend give 3 quads, 2 draw calls and 1 texture switch; the
        // first quad after a break starts a call but counts no switch.
        if (!_any || quad.Texture != _lastTexture || quad.Blend != _lastBlend)
        {
            if (_any && quad.Texture != _lastTexture) TextureSwitches++;
            DrawCalls++;
            _any = true;
            _lastTexture = quad.Texture;
            _lastBlend = quad.Blend;
        }
    }

    public void PushScissor(RectF worldRect)
    {
        // Storing the intersection keeps a nested scissor inside its parent, and lets a pop
        // restore the parent's rect as it was.
        _scissors.Push(_scissors.Count > 0 ? _scissors.Peek().Intersect(worldRect) : worldRect);
        _any = false;
    }

    public void PopScissor()
    {
        if (_scissors.Count > 0) _scissors.Pop();
        _any = false;
    }

    public RectF? CurrentScissor => _scissors.Count > 0 ? _scissors.Peek() : null;

    public void EndFrame() => Frames++;

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        TexturesCreated++;
        return new Texture(width, height, null);
    }

    public void DestroyTexture(Texture texture) => texture.IsDisposed = true;

    public Texture? CreateRenderTarget(int width, int height) => SupportsRenderTargets ? new Texture(width, height, null) : null;

    public void BeginRenderTarget(Texture target)
    {
        RenderTargetPasses++;
        _any = false;
    }

    public void EndRenderTarget() => _any = false;

    /// <summary>
    /// Going through Draw makes the picture count as a quad and take part in batching.
    /// </summary>
    public void DrawRenderTarget(Texture target, float alpha) => Draw(new Quad { Texture = target, Blend = BlendMode.Premultiplied });
}
