/*
 * Lays out one card per entry of a fixed id list and hands the list node to the returned
 * uiInventory component.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The inventory: a grid of item cards, each named with its item id and showing its count.</summary>
public static class InventoryLayout
{
    /// <summary>
    /// An id is both the card's node name and the name of its icon image, so a new id needs an
    /// image called the same.
    /// </summary>
    public static readonly string[] Items =
        ["joker_01", "mjoker_01", "dart_01", "copy_01", "split_01", "time_01", "joker_02", "dart_02", "copy_02"];

    public static uiInventory Build(Node parent)
    {
        var popup = new uiInventory();
        var frame = PopupFrame.Build(parent, "Inventory", new Vector2(620, 760), "UI_INVENTORY", popup.OnClose);
        frame.Node.AddComponent(popup);
        var list = LayoutKit.Rect(frame.Panel.Node, "ItemList", new Vector2(0, -30), new Vector2(540, 560));
        for (int i = 0; i < Items.Length; i++)
        {
            // Three columns 180 apart and rows 190 apart: i = 5 is column 2, row 1, at (180, 0). A
            // tenth item would land at y -380, below the 560 high list.
            var pos = new Vector2(-180 + i % 3 * 180, 190 - i / 3 * 190);
            var card = LayoutKit.Image(list, Items[i], "slot_frame", Color.White, pos, new Vector2(160, 170));
            LayoutKit.Image(card.Node, "Icon", Items[i], Color.White, new Vector2(0, 14), new Vector2(110, 110));
            LayoutKit.Image(card.Node, "Badge", "pill_white", UiPalette.Brown, new Vector2(0, -62), new Vector2(90, 40));
            LayoutKit.Text(card.Node, "&amount", TextStyle.Counter with { Size = 26 }, new Vector2(0, -62), new Vector2(80, 36), "0");
        }
        popup.ItemList = list;
        return popup;
    }
}
