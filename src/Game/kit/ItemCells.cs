using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Kit;

/// <summary>
/// Builds the square cell an item is shown in wherever goods are listed (offers, gifts, rewards): a back, the
/// picture, its count at the lower right and a badge at the upper right, all in proportion to the cell's side.
/// </summary>
public static class ItemCells
{
    /// <summary>
    /// A cell named <paramref name="name"/> of <paramref name="side"/> reference pixels on <paramref name="back"/>
    /// (tinted <paramref name="backColour"/>); the picture is "ItemImage" and the count "NumText", as the item
    /// components expect, and the count starts empty.
    /// </summary>
    public static ItemCellHandle Add(Node? parent, string name, Vector2 position, float side,
        string back = "panel_inset", Color? backColour = null)
    {
        var root = LayoutKit.Rect(parent!, name, position, new Vector2(side, side));
        var backImage = LayoutKit.Image(root, "Back", back, backColour ?? Color.White, Vector2.Zero, new Vector2(side, side));
        var picture = LayoutKit.Image(root, "ItemImage", "emoji_gift", Color.White, new Vector2(0, side * 0.04f), new Vector2(side * 0.8f, side * 0.8f));
        picture.PreserveAspect = true;
        var count = LayoutKit.Text(root, "NumText", TextStyle.ItemCount with { Size = MathF.Max(18f, side * 0.23f) },
            new Vector2(side * 0.2f, -side * 0.33f), new Vector2(side * 0.62f, side * 0.3f), "");
        var badge = LayoutKit.Image(root, "Badge", "badge_red", Color.White, new Vector2(side * 0.36f, side * 0.36f), new Vector2(side * 0.34f, side * 0.34f));
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.Node.SetActive(false);
        return new ItemCellHandle(root, backImage, picture, count, badge);
    }
}
