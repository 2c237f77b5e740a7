using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;

namespace MergeGame.Kit;

/// <summary>Builds progress gauges: a dark rounded frame with a coloured fill growing from its left end and an optional centred text.</summary>
public static class Gauges
{
    /// <summary>Room between the frame's edge and the fill.</summary>
    public const float Inset = 5f;

    /// <summary>
    /// A gauge named <paramref name="name"/> holding values up to <paramref name="max"/>, empty at first; with
    /// <paramref name="withText"/> a label over it that the window sets ("3/10", "45%").
    /// </summary>
    public static GaugeHandle Add(Node parent, string name, ButtonColour colour, Vector2 position, Vector2 size,
        float max = 100f, bool withText = true, float easeSeconds = 0.35f)
    {
        var frame = LayoutKit.Image(parent, name, "gauge_frame", position, size);
        var area = LayoutKit.Rect(frame.Node, "FillArea", Vector2.Zero, size - new Vector2(2 * Inset, 2 * Inset));
        var fill = LayoutKit.Image(area, "Fill", colour.GaugeFill(), Vector2.Zero, new Vector2(0, area.SizeDelta.Y));
        fill.Node.AnchorMin = fill.Node.AnchorMax = new Vector2(0, 0.5f);
        fill.Node.Pivot = new Vector2(0, 0.5f);

        var bar = area.AddComponent(new kqGauge { GaugeImage = fill.Node, GaugeMax = max, GaugeTime = easeSeconds, GaugeEase = Ease.OutQuad });
        bar.SetGaguge(0f, true);
        var text = withText
            ? LayoutKit.Text(frame.Node, "Text", TextStyle.Counter with { Size = MathF.Min(TextStyle.Counter.Size, size.Y * 0.6f) },
                new Vector2(0, 1), new Vector2(size.X - 4 * Inset, size.Y), "")
            : null;
        return new GaugeHandle(frame.Node, frame, fill, bar, text);
    }
}
