/*
 * Turns a finished text layout into pixels on the CPU. RasterizeToBitmap goes over the runs twice:
 * first to build a font and a blob for each and measure the ink, then to draw them into a
 * premultiplied bitmap sized from that measurement. Drawing stays in layout coordinates on a
 * canvas shifted by the ink's top-left pixel, and that pixel is returned so the caller can place
 * the result. Rasterize then converts the pixels to straight alpha in a managed array. The stroke
 * and fill helpers share one paint, so each sets the state it relies on.
 */
using MergeGame.Engine.Platform;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Draws a text layout with Skia: shadow, then outline, then the fill (multiplied by the gradient), into a
/// bitmap just large enough for the ink. <see cref="Rasterize"/> hands the pixels back with straight alpha,
/// which is what the renderer's src-alpha / one-minus-src-alpha blending expects.
/// </summary>
public static unsafe class TextRasterizer
{
    /// <summary>Longest side of a text texture; text beyond it is cut (and logged).</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Rasterises into <paramref name="buffer"/> when it is large enough (callers that upload at once keep one
    /// buffer and allocate nothing), else into a new array.
    /// </summary>
    public static TextBitmap? Rasterize(TextLayout layout, in TextEffects effects, byte[]? buffer = null)
    {
        using var bitmap = RasterizeToBitmap(layout, effects, out int left, out int top);
        if (bitmap == null) return null;
        int size = bitmap.Width * bitmap.Height * 4;
        // A reused buffer may be longer than the image and is written only up to size, so readers
        // must go by the returned width and height, not by the array's length.
        var pixels = buffer != null && buffer.Length >= size ? buffer : new byte[size];
        Unpremultiply((byte*)bitmap.GetPixels(), pixels, size, effects.Shadow?.Color ?? effects.Outline?.Color ?? effects.Color);
        return new TextBitmap(pixels, bitmap.Width, bitmap.Height, left, top);
    }

    /// <summary>
    /// The premultiplied bitmap and the layout-space position of its top-left pixel; null when there is no ink.
    /// </summary>
    public static SKBitmap? RasterizeToBitmap(TextLayout layout, in TextEffects effects, out int left, out int top)
    {
        left = top = 0;
        var runs = layout.Runs;
        if (runs.Count == 0) return null;

        // Filled one by one inside the try, so the finally block can release whatever was created,
        // also on the early null returns.
        var fonts = new SKFont[runs.Count];
        var blobs = new SKTextBlob?[runs.Count];
        try
        {
            var ink = SKRect.Empty;
            using (var measure = new SKPaint { IsAntialias = true })
            {
                for (int i = 0; i < runs.Count; i++)
                {
                    var run = runs[i];
                    fonts[i] = MakeFont(run);
                    using var builder = new SKTextBlobBuilder();
                    // Positions are in layout space and baked into the blob, which is why the
                    // blobs are later drawn at 0, 0.
                    builder.AddPositionedRun(run.Glyphs, fonts[i], run.Positions);
                    blobs[i] = builder.Build();
                    ink = Union(ink, InkBounds(run, fonts[i], measure));
                }
            }
            if (ink.IsEmpty) return null;

            // The margin leaves room for antialiasing and the outline. A negative outline width
            // counts as zero here, matching DrawStroke, which draws nothing for it.
            float grow = 2f + (effects.Outline is { } o ? MathF.Max(0, o.Width) : 0f);
            ink.Inflate(grow, grow);
            if (effects.Shadow is { } s)
            {
                var moved = ink;
                // Shadow offsets are y up and the canvas is y down, so y is negated: an offset of
                // (2, -2) moves the copy 2 px right and 2 px down. The same shift is used when
                // drawing, and the two must agree or the shadow is clipped.
                moved.Offset(s.Offset.X, -s.Offset.Y);
                ink = Union(ink, moved);
            }
            // Rounds outwards to whole pixels: ink from -1.5 to 10.2 gives left = -2 and a width
            // of 11 + 2 = 13.
            left = (int)MathF.Floor(ink.Left);
            top = (int)MathF.Floor(ink.Top);
            int w = (int)MathF.Ceiling(ink.Right) - left, h = (int)MathF.Ceiling(ink.Bottom) - top;
            if (w > MaxSide || h > MaxSide)
            {
                Log.Warning($"TextRasterizer: text of {w}x{h} px cut to {MaxSide} px: '{Shorten(layout.Source.Text)}'");
                // Left and top are kept, so the cut falls on the right and bottom edges.
                w = Math.Min(w, MaxSide);
                h = Math.Min(h, MaxSide);
            }
            if (w <= 0 || h <= 0) return null;

            // Ownership passes to the caller, who must dispose the bitmap.
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Translate(-left, -top);
                using var paint = new SKPaint { IsAntialias = true };
                if (effects.Shadow is { } shadow)
                {
                    canvas.Save();
                    canvas.Translate(shadow.Offset.X, -shadow.Offset.Y);
                    if (effects.Outline is { } so) DrawStroke(canvas, blobs, paint, shadow.Color, so.Width);
                    DrawFill(canvas, runs, blobs, paint, shadow.Color, true);
                    canvas.Restore();
                }
                if (effects.Outline is { } outline) DrawStroke(canvas, blobs, paint, outline.Color, outline.Width);
                if (effects.Gradient is { } gradient)
                {
                    // The fill gets a layer of its own because ApplyGradient multiplies every
                    // inked pixel it is given; run on the main bitmap it would tint the shadow and
                    // outline as well.
                    using var layer = new SKBitmap(bitmap.Info);
                    layer.Erase(SKColors.Transparent);
                    using (var layerCanvas = new SKCanvas(layer))
                    {
                        layerCanvas.Translate(-left, -top);
                        DrawFill(layerCanvas, runs, blobs, paint, effects.Color, false);
                    }
                    ApplyGradient(layer, gradient, layout.Bounds, left, top);
                    // DrawFill leaves the last fill colour in the paint, and its alpha would fade
                    // the layer a second time. The canvas is still shifted, so drawing at left,
                    // top lands on pixel 0, 0.
                    paint.Color = SKColors.White;
                    canvas.DrawBitmap(layer, left, top, SKSamplingOptions.Default, paint);
                }
                else DrawFill(canvas, runs, blobs, paint, effects.Color, false);
            }
            return bitmap;
        }
        finally
        {
            foreach (var b in blobs) b?.Dispose();
            foreach (var f in fonts) f?.Dispose();
        }
    }

    static SKFont MakeFont(GlyphRun run) => MakeFont(run.Face, run.Size, run.FakeBold);

    /// <summary>The face at a size, as text is drawn: subpixel positions, slight hinting, grey antialiasing.</summary>
    internal static SKFont MakeFont(FontFace face, float size, bool fakeBold) => new(face.Typeface, size)
    {
        Embolden = fakeBold,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
    };

    /// <summary>
    /// Glyph bounds come back relative to each glyph's own origin, so they are moved to the glyph's
    /// position before being joined.
    /// </summary>
    static SKRect InkBounds(GlyphRun run, SKFont font, SKPaint paint)
    {
        int n = run.Count;
        var widths = new float[n];
        var bounds = new SKRect[n];
        font.GetGlyphWidths(run.Glyphs, widths, bounds, paint);
        var ink = SKRect.Empty;
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            // Blank glyphs such as spaces are dropped before the move; afterwards their zero-size
            // box could stretch the ink to where they stand.
            if (b.IsEmpty) continue;
            b.Offset(run.Positions[i]);
            ink = Union(ink, b);
        }
        return ink;
    }

    /// <summary>
    /// An empty rect means "nothing yet", not a point at the origin: joining it with (50, 10, 60,
    /// 20) gives that rect back instead of one reaching to 0, 0.
    /// </summary>
    static SKRect Union(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    static void DrawStroke(SKCanvas canvas, SKTextBlob?[] blobs, SKPaint paint, Color color, float width)
    {
        if (width <= 0) return;
        paint.Style = SKPaintStyle.StrokeAndFill;
        // A stroke is centred on the contour, so half of it falls inside the glyph: an outline of
        // 4 needs a stroke of 8 to show 4 px outside.
        paint.StrokeWidth = width * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = ToSk(color);
        foreach (var blob in blobs) if (blob != null) canvas.DrawText(blob, 0, 0, paint);
        // Put back to a plain fill because the same paint goes on to draw the next layers.
        paint.Style = SKPaintStyle.Fill;
        paint.StrokeWidth = 0;
    }

    static void DrawFill(SKCanvas canvas, IReadOnlyList<GlyphRun> runs, SKTextBlob?[] blobs, SKPaint paint, Color color, bool uniform)
    {
        paint.Style = SKPaintStyle.Fill;
        for (int i = 0; i < blobs.Length; i++)
        {
            if (blobs[i] == null) continue;
            // The shadow passes uniform so that coloured runs still cast a shadow of one colour;
            // otherwise a run's own colour wins over the default.
            paint.Color = ToSk(uniform ? color : runs[i].Color ?? color);
            canvas.DrawText(blobs[i], 0, 0, paint);
        }
    }

    /// <summary>Multiplies premultiplied pixels by the gradient, blended bilinearly over the text block.</summary>
    static void ApplyGradient(SKBitmap layer, VertexGradient gradient, Core.RectF block, int left, int top)
    {
        int w = layer.Width, h = layer.Height;
        byte* px = (byte*)layer.GetPixels();
        // At least 1, so an empty block does not divide by zero.
        float bw = MathF.Max(1, block.Width), bh = MathF.Max(1, block.Height);
        for (int y = 0; y < h; y++)
        {
            // Sampled at the pixel centre and clamped, because ink can overhang the block. With
            // block.X 0, width 100 and left -3, column 0 gives -0.025, held at 0, and column 52
            // gives 0.495.
            float v = Math.Clamp((top + y + 0.5f - block.Y) / bh, 0, 1);
            for (int x = 0; x < w; x++)
            {
                byte* p = px + (y * w + x) * 4;
                if (p[3] == 0) continue;
                float u = Math.Clamp((left + x + 0.5f - block.X) / bw, 0, 1);
                var g = gradient.At(u, v);
                // Colour is scaled by the gradient's alpha too, which keeps the pixel
                // premultiplied: 128 in all four channels under red at half alpha becomes (64, 0,
                // 0, 64).
                p[0] = (byte)(p[0] * g.R * g.A + 0.5f);
                p[1] = (byte)(p[1] * g.G * g.A + 0.5f);
                p[2] = (byte)(p[2] * g.B * g.A + 0.5f);
                p[3] = (byte)(p[3] * g.A + 0.5f);
            }
        }
    }

    // 65536 * 255 / a, so un-premultiplying is a multiply and a shift
    static readonly int[] Unscale = MakeUnscale();

    /// <summary>
    /// Adding a / 2 rounds to nearest. Entry 0 stays 0 and is not used, since Unpremultiply handles
    /// alpha 0 separately.
    /// </summary>
    static int[] MakeUnscale()
    {
        var t = new int[256];
        for (int a = 1; a < 256; a++) t[a] = (255 * 65536 + a / 2) / a;
        return t;
    }

    /// <summary>
    /// Premultiplied RGBA to straight alpha. Fully transparent pixels get the colour of the text's outer
    /// edge, so bilinear filtering at the edge fades the ink out instead of darkening it towards black.
    /// </summary>
    static void Unpremultiply(byte* src, byte[] dst, int length, Color edge)
    {
        byte er = edge.R8, eg = edge.G8, eb = edge.B8;
        var unscale = Unscale;
        fixed (byte* d0 = dst)
        {
            byte* d = d0, end = d0 + length;
            for (; d < end; d += 4, src += 4)
            {
                int a = src[3];
                if (a == 0) { d[0] = er; d[1] = eg; d[2] = eb; d[3] = 0; continue; }
                // At full alpha both forms are equal, so the four bytes are copied in one go.
                if (a == 255) { *(uint*)d = *(uint*)src; continue; }
                int k = unscale[a];
                // 32768 is one half in 16.16 fixed point, for rounding: 64 at alpha 128 is 64 *
                // 130560 + 32768, shifted down to 128. The product fits an int because a
                // premultiplied channel does not exceed its alpha.
                d[0] = (byte)Math.Min(255, (src[0] * k + 32768) >> 16);
                d[1] = (byte)Math.Min(255, (src[1] * k + 32768) >> 16);
                d[2] = (byte)Math.Min(255, (src[2] * k + 32768) >> 16);
                d[3] = (byte)a;
            }
        }
    }

    static SKColor ToSk(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
