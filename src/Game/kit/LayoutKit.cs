using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>The node builders every layout is made of: rects, images, fills and styled labels.</summary>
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

    /// <summary>An untinted image of a named sprite.</summary>
    public static Image Image(Node parent, string name, string sprite, Vector2 position, Vector2 size) =>
        Image(parent, name, sprite, Color.White, position, size);

    /// <summary>An image over the whole parent.</summary>
    public static Image Fill(Node parent, string name, string? sprite, Color color)
    {
        var image = Image(parent, name, sprite, color, Vector2.Zero, Vector2.Zero);
        image.Node.Stretch();
        return image;
    }

    /// <summary>
    /// A label in <paramref name="style"/> filling <paramref name="box"/>. A label named "#KEY" is static and shows
    /// the text of KEY (and follows language changes); any other label shows <paramref name="text"/>, set by its window.
    /// </summary>
    public static Label Text(Node parent, string name, TextStyle style, Vector2 position, Vector2 box, string text = "")
    {
        var label = Rect(parent, name, position, box).AddComponent<Label>();
        style.ApplyTo(label);
        label.RaycastTarget = false;
        label.Text = KeyedText.KeyOf(label.Node) is { } key ? KeyedText.Text(key) : text;
        return label;
    }

    /// <summary>A static label of the language key <paramref name="key"/> (named "#KEY").</summary>
    public static Label KeyText(Node parent, string key, TextStyle style, Vector2 position, Vector2 box) =>
        Text(parent, KeyedText.Prefix + key, style, position, box);
}
