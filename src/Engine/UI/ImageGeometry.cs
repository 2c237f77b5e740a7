using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// The pieces an image is drawn with, for a given rect: plain, nine-slice, and the three fills. Fills work in
/// the rect's normalised space, so a radial fill of 0.25 is always one quarter of the rect, whatever its shape.
/// </summary>
public static class ImageGeometry
{
    const float Epsilon = 1e-5f;

    public static void Simple(RectF r, List<ImageQuad> into) => AddNormalised(r, 0, 0, 1, 1, into);

    /// <summary>
    /// Nine pieces; <paramref name="border"/> is in reference pixels, <paramref name="spriteBorder"/> the same
    /// border as a share of the sprite (left, bottom, right, top). Borders wider than the rect shrink to fit.
    /// </summary>
    public static void Sliced(RectF r, Border border, Border spriteBorder, bool fillCenter, List<ImageQuad> into)
    {
        float l = border.Left, rt = border.Right, b = border.Bottom, t = border.Top;
        if (l + rt > r.Width && l + rt > 0) { float k = r.Width / (l + rt); l *= k; rt *= k; }
        if (b + t > r.Height && b + t > 0) { float k = r.Height / (b + t); b *= k; t *= k; }

        Span<float> xs = [r.X, r.X + l, r.XMax - rt, r.XMax];
        Span<float> ys = [r.Y, r.Y + b, r.YMax - t, r.YMax];
        Span<float> us = [0, spriteBorder.Left, 1 - spriteBorder.Right, 1];
        Span<float> vs = [0, spriteBorder.Bottom, 1 - spriteBorder.Top, 1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                if (xs[i + 1] - xs[i] <= Epsilon || ys[j + 1] - ys[j] <= Epsilon) continue;
                into.Add(new ImageQuad
                {
                    P0 = new(xs[i], ys[j]), P1 = new(xs[i + 1], ys[j]), P2 = new(xs[i + 1], ys[j + 1]), P3 = new(xs[i], ys[j + 1]),
                    T0 = new(us[i], vs[j]), T1 = new(us[i + 1], vs[j]), T2 = new(us[i + 1], vs[j + 1]), T3 = new(us[i], vs[j + 1]),
                });
            }
    }

    /// <summary>The part of <paramref name="r"/> a linear fill of <paramref name="amount"/> covers.</summary>
    public static RectF FilledPart(RectF r, FillMethod method, float amount, FillOrigin origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * amount;
            return origin == FillOrigin.Top ? new RectF(r.X, r.YMax - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
        }
        float w = r.Width * amount;
        return origin == FillOrigin.Right ? new RectF(r.XMax - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
    }

    public static void Filled(RectF r, FillMethod method, float amount, FillOrigin origin, bool clockwise, List<ImageQuad> into)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == FillOrigin.Right) AddNormalised(r, 1 - amount, 0, 1, 1, into);
                else AddNormalised(r, 0, 0, amount, 1, into);
                break;
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top) AddNormalised(r, 0, 1 - amount, 1, 1, into);
                else AddNormalised(r, 0, 0, 1, amount, into);
                break;
            default:
                Radial(r, amount, origin, clockwise, into);
                break;
        }
    }

    /// <summary>
    /// A sweep from the origin's direction around the centre, cut into one piece per quarter it touches:
    /// the centre, the two points where the sweep's edges leave the quarter, and the quarter's outer corner
    /// when the sweep passes it.
    /// </summary>
    static void Radial(RectF r, float amount, FillOrigin origin, bool clockwise, List<ImageQuad> into)
    {
        double start = origin switch
        {
            FillOrigin.Bottom => 270, FillOrigin.Right => 0, FillOrigin.Top => 90, _ => 180,
        };
        double length = 360.0 * amount;
        double a = clockwise ? start - length : start;
        a %= 360.0;
        if (a < 0) a += 360.0;
        double b = a + length;

        for (int q = 0; q < 4; q++)
            for (int shift = 0; shift <= 360; shift += 360)
            {
                double lo = Math.Max(a, 90 * q + shift), hi = Math.Min(b, 90 * q + 90 + shift);
                if (hi - lo > 1e-6) AddWedge(r, q, lo - shift, hi - shift, into);
            }
    }

    static void AddWedge(RectF r, int quarter, double lo, double hi, List<ImageQuad> into)
    {
        var c = new Vector2(0.5f, 0.5f);
        var p0 = EdgePoint(lo);
        var p2 = EdgePoint(hi);
        double corner = 90 * quarter + 45;
        var p1 = lo < corner - 1e-6 && hi > corner + 1e-6 ? EdgePoint(corner) : p2;
        into.Add(new ImageQuad
        {
            P0 = ToRect(r, c), P1 = ToRect(r, p0), P2 = ToRect(r, p1), P3 = ToRect(r, p2),
            T0 = c, T1 = p0, T2 = p1, T3 = p2,
        });
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    static Vector2 EdgePoint(double degrees)
    {
        double rad = degrees * Math.PI / 180.0;
        double dx = Math.Cos(rad), dy = Math.Sin(rad);
        double t = 0.5 / Math.Max(Math.Abs(dx), Math.Abs(dy));
        return new Vector2((float)Math.Clamp(0.5 + t * dx, 0, 1), (float)Math.Clamp(0.5 + t * dy, 0, 1));
    }

    static Vector2 ToRect(RectF r, Vector2 n) => new(r.X + n.X * r.Width, r.Y + n.Y * r.Height);

    static void AddNormalised(RectF r, float x0, float y0, float x1, float y1, List<ImageQuad> into)
    {
        into.Add(new ImageQuad
        {
            P0 = ToRect(r, new(x0, y0)), P1 = ToRect(r, new(x1, y0)), P2 = ToRect(r, new(x1, y1)), P3 = ToRect(r, new(x0, y1)),
            T0 = new(x0, y0), T1 = new(x1, y0), T2 = new(x1, y1), T3 = new(x0, y1),
        });
    }
}
