using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>Builds the game's buttons: a coloured face, a label (static "#KEY" or set by the window) and an optional icon.</summary>
public static class Buttons
{
    /// <summary>Share of the face the label may fill.</summary>
    const float LabelWidth = 0.84f, LabelHeight = 0.7f, IconGap = 4f;
    /// <summary>The faces are drawn with a darker lip below, so their text sits a little above the centre.</summary>
    const float LabelLift = 4f;

    /// <summary>
    /// A button named <paramref name="name"/>; <paramref name="labelKey"/> gives a static label of that language key,
    /// <paramref name="text"/> a label the window sets, neither no label. With <paramref name="icon"/> the icon sits
    /// left of the label (or alone in the middle).
    /// </summary>
    public static ButtonHandle Add(Node parent, string name, ButtonColour colour, Vector2 position, Vector2 size,
        Action? onClick, string? labelKey = null, string? text = null, string? icon = null)
    {
        var face = LayoutKit.Image(parent, name, colour.Sprite(), position, size);
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);

        Image? iconImage = null;
        float iconSide = MathF.Min(size.Y * 0.62f, size.X * 0.3f);
        bool hasLabel = labelKey != null || text != null;
        float iconX = hasLabel ? -size.X * 0.5f + iconSide * 0.5f + size.Y * 0.18f : 0f;
        if (icon != null)
            iconImage = LayoutKit.Image(face.Node, "Icon", icon, new Vector2(iconX, LabelLift), new Vector2(iconSide, iconSide));

        Label? label = null;
        if (hasLabel)
        {
            // the label runs from just right of the icon (its whole face, on a tall button too) to the usual margin
            float right = size.X * LabelWidth * 0.5f;
            float left = iconImage != null ? iconX + iconSide * 0.5f + IconGap : -right;
            var box = new Vector2(right - left, size.Y * LabelHeight);
            var centre = new Vector2((left + right) * 0.5f, LabelLift);
            var style = TextStyle.OnButton(colour) with { Size = MathF.Min(TextStyle.Button.Size, size.Y * 0.4f) };
            label = labelKey != null
                ? LayoutKit.KeyText(face.Node, labelKey, style, centre, box)
                : LayoutKit.Text(face.Node, "Label", style, centre, box, text!);
        }
        return new ButtonHandle(face, button, label, iconImage);
    }

    /// <summary>The round red close button ("btn_close").</summary>
    public static ButtonHandle Close(Node parent, Vector2 position, Action? onClick, float side = 84f) =>
        Round(parent, "CloseButton", "btn_close", position, side, onClick);

    /// <summary>A round button of a ready-made sprite ("btn_close", "btn_plus", "btn_round_blue", ...), with an optional icon on it.</summary>
    public static ButtonHandle Round(Node parent, string name, string sprite, Vector2 position, float side, Action? onClick, string? icon = null)
    {
        var face = LayoutKit.Image(parent, name, sprite, position, new Vector2(side, side));
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<Button>();
        button.PressScale = 0.9f;
        if (onClick != null) button.OnClick.AddListener(onClick);
        Image? iconImage = icon == null ? null
            : LayoutKit.Image(face.Node, "Icon", icon, new Vector2(0, 2), new Vector2(side * 0.56f, side * 0.56f));
        return new ButtonHandle(face, button, null, iconImage);
    }

    /// <summary>Makes <paramref name="image"/> take taps: a raycast target with a button that calls <paramref name="onClick"/>.</summary>
    public static Button Tap(Image image, Action onClick)
    {
        image.RaycastTarget = true;
        return Tap(image.Node, onClick);
    }

    /// <summary>Adds a button calling <paramref name="onClick"/> to a node whose own or children's graphics take the taps.</summary>
    public static Button Tap(Node node, Action onClick)
    {
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
