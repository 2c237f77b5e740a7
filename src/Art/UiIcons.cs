/*
 * Paints small symbols straight onto a canvas the caller supplies, with nothing kept between
 * calls. Methods that take only a size work on a design grid of 64, 48 or 96 units and multiply
 * each coordinate by a scale s, while Cross, Plus and Question are placed by a centre point.
 * Outlines come from painting a wide dark stroke first and the bright fill over it, so only the
 * outer half of the stroke stays visible. Swapping those two steps would thin the fill and expose
 * inner lines.
 */
using MergeGame.Engine.Rendering;
using SkiaSharp;
using static MergeGame.Art.UiShapes;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Art;

/// <summary>Small pictograms drawn with a dark outline under a bright fill, so they read on any panel.</summary>
internal static class UiIcons
{
    /// <summary>
    /// The width is in units of the 64 grid and grows with the size, so at size 128 a width of 10
    /// becomes 20 px.
    /// </summary>
    public static void Check(SKCanvas canvas, float size, Color fill, Color edge, float width)
    {
        float s = size / 64f;
        using var path = Polyline((14 * s, 33 * s), (27 * s, 46 * s), (50 * s, 18 * s));
        OutlinedStroke(canvas, path, width * s, 3 * s, fill, edge);
    }

    /// <summary>
    /// Takes all measures in pixels, unlike Check. The bars end half px from the centre on both
    /// axes, so a half of 10 gives arms about 14 px long before the stroke's own width.
    /// </summary>
    public static void Cross(SKCanvas canvas, float cx, float cy, float half, float width, Color fill, Color edge, float outline)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - half, cy - half); b.LineTo(cx + half, cy + half);
        // The second MoveTo starts a separate bar; a LineTo here would join the two along one
        // side.
        b.MoveTo(cx + half, cy - half); b.LineTo(cx - half, cy + half);
        using var path = b.Detach();
        OutlinedStroke(canvas, path, width, outline, fill, edge);
    }

    /// <summary>
    /// Measures are in pixels as for Cross, but here half is the true length of each arm.
    /// </summary>
    public static void Plus(SKCanvas canvas, float cx, float cy, float half, float width, Color fill, Color edge, float outline)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - half, cy); b.LineTo(cx + half, cy);
        b.MoveTo(cx, cy - half); b.LineTo(cx, cy + half);
        using var path = b.Detach();
        OutlinedStroke(canvas, path, width, outline, fill, edge);
    }

    /// <summary>
    /// The shackle goes first because its legs run down to 32 while the body starts at 28, so the
    /// body hides their ends.
    /// </summary>
    public static void Lock(SKCanvas canvas, float size)
    {
        float s = size / 64f;
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(20 * s, 32 * s);
            b.LineTo(20 * s, 21 * s);
            // The arc's circle is centred at (32, 21) with radius 12, so it starts at the top of
            // the left leg and ends at (44, 21), above the right one. Moving a leg means moving
            // this rectangle too.
            b.ArcTo(new SKRect(20 * s, 9 * s, 44 * s, 33 * s), 180, 180, false);
            b.LineTo(44 * s, 32 * s);
            using var shackle = b.Detach();
            OutlinedStroke(canvas, shackle, 6 * s, 2.5f * s, Color.FromBytes(0xD8, 0xDD, 0xE6), UiPalette.BrownDark);
        }
        var body = new SKRect(11 * s, 28 * s, 53 * s, 58 * s);
        using (var p = Fill(UiPalette.BrownDark)) RoundRect(canvas, body, 8 * s, p);
        // The 2.5 unit inset leaves the dark body showing as a rim around the gold.
        var face = Inset(body, 2.5f * s);
        using (var p = Vertical(face.Top, face.Bottom, Lighten(UiPalette.Gold, 0.35f), UiPalette.Gold, UiPalette.GoldDark))
            RoundRect(canvas, face, 6 * s, p);
        Gloss(canvas, face, 6 * s);
        using (var p = Fill(UiPalette.BrownDark))
        {
            canvas.DrawCircle(32 * s, 40 * s, 4.5f * s, p);
            RoundRect(canvas, new SKRect(30 * s, 41 * s, 34 * s, 50 * s), 2 * s, p);
        }
    }

    /// <summary>A puffy cloud: three round lobes on a flat base, sky blue under a white top.</summary>
    public static void Cloud(SKCanvas canvas, float size)
    {
        float s = size / 64f;
        using var b = new SKPathBuilder();
        b.AddCircle(22 * s, 36 * s, 12 * s);
        b.AddCircle(34 * s, 28 * s, 15 * s);
        b.AddCircle(46 * s, 37 * s, 11 * s);
        b.AddRoundRect(new SKRect(10 * s, 34 * s, 57 * s, 48 * s), 7 * s, 7 * s);
        using var path = b.Detach();
        // The stroke follows every lobe, also where they overlap inside the cloud; the fill
        // painted next covers those inner lines and leaves 2.5 units of outline around the whole.
        using (var p = Stroke(UiPalette.BlueDark, 5 * s)) canvas.DrawPath(path, p);
        using (var p = Vertical(12 * s, 48 * s, Color.White, Lighten(UiPalette.Blue, 0.55f), Lighten(UiPalette.Blue, 0.3f))) canvas.DrawPath(path, p);
    }

    /// <summary>A chunky arrow pointing right, turned by <paramref name="degrees"/> about its centre.</summary>
    public static void Arrow(SKCanvas canvas, float size, float degrees)
    {
        float s = size / 64f;
        canvas.Save();
        // Positive angles turn clockwise, as y runs down: 90 points down and 180 left. The
        // gradient turns with the canvas, so at 180 the white side is at the bottom.
        canvas.RotateDegrees(degrees, size / 2f, size / 2f);
        using var b = new SKPathBuilder();
        b.AddPoly([new(8 * s, 24 * s), new(32 * s, 24 * s), new(32 * s, 10 * s), new(57 * s, 32 * s),
            new(32 * s, 54 * s), new(32 * s, 40 * s), new(8 * s, 40 * s)], true);
        using var path = b.Detach();
        using (var p = Stroke(UiPalette.BrownDark, 7 * s)) canvas.DrawPath(path, p);
        using (var p = Vertical(10 * s, 54 * s, Color.White, UiPalette.CreamShade)) canvas.DrawPath(path, p);
        canvas.Restore();
    }

    /// <summary>
    /// The left chevron is the right one mirrored about x = 24, the middle of the 48 grid: 18
    /// becomes 30 and 32 becomes 16. Change both sets of points together.
    /// </summary>
    public static void Chevron(SKCanvas canvas, float size, bool right)
    {
        float s = size / 48f;
        using var path = right
            ? Polyline((18 * s, 10 * s), (32 * s, 24 * s), (18 * s, 38 * s))
            : Polyline((30 * s, 10 * s), (16 * s, 24 * s), (30 * s, 38 * s));
        OutlinedStroke(canvas, path, 7 * s, 2.5f * s, Color.White, UiPalette.BrownDark);
    }

    /// <summary>A pointing hand, index finger up, for tutorials.</summary>
    public static void Hand(SKCanvas canvas, float size)
    {
        float s = size / 96f;
        var finger = new SKRect(34 * s, 6 * s, 52 * s, 62 * s);
        var palm = new SKRect(28 * s, 42 * s, 78 * s, 88 * s);
        var thumb = new SKRect(14 * s, 50 * s, 40 * s, 68 * s);
        var knuckles = new[] { new SKRect(50 * s, 36 * s, 64 * s, 58 * s), new SKRect(62 * s, 40 * s, 76 * s, 60 * s) };
        var cuff = new SKRect(32 * s, 82 * s, 76 * s, 92 * s);

        // Draws the whole hand with one paint, so the outline pass and the fill pass cannot drift
        // apart.
        void Shapes(SKPaint paint)
        {
            RoundRect(canvas, finger, 9 * s, paint);
            RoundRect(canvas, palm, 16 * s, paint);
            canvas.Save();
            // Tilts the thumb 28 degrees anticlockwise about its own middle; the Restore after it
            // keeps the knuckles and cuff upright.
            canvas.RotateDegrees(-28, thumb.MidX, thumb.MidY);
            canvas.DrawOval(thumb, paint);
            canvas.Restore();
            foreach (var k in knuckles) RoundRect(canvas, k, 7 * s, paint);
            RoundRect(canvas, cuff, 3 * s, paint);
        }

        // All parts are stroked before any is filled, so the white pass wipes out the lines where
        // parts overlap and one outline remains around the hand. Stroking and filling part by part
        // would leave seams.
        using (var p = Stroke(UiPalette.BrownDark, 7 * s)) Shapes(p);
        using (var p = Fill(Color.White)) Shapes(p);
        using (var p = Fill(UiPalette.Blue)) RoundRect(canvas, cuff, 3 * s, p);
        using (var p = Stroke(UiPalette.Tan, 2f * s))
        {
            // The white pass has also hidden the gaps between the fingers, so two short lines put
            // them back.
            canvas.DrawLine(52 * s, 44 * s, 52 * s, 54 * s, p);
            canvas.DrawLine(64 * s, 46 * s, 64 * s, 56 * s, p);
        }
    }

    /// <summary>The "?" of the missing-art tile, built from strokes so it needs no font.</summary>
    public static void Question(SKCanvas canvas, float cx, float cy, float size, Color color)
    {
        // The scale affects only the glyph's own offsets; cx and cy are already in pixels.
        float s = size / 64f;
        using var b = new SKPathBuilder();
        // Starts just below the left end and sweeps 215 degrees clockwise to 405, which is 45
        // degrees, the lower right of the circle. The next line runs from there back to the middle
        // to form the stem.
        b.AddArc(new SKRect(cx - 14 * s, cy - 26 * s, cx + 14 * s, cy + 2 * s), 190, 215);
        b.LineTo(cx, cy + 6 * s);
        b.LineTo(cx, cy + 10 * s);
        using var path = b.Detach();
        using (var p = Stroke(color, 9 * s)) canvas.DrawPath(path, p);
        using (var p = Fill(color)) canvas.DrawCircle(cx, cy + 22 * s, 5.5f * s, p);
    }

    /// <summary>
    /// Every measure is a share of the size, so the outline keeps its proportion: at size 100 the
    /// stroke is 9 px, of which 4.5 stay visible.
    /// </summary>
    public static void Star(SKCanvas canvas, float size)
    {
        float c = size / 2f;
        using var path = StarPath(c, c * 1.04f, c * 0.92f, c * 0.42f);
        using (var p = Stroke(UiPalette.GoldDark, size * 0.09f)) canvas.DrawPath(path, p);
        using (var p = Vertical(0, size, Lighten(UiPalette.Gold, 0.45f), UiPalette.Gold, UiPalette.Orange)) canvas.DrawPath(path, p);
        // A smaller star, about half as large, laid over the gold as a faint highlight.
        using var shine = StarPath(c, c * 0.98f, c * 0.5f, c * 0.22f);
        using (var p = Fill(Color.White.WithAlpha(0.35f))) canvas.DrawPath(shine, p);
    }
}
