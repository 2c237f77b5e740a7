using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;

namespace MergeGame.Kit;

/// <summary>Builds shop and reward cards: a white panel on a soft shadow, a picture, a title, a caption and an optional button at the foot.</summary>
public static class Cards
{
    /// <summary>
    /// A card named <paramref name="name"/> of <paramref name="size"/>; the title and caption are set by the window
    /// (or are static when <paramref name="titleKey"/> is given). <paramref name="onButton"/> adds a button of
    /// <paramref name="buttonColour"/> whose label the window sets (a price, "Free").
    /// </summary>
    public static CardHandle Add(Node parent, string name, Vector2 position, Vector2 size, string picture,
        string? titleKey = null, Action? onButton = null, ButtonColour buttonColour = ButtonColour.Green)
    {
        var root = LayoutKit.Rect(parent, name, position, size);
        LayoutKit.Image(root, "Shadow", "shadow_soft", new Vector2(0, -6), size + new Vector2(24, 24));
        var panel = LayoutKit.Image(root, "Panel", "panel_white", Vector2.Zero, size);

        bool hasButton = onButton != null;
        float buttonHeight = hasButton ? MathF.Min(72f, size.Y * 0.22f) : 0f;
        float top = size.Y * 0.5f, bottom = -size.Y * 0.5f + buttonHeight + (hasButton ? 18f : 10f);
        float titleHeight = MathF.Min(44f, size.Y * 0.14f);
        float captionHeight = MathF.Min(36f, size.Y * 0.11f);

        var titleStyle = TextStyle.Body with { Size = MathF.Min(28f, titleHeight * 0.75f), Bold = true, Wrap = false };
        var titlePos = new Vector2(0, top - 12f - titleHeight * 0.5f);
        var titleBox = new Vector2(size.X - 24f, titleHeight);
        var title = titleKey != null
            ? LayoutKit.KeyText(panel.Node, titleKey, titleStyle, titlePos, titleBox)
            : LayoutKit.Text(panel.Node, "Title", titleStyle, titlePos, titleBox);

        var caption = LayoutKit.Text(panel.Node, "Caption", TextStyle.Counter with { Size = MathF.Min(26f, captionHeight * 0.8f) },
            new Vector2(0, bottom + captionHeight * 0.5f), new Vector2(size.X - 24f, captionHeight));

        float pictureTop = titlePos.Y - titleHeight * 0.5f - 6f, pictureBottom = bottom + captionHeight + 4f;
        float side = MathF.Max(8f, MathF.Min(size.X - 40f, pictureTop - pictureBottom));
        LayoutKit.Image(panel.Node, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.55f), new Vector2(0, (pictureTop + pictureBottom) * 0.5f), new Vector2(side * 1.3f, side * 1.3f));
        var pic = LayoutKit.Image(panel.Node, "Picture", picture, Color.White, new Vector2(0, (pictureTop + pictureBottom) * 0.5f), new Vector2(side, side));

        ButtonHandle? button = null;
        if (onButton != null)
            button = Buttons.Add(panel.Node, "Button", buttonColour, new Vector2(0, -size.Y * 0.5f + 10f + buttonHeight * 0.5f),
                new Vector2(size.X - 28f, buttonHeight), onButton, text: "");
        return new CardHandle(root, panel, pic, title, caption, button);
    }
}
