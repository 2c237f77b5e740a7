/*
 * Redraws a recorded list of quads straight through rlgl and times it, as a floor to compare the
 * renderer with. Draw walks the quads in order and, before each one, applies the scissor, blend
 * and shader changes due at that index, adding up the time those take. SetBlend, Scissor and
 * Vertex turn the engine's blend modes, rectangles and corners into raylib calls. When the
 * renderer has a plain shader, a single premultiplied blend stays set for the whole frame;
 * otherwise the blend state follows each quad.
 */
using System.Diagnostics;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using BlendMode = MergeGame.Engine.Rendering.BlendMode;

namespace MergeGame.Bench;

/// <summary>
/// What a frame costs without the engine: a recorded frame's quads drawn with rlgl alone into the same render
/// texture, with the same textures, blends, shaders and scissors, in the same order, and the same way of blending:
/// with the renderer's plain shader, one premultiplied blend and each quad's mode in its vertices' z.
/// </summary>
static class BareReplay
{
    /// <summary>
    /// Nested clip rectangles, each already cut to the one below it. Shared between calls and
    /// cleared at the start of Draw, so two draws must not overlap.
    /// </summary>
    static readonly Stack<RectF> Rects = new();
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Draws the frame; returns the microseconds before the last flush, and in <paramref name="flushes"/> those spent
    /// in the calls that flush the batch on the way (blend, shader and scissor changes).
    /// </summary>
    public static double Draw(RaylibRenderer renderer, List<Quad> quads, List<(int at, RectF? rect)> scissors, out double flushes)
    {
        var target = renderer.Target;
        var shaders = renderer.Shaders;
        var plain = renderer.Plain;
        long flushing = 0;
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // Without culling, a quad shows whichever way its corners wind, for example when it is
        // mirrored.
        Rlgl.DisableBackfaceCulling();
        var blend = BlendMode.Alpha;
        if (plain is { } p)
        {
            SetBlend(BlendMode.Premultiplied);
            Raylib.BeginShaderMode(p);
        }
        else SetBlend(blend);
        string? shader = null;
        var rects = Rects;
        rects.Clear();
        int next = 0;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // The clock is read only when some state changes, which keeps the timing itself out of
            // the ordinary quads.
            bool changes = (next < scissors.Count && scissors[next].at == i) || (plain == null && q.Blend != blend) || q.Shader != shader;
            long began = changes ? Stopwatch.GetTimestamp() : 0;
            // Expects scissors sorted by their quad index. Several entries may share an index and
            // are applied in list order; an entry with an index already passed would hold back all
            // the later ones.
            for (; next < scissors.Count && scissors[next].at == i; next++) Scissor(rects, scissors[next].rect);
            if (plain == null && q.Blend != blend) SetBlend(blend = q.Blend);
            if (q.Shader != shader)
            {
                // Stays null when the name is not among the renderer's shaders; the quad is then
                // drawn with the plain shader, or raylib's default if there is none.
                shader = null;
                if (q.Shader != null && shaders.TryGetValue(q.Shader, out var s))
                {
                    Raylib.BeginShaderMode(s);
                    shader = q.Shader;
                }
                else if (plain is { } back) Raylib.BeginShaderMode(back);
                else Raylib.EndShaderMode();
            }
            float z = plain != null ? RaylibRenderer.DepthOf(q.Blend) : 0f;
            if (changes) flushing += Stopwatch.GetTimestamp() - began;
            // Makes room for four vertices, drawing the batch first if it is full. That flush
            // falls outside the time reported in flushes.
            Rlgl.CheckRenderBatchLimit(4);
            // A missing or disposed texture falls back to rlgl's default white one, leaving just
            // the vertex colours.
            Rlgl.SetTexture(q.Texture is { IsDisposed: false, Handle: Texture2D t } ? t.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Vertex(q.P3, q.VertexUv ? q.T3 : new Vector2(q.U0, q.V0), q.Color3, z);
            Vertex(q.P0, q.VertexUv ? q.T0 : new Vector2(q.U0, q.V1), q.Color0, z);
            Vertex(q.P1, q.VertexUv ? q.T1 : new Vector2(q.U1, q.V1), q.Color1, z);
            Vertex(q.P2, q.VertexUv ? q.T2 : new Vector2(q.U1, q.V0), q.Color2, z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Applies the entries recorded after the last quad, typically the closing pops.
        for (; next < scissors.Count; next++) Scissor(rects, scissors[next].rect);
        if (rects.Count > 0) Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        long last = Stopwatch.GetTimestamp();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // The sum is in stopwatch ticks; measuring from 0 converts it to a time.
        flushes = Stopwatch.GetElapsedTime(0, flushing).TotalMicroseconds;
        return Stopwatch.GetElapsedTime(start, last).TotalMicroseconds;
    }

    static void SetBlend(BlendMode mode)
    {
        // Additive leaves the target's alpha as it is. The other two build up coverage: alpha 0.5
        // over 0.5 gives 0.5 + 0.5 × (1 − 0.5) = 0.75.
        if (mode == BlendMode.Additive) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else if (mode == BlendMode.Premultiplied) Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        else Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        // Must come after the factors are set, since this mode uses the ones stored last.
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    static void Scissor(Stack<RectF> rects, RectF? pushed)
    {
        // A rectangle pushes its overlap with the current one, so a nested clip can only shrink;
        // null pops, and does nothing on an empty stack.
        if (pushed is { } p) rects.Push(rects.Count > 0 ? rects.Peek().Intersect(p) : p);
        else if (rects.Count > 0) rects.Pop();
        if (rects.Count == 0) { Raylib.EndScissorMode(); return; }
        var r = rects.Peek();
        // World units are 100 pixels with the origin at the centre and y up, while the scissor
        // counts from the top left, so the top edge comes from YMax. A rectangle with X −1 and
        // Width 2 starts 100 pixels left of the centre and is 200 wide.
        Raylib.BeginScissorMode((int)MathF.Floor(RaylibRenderer.TargetWidth / 2f + r.X * 100f), (int)MathF.Floor(RaylibRenderer.TargetHeight / 2f - r.YMax * 100f),
            (int)MathF.Ceiling(r.Width * 100f), (int)MathF.Ceiling(r.Height * 100f));
    }

    static void Vertex(Vector2 world, Vector2 uv, Engine.Rendering.Color c, float z)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(RaylibRenderer.TargetWidth / 2f + world.X * 100f, RaylibRenderer.TargetHeight / 2f - world.Y * 100f, z);
    }
}
