using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>The few node builders the boot, consent and placeholder screens are made of.</summary>
public static class LayoutKit
{
    /// <summary>A rect node centred at <paramref name="position"/> (reference pixels from the parent's centre).</summary>
    public static Node Rect(Node parent, string name, Vector2 position, Vector2 size) =>
        new(name, parent) { AnchoredPosition = position, SizeDelta = size };

    /// <summary>An image of a named sprite; nine-sliced when the sprite has borders. No sprite name: a solid colour.</summary>
    public static Image Image(Node parent, string name, string? sprite, Color color, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite == null ? null : SpriteRegistry.Get(sprite);
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A one-colour image over the whole parent.</summary>
    public static Image Fill(Node parent, string name, string? sprite, Color color)
    {
        var image = Image(parent, name, sprite, color, Vector2.Zero, Vector2.Zero);
        image.Node.Stretch();
        return image;
    }

    /// <summary>A centred label with an outline and a soft drop shadow.</summary>
    public static Label Text(Node parent, string name, string text, float size, Color color, Vector2 position, Vector2 box,
        Color? outline = null, float outlineWidth = 3f)
    {
        var label = Rect(parent, name, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        if (outline is { } o)
        {
            label.Outline = new TextOutline(o, outlineWidth);
            label.Shadow = new TextShadow(o.WithAlpha(0.45f), new Vector2(0, -outlineWidth - 1f));
        }
        return label;
    }

    /// <summary>The localised text of <paramref name="key"/>, or <paramref name="fallback"/> before the texts are loaded.</summary>
    public static string Localised(string key, string fallback) => kqLangMng.inst?.GetText(key, fallback) ?? fallback;
}
