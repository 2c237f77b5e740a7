using System.Numerics;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Opens the fonts and runs one label through shaping, layout and glyph rasterising (into an atlas of its own
/// that uploads nothing) on a worker thread, so the first screen's text does not pay for loading and first-call
/// costs. Call <see cref="Wait"/> before any other text work: the two must not overlap.
/// </summary>
public static class TextWarmUp
{
    static Task? s_running;

    public static void Start(string sample = "Aa 0% ...") => s_running ??= Task.Run(() => Run(sample));

    public static void Wait()
    {
        var running = Interlocked.Exchange(ref s_running, null);
        if (running == null) return;
        try { running.GetAwaiter().GetResult(); }
        catch (Exception ex) { Log.Warning($"TextWarmUp: {ex.Message}"); }
    }

    static void Run(string sample)
    {
        var shaped = TextShaper.Shape(RichText.Plain(sample), bold: true);
        var settings = new TextSettings { FontSize = 40, BestFit = true, MinSize = 20, MaxSize = 40, Alignment = TextAlignment.MiddleCenter };
        var layout = TextLayouter.Layout(shaped, settings, 400, 120);
        var atlas = new GlyphAtlas();
        atlas.Use(new NullRenderer());
        TextGlyphs.Build(layout, new TextEffects(Color.White, new TextOutline(Color.Black, 4),
            new TextShadow(Color.Black, new Vector2(2, -2)), VertexGradient.Vertical(Color.White, Color.Black)), atlas, new List<GlyphQuad>());
    }
}
