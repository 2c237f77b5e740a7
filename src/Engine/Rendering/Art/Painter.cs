using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// The drawing vocabulary of procedural sprites, for art code that paints <see cref="SpriteRecipe"/>s:
/// paints from engine colours (fills, round-capped strokes, linear and radial gradients), rounded rects,
/// soft shadows, inner shades, polylines, stars and outlined strokes. Everything is in pixels, y down
/// (Skia's space); recipes may also call Skia directly.
/// </summary>
public static class Painter
{
    public static SKColor Sk(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White with { A = c.A }, t);
    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black with { A = c.A }, t);

    public static SKPaint Fill(Color c) => new() { IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(Color c, float width) => new()
    {
        IsAntialias = true, Color = Sk(c), Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(float top, float bottom, params Color[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            colors.Select(Sk).ToArray(), SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float radius, Color[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors.Select(Sk).ToArray(), stops, SKShaderTileMode.Clamp),
    };

    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float dy, float blur, Color color)
    {
        using var paint = Fill(color);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        rect.Offset(0, dy);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKPaint paint) =>
        canvas.DrawRoundRect(rect, radius, radius, paint);

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>Fills a rect whose top corners are rounded; takes ownership of the paint.</summary>
    public static void TopRounded(SKCanvas c, SKRect r, float radius, SKPaint paint)
    {
        using (paint)
        using (var shape = new SKRoundRect())
        {
            shape.SetRectRadii(r, [new(radius, radius), new(radius, radius), new(0, 0), new(0, 0)]);
            c.DrawRoundRect(shape, paint);
        }
    }

    /// <summary>A dark shade along the top inside of a recessed area.</summary>
    public static void InnerShadow(SKCanvas canvas, SKRect area, float radius, float depth, Color color)
    {
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(area, radius), SKClipOperation.Intersect, true);
        using (var p = Vertical(area.Top, area.Top + depth, color, color.WithAlpha(0)))
            canvas.DrawRect(area, p);
        canvas.Restore();
    }

    /// <summary>Strokes a path twice: wide in the outline colour, then narrower in the fill colour.</summary>
    public static void OutlinedStroke(SKCanvas canvas, SKPath path, float width, float outline, Color fill, Color edge)
    {
        using (var p = Stroke(edge, width + 2 * outline)) canvas.DrawPath(path, p);
        using (var p = Stroke(fill, width)) canvas.DrawPath(path, p);
    }

    public static SKPath Polyline(params (float x, float y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].x, points[0].y);
        foreach (var (x, y) in points.Skip(1)) b.LineTo(x, y);
        return b.Detach();
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI * i / points - MathF.PI / 2;
            corners[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        using var b = new SKPathBuilder();
        b.AddPoly(corners, true);
        return b.Detach();
    }
}
