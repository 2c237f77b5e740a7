using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Art;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>Builds the currency and resource counters of the top bar: a dark pill, an icon over its left end, a number, an optional plus.</summary>
public static class Counters
{
    public static readonly Vector2 DefaultSize = new(200, 56);
    public const float BackAlpha = 0.94f;

    /// <summary>A counter named <paramref name="name"/>; <paramref name="onPlus"/> adds the green plus button at its right end.</summary>
    public static CounterHandle Add(Node parent, string name, string icon, Vector2 position, Vector2? size = null, Action? onPlus = null)
    {
        var s = size ?? DefaultSize;
        var root = LayoutKit.Rect(parent, name, position, s);
        // nearly opaque: the lobby's roof and sky pass behind the counters' row
        var back = LayoutKit.Image(root, "Back", "pill_white", UiPalette.NightPanel.WithAlpha(BackAlpha), Vector2.Zero, s);
        float iconSide = s.Y * 1.25f;
        var iconImage = LayoutKit.Image(root, "Icon", icon, new Vector2(-s.X * 0.5f + iconSide * 0.3f, 0), new Vector2(iconSide, iconSide));

        ButtonHandle? plus = null;
        float plusSide = s.Y * 0.95f;
        if (onPlus != null)
            plus = Buttons.Round(root, "PlusButton", "btn_plus", new Vector2(s.X * 0.5f - plusSide * 0.35f, 0), plusSide, onPlus);

        float left = -s.X * 0.5f + iconSide * 0.8f;
        float right = s.X * 0.5f - (plus != null ? plusSide * 0.85f : s.Y * 0.3f);
        var style = TextStyle.Counter with { Size = MathF.Min(TextStyle.Counter.Size, s.Y * 0.55f) };
        var number = LayoutKit.Text(root, "Number", style, new Vector2((left + right) * 0.5f, 1), new Vector2(right - left, s.Y * 0.8f), "0");
        return new CounterHandle(root, back, iconImage, number, plus);
    }
}
