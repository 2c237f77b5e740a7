using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>
/// Builds the rows of a list (the floor upgrades): a card-coloured panel, a round icon at the left and the static
/// title at the top beside it; the row adds its values, gauge and button in the space to the right.
/// </summary>
public static class ListRows
{
    /// <summary>The title's look: bold body text, one line from the left, shrinking when long.</summary>
    public static readonly TextStyle TitleStyle = TextStyle.Body with { Size = 24, Bold = true, Wrap = false, MinSize = 12, Alignment = TextAlignment.MiddleLeft };

    /// <summary>A row named <paramref name="name"/> of <paramref name="size"/> with <paramref name="icon"/> and the text of <paramref name="titleKey"/>.</summary>
    public static ListRowHandle Add(Node parent, string name, Vector2 position, Vector2 size, string icon, string titleKey)
    {
        var back = LayoutKit.Image(parent, name, "panel_white", UiPalette.Card, position, size);
        back.Type = ImageType.Sliced;
        float side = size.Y * 0.64f;
        var iconAt = new Vector2(-size.X * 0.5f + size.Y * 0.11f + side * 0.5f, size.Y * 0.053f);
        var iconBack = LayoutKit.Image(back.Node, "IconBack", "circle_white", UiPalette.CreamShade, iconAt, new Vector2(side, side));
        var iconImage = LayoutKit.Image(iconBack.Node, "Icon", icon, Vector2.Zero, new Vector2(side * 0.75f, side * 0.75f));
        float titleLeft = iconAt.X + side * 0.5f + 12f, titleWidth = size.X * 0.41f;
        var title = LayoutKit.KeyText(back.Node, titleKey, TitleStyle, new Vector2(titleLeft + titleWidth * 0.5f, size.Y * 0.307f), new Vector2(titleWidth, 32));
        return new ListRowHandle(back.Node, back, iconBack, iconImage, title);
    }
}
