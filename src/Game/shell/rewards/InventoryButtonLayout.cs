/*
 * Builds the node tree of the reward queue button and wires it to a btnInventory, which runs it
 * afterwards. The component is made first because the button needs its click handler, its fields
 * are filled as the nodes appear, and it is attached last.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The reward queue's round button: a gift (the board's own inventory is the backpack), the top item's picture and a red count badge.</summary>
public static class InventoryButtonLayout
{
    public const float Side = 104f;

    public static btnInventory Build(Node parent, Vector2 position, Node? effects = null, bool autoHide = false)
    {
        var root = LayoutKit.Rect(parent, "btnInventory", position, new Vector2(Side, Side));
        var inventory = new btnInventory { IsAutoHide = autoHide };
        // Slide and pulse tweens act on this group, so the root stays still as the icons' flight
        // target.
        var group = LayoutKit.Rect(root, "ItemGroup", Vector2.Zero, new Vector2(Side, Side));
        group.AddComponent<CanvasGroup>();
        var face = Buttons.Round(group, "Button", "btn_round_blue", Vector2.Zero, Side, inventory.OnClickInventory, icon: "emoji_gift");
        inventory.ItemGroup = group;
        inventory.ItemImage = LayoutKit.Image(face.Face.Node, "ItemImage", "emoji_gift", new Vector2(0, 4), new Vector2(Side * 0.62f, Side * 0.62f));
        var badge = LayoutKit.Image(group, "NumBadge", "badge_red", new Vector2(Side * 0.36f, Side * 0.36f), new Vector2(44, 44));
        // Must stay a direct child of the badge: onCheckItem hides the label's parent when the
        // queue is empty.
        inventory.NumText = LayoutKit.Text(badge.Node, "NumText", TextStyle.Counter with { Size = 22 }, new Vector2(0, 1), new Vector2(40, 40), "0");
        inventory.ItemTemplate = MoneyCounterLayout.IconTemplate("InventoryIcon", "icon_no");
        inventory.IconParent = effects ?? root;
        return root.AddComponent(inventory);
    }
}
