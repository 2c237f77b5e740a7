using System.Numerics;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Turns a text layout into glyph quads over the atlas, in the order the rasteriser paints: the shadow (its outline,
/// then its fill, all in the shadow's colour), the outline, then the fill in each run's colour multiplied by the
/// gradient, which is blended across the text block from its corners.
/// </summary>
public static class TextGlyphs
{
    public static void Build(TextLayout layout, in TextEffects effects, GlyphAtlas atlas, List<GlyphQuad> into)
    {
        into.Clear();
        var runs = layout.Runs;
        if (runs.Count == 0) return;
        float outline = effects.Outline is { Width: > 0 } o ? o.Width : 0f;
        if (effects.Shadow is { } shadow)
        {
            var offset = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            if (outline > 0) AddPass(runs, atlas, offset, outline, shadow.Color, true, null, layout, into);
            AddPass(runs, atlas, offset, 0f, shadow.Color, true, null, layout, into);
        }
        if (outline > 0) AddPass(runs, atlas, Vector2.Zero, outline, effects.Outline!.Value.Color, true, null, layout, into);
        AddPass(runs, atlas, Vector2.Zero, 0f, effects.Color, false, effects.Gradient, layout, into);
    }

    static void AddPass(IReadOnlyList<GlyphRun> runs, GlyphAtlas atlas, Vector2 offset, float stroke, Color color, bool uniform,
        VertexGradient? gradient, TextLayout layout, List<GlyphQuad> into)
    {
        var block = layout.Bounds;
        float bw = MathF.Max(1, block.Width), bh = MathF.Max(1, block.Height);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var c = uniform ? color : run.Color ?? color;
            var glyphs = run.Glyphs;
            var positions = run.Positions;
            for (int i = 0; i < glyphs.Length; i++)
            {
                SKPoint p = positions[i];
                float x = p.X + offset.X, y = p.Y + offset.Y;
                // Skia's placement: x on quarter pixels, y on whole ones
                int quarters = (int)MathF.Floor(x * 4f + 0.5f);
                int px = quarters >> 2, py = (int)MathF.Floor(y + 0.5f);
                var image = atlas.Get(run.Face, glyphs[i], run.Size, run.FakeBold, stroke, quarters & 3, c);
                if (image.Page == null) continue;
                var q = new GlyphQuad
                {
                    Page = image.Page,
                    X0 = px + image.Left, Y0 = py + image.Top,
                    X1 = px + image.Left + image.Width, Y1 = py + image.Top + image.Height,
                    U0 = image.U0, V0 = image.V0, U1 = image.U1, V1 = image.V1,
                };
                if (gradient is { } g)
                {
                    float u0 = Math.Clamp((q.X0 - block.X) / bw, 0, 1), u1 = Math.Clamp((q.X1 - block.X) / bw, 0, 1);
                    float v0 = Math.Clamp((q.Y0 - block.Y) / bh, 0, 1), v1 = Math.Clamp((q.Y1 - block.Y) / bh, 0, 1);
                    q.TopLeft = c * g.At(u0, v0);
                    q.TopRight = c * g.At(u1, v0);
                    q.BottomRight = c * g.At(u1, v1);
                    q.BottomLeft = c * g.At(u0, v1);
                }
                else q.TopLeft = q.TopRight = q.BottomRight = q.BottomLeft = c;
                into.Add(q);
            }
        }
    }
}
