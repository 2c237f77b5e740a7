using MergeGame.Engine.Rendering;
using SkiaSharp;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Art;

/// <summary>White, soft-edged effect sprites meant to be tinted and blended: glows, rays, sparkles, bubbles.</summary>
internal static class UiEffects
{
    public static void Glow(SKCanvas canvas, float size)
    {
        float c = size / 2f;
        using var p = Radial(c, c, c, [Color.White, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.15f), Color.Clear], [0, 0.3f, 0.65f, 1]);
        canvas.DrawCircle(c, c, c, p);
    }

    public static void Rays(SKCanvas canvas, float size, int rays = 16)
    {
        float c = size / 2f;
        using var b = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            float a = MathF.Tau * i / rays, half = MathF.PI / rays * 0.55f;
            b.AddPoly([new(c, c), new(c + c * MathF.Cos(a - half), c + c * MathF.Sin(a - half)),
                new(c + c * MathF.Cos(a + half), c + c * MathF.Sin(a + half))], true);
        }
        using var path = b.Detach();
        using var p = Radial(c, c, c, [Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.35f), Color.Clear], [0, 0.55f, 1]);
        canvas.DrawPath(path, p);
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, float size)
    {
        float c = size / 2f, r = c * 0.96f, w = c * 0.16f;
        using (var halo = Radial(c, c, c * 0.6f, [Color.White.WithAlpha(0.7f), Color.Clear], [0, 1]))
            canvas.DrawCircle(c, c, c * 0.6f, halo);
        using var b = new SKPathBuilder();
        b.MoveTo(c, c - r);
        b.QuadTo(c + w, c - w, c + r, c);
        b.QuadTo(c + w, c + w, c, c + r);
        b.QuadTo(c - w, c + w, c - r, c);
        b.QuadTo(c - w, c - w, c, c - r);
        b.Close();
        using var path = b.Detach();
        using var p = Fill(Color.White);
        canvas.DrawPath(path, p);
    }

    public static void WhiteStar(SKCanvas canvas, float size)
    {
        float c = size / 2f;
        using var path = StarPath(c, c * 1.04f, c * 0.95f, c * 0.45f);
        using var p = Fill(Color.White);
        p.PathEffect = SKPathEffect.CreateCorner(size * 0.06f);
        canvas.DrawPath(path, p);
    }

    /// <summary>A clear soap bubble: faint body, brighter rim, a highlight at the top left.</summary>
    public static void Bubble(SKCanvas canvas, float size)
    {
        float c = size / 2f, r = c - 2;
        var tint = Color.FromBytes(0xCF, 0xF1, 0xFF);
        using (var p = Radial(c, c, r, [tint.WithAlpha(0.08f), tint.WithAlpha(0.22f), tint.WithAlpha(0.75f)], [0, 0.75f, 1]))
            canvas.DrawCircle(c, c, r, p);
        using (var p = Stroke(Color.White.WithAlpha(0.8f), 2.5f)) canvas.DrawCircle(c, c, r - 1.5f, p);
        using (var p = Stroke(Color.White.WithAlpha(0.9f), size * 0.07f))
            canvas.DrawArc(new SKRect(c - r * 0.7f, c - r * 0.7f, c + r * 0.7f, c + r * 0.7f), 195, 55, false, p);
        using (var p = Fill(Color.White.WithAlpha(0.9f))) canvas.DrawCircle(c + r * 0.45f, c + r * 0.48f, size * 0.035f, p);
    }

    /// <summary>White fading from opaque at the top to clear at the bottom: stretched and tinted over a colour it makes a gradient.</summary>
    public static void Fade(SKCanvas canvas, float width, float height)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [Sk(Color.White), Sk(Color.White.WithAlpha(0.5f)), Sk(Color.Clear)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, p);
    }

    /// <summary>Where the sky's colours sit, from the top of <c>sky_dusk</c> (0) to its bottom (1).</summary>
    public const float SkyNightEnd = 0.40f, SkyMidAt = 0.60f, SkyLowFrom = 0.94f;

    /// <summary>
    /// The dusk sky, top to bottom: night, purple, the warm horizon. Its colour eases in and out of each key
    /// (many stops on a smooth curve, dithered), so stretched over a screen it shows no band or kink.
    /// </summary>
    public static void Sky(SKCanvas canvas, float width, float height)
    {
        (float t, Color c)[] keys = [(0f, UiPalette.Night), (SkyNightEnd, UiPalette.Night), (SkyMidAt, UiPalette.SkyMid), (SkyLowFrom, UiPalette.SkyLow), (1f, UiPalette.SkyLow)];
        const int stops = 96;
        var colours = new SKColor[stops];
        var positions = new float[stops];
        for (int i = 0; i < stops; i++)
        {
            float t = i / (stops - 1f);
            int k = 0;
            while (k < keys.Length - 2 && t > keys[k + 1].t) k++;
            float u = (t - keys[k].t) / (keys[k + 1].t - keys[k].t);
            float s = u * u * (3f - 2f * u);
            colours[i] = Sk(Color.Lerp(keys[k].c, keys[k + 1].c, s));
            positions[i] = t;
        }
        using var p = new SKPaint
        {
            IsDither = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), colours, positions, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, p);
    }

    /// <summary>
    /// A prize wheel of eight wedges, light and shaded in turn (tinted per wheel), wedge k centred k × 45° clockwise
    /// from the top; a gold rim with a pin at every wedge boundary and a hub.
    /// </summary>
    public static void Wheel(SKCanvas canvas, float size)
    {
        float c = size / 2f, rim = size * 0.05f, r = c - rim;
        using (var p = Radial(c, c, c, [UiPalette.Gold, UiPalette.GoldDark], [0.85f, 1f])) canvas.DrawCircle(c, c, c - 1, p);
        var oval = new SKRect(c - r, c - r, c + r, c + r);
        for (int k = 0; k < 8; k++)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(c, c);
            b.ArcTo(oval, -90f + 45f * k - 22.5f, 45f, false);
            b.Close();
            using var path = b.Detach();
            var light = k % 2 == 0 ? Color.White : Color.FromBytes(0xD8, 0xD8, 0xD8);
            using (var p = Radial(c, c, r, [light, Color.Lerp(light, Color.FromBytes(0xB0, 0xB0, 0xB0), 0.35f)], [0.35f, 1f])) canvas.DrawPath(path, p);
            using (var p = Stroke(Color.White.WithAlpha(0.9f), size * 0.006f)) canvas.DrawPath(path, p);
        }
        for (int k = 0; k < 8; k++)
        {
            float a = (-90f + 45f * k - 22.5f) * MathF.PI / 180f;
            float px = c + (r + rim * 0.5f) * MathF.Cos(a), py = c + (r + rim * 0.5f) * MathF.Sin(a);
            using (var p = Fill(Color.White)) canvas.DrawCircle(px, py, rim * 0.36f, p);
        }
        using (var p = Radial(c, c, size * 0.09f, [UiPalette.Yellow, UiPalette.GoldDark], [0.3f, 1f])) canvas.DrawCircle(c, c, size * 0.085f, p);
    }
}
