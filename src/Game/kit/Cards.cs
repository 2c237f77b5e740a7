using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Kit;

/// <summary>
/// Builds the shops' offer cards (a diamond pack, a limited-sale item): a tinted panel, the picture (with a glow or
/// on an inset), the buy button at the foot whose label the window sets to the price, and a "sold out" tag over it.
/// </summary>
public static class Cards
{
    public enum Backing { None, Glow, Inset }

    /// <summary>
    /// A card named <paramref name="name"/> of <paramref name="size"/>; the picture of <paramref name="pictureSide"/> sits at
    /// <paramref name="pictureY"/> over <paramref name="backing"/>; the button of <paramref name="buttonSize"/> (with an
    /// optional <paramref name="buttonIcon"/> before the price) calls <paramref name="onBuy"/>.
    /// </summary>
    public static CardHandle Add(Node parent, string name, Vector2 position, Vector2 size, string picture, float pictureSide, float pictureY,
        Vector2 buttonSize, Action onBuy, Color? tint = null, Backing backing = Backing.None, string? buttonIcon = null)
    {
        var root = LayoutKit.Rect(parent, name, position, size);
        var panel = LayoutKit.Image(root, "Back", "panel_white", tint ?? Color.White, Vector2.Zero, size);
        var behind = backing switch
        {
            Backing.Glow => LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, pictureY - 4), new Vector2(pictureSide * 1.45f, pictureSide * 1.45f)),
            Backing.Inset => LayoutKit.Image(root, "Detail", "panel_inset", Color.White, new Vector2(0, pictureY - 2), new Vector2(pictureSide * 1.3f, pictureSide * 1.2f)),
            _ => null,
        };
        var pic = LayoutKit.Image(root, "Picture", picture, Color.White, new Vector2(0, pictureY), new Vector2(pictureSide, pictureSide));
        var buttonAt = new Vector2(0, -size.Y * 0.5f + 10f + buttonSize.Y * 0.5f);
        var button = Buttons.Add(root, "BuyButton", ButtonColour.Green, buttonAt, buttonSize, onBuy, text: "", icon: buttonIcon);
        return new CardHandle(root, panel, behind, pic, button, SoldOutTag(root, buttonAt));
    }

    /// <summary>The red "sold out" tag that covers a buy button once nothing is left, built hidden.</summary>
    public static Node SoldOutTag(Node parent, Vector2 position)
    {
        var tag = LayoutKit.Image(parent, "SoldOutTag", "badge_red", Color.White, position, new Vector2(170, 56));
        LayoutKit.KeyText(tag.Node, "UI_SOLD_OUT", TextStyle.Counter with { Size = 26, Outline = UiPalette.RedDark }, Vector2.Zero, new Vector2(160, 46));
        tag.Node.SetActive(false);
        return tag.Node;
    }
}
