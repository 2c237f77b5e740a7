using MergeGame.Engine.Rendering;
using SkiaSharp;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Art;

/// <summary>
/// The game's shapes: rimmed panels, glossy bevelled buttons with a darker bottom lip, round buttons and
/// pills, drawn with the engine's painter. Everything is in pixels, y down (Skia's space).
/// </summary>
internal static class UiShapes
{
    /// <summary>A rimmed panel: shadow, rim colour, inner face with a top-to-bottom gradient and a light top edge.</summary>
    public static void Panel(SKCanvas canvas, SKRect body, float radius, Color rim, float rimWidth, Color top, Color bottom, float shadow)
    {
        if (shadow > 0) Shadow(canvas, body, radius, shadow * 0.6f, shadow, UiPalette.Shadow);
        using (var p = Fill(rim)) RoundRect(canvas, body, radius, p);
        var face = Inset(body, rimWidth);
        float faceRadius = Math.Max(2, radius - rimWidth);
        using (var p = Vertical(face.Top, face.Bottom, top, bottom)) RoundRect(canvas, face, faceRadius, p);
        using (var p = Stroke(Color.White.WithAlpha(0.65f), 1.5f)) RoundRect(canvas, Inset(face, 1f), faceRadius - 1, p);
    }

    /// <summary>
    /// A candy button: dark outline, a darker lip along the bottom, a face shading from light to the
    /// colour, and a gloss across its upper half.
    /// </summary>
    public static void Button(SKCanvas canvas, SKRect body, float radius, Color face, Color dark, float lip = 9f)
    {
        Shadow(canvas, body, radius, 3, 2.5f, UiPalette.Shadow);
        var outline = Darken(dark, 0.3f);
        using (var p = Fill(outline)) RoundRect(canvas, body, radius, p);
        var inner = Inset(body, 2.5f);
        using (var p = Fill(dark)) RoundRect(canvas, inner, radius - 2.5f, p);
        var top = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - lip);
        using (var p = Vertical(top.Top, top.Bottom, Lighten(face, 0.35f), face, Darken(face, 0.06f)))
            RoundRect(canvas, top, radius - 2.5f, p);
        Gloss(canvas, top, radius - 2.5f);
    }

    /// <summary>The soft white highlight over the upper part of a face.</summary>
    public static void Gloss(SKCanvas canvas, SKRect face, float radius)
    {
        float inset = Math.Max(3f, radius * 0.25f);
        var gloss = new SKRect(face.Left + inset, face.Top + 2.5f, face.Right - inset, face.Top + face.Height * 0.48f);
        using var p = Vertical(gloss.Top, gloss.Bottom, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.08f));
        float r = Math.Min(radius * 0.8f, gloss.Height / 2f);
        RoundRect(canvas, gloss, r, p);
    }

    /// <summary>A round candy button (close, plus): outline, lip, face gradient, gloss ellipse.</summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, Color face, Color dark)
    {
        using (var p = Fill(UiPalette.Shadow)) { p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f); canvas.DrawCircle(cx, cy + 3, r, p); }
        using (var p = Fill(Darken(dark, 0.3f))) canvas.DrawCircle(cx, cy, r, p);
        using (var p = Fill(dark)) canvas.DrawCircle(cx, cy, r - 2.5f, p);
        float fr = r - 2.5f, lip = r * 0.16f;
        var faceRect = new SKRect(cx - fr, cy - fr, cx + fr, cy + fr - lip);
        using (var p = Vertical(faceRect.Top, faceRect.Bottom, Lighten(face, 0.35f), face))
            canvas.DrawOval(faceRect, p);
        var gloss = new SKRect(cx - fr * 0.62f, cy - fr * 0.9f, cx + fr * 0.62f, cy - fr * 0.12f);
        using (var p = Vertical(gloss.Top, gloss.Bottom, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.05f)))
            canvas.DrawOval(gloss, p);
    }

    /// <summary>A glossy pill, for bar fills and count badges.</summary>
    public static void Pill(SKCanvas canvas, SKRect body, Color face, Color dark, Color? rim = null, float rimWidth = 0)
    {
        float r = body.Height / 2f;
        if (rim is { } rc)
        {
            using var p = Fill(rc);
            RoundRect(canvas, body, r, p);
            body = Inset(body, rimWidth);
            r = body.Height / 2f;
        }
        using (var p = Vertical(body.Top, body.Bottom, Lighten(face, 0.3f), face, dark)) RoundRect(canvas, body, r, p);
        var gloss = new SKRect(body.Left + r * 0.5f, body.Top + body.Height * 0.1f, body.Right - r * 0.5f, body.Top + body.Height * 0.45f);
        using (var p = Vertical(gloss.Top, gloss.Bottom, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.1f)))
            RoundRect(canvas, gloss, gloss.Height / 2f, p);
    }
}
