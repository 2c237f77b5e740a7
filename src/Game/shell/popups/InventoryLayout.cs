using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The inventory: a grid of item cards, each named with its item id and showing its count.</summary>
public static class InventoryLayout
{
    public static readonly string[] Items =
        ["joker_01", "mjoker_01", "dart_01", "copy_01", "split_01", "time_01", "joker_02", "dart_02", "copy_02"];

    public static uiInventory Build(Node parent)
    {
        var window = ShellUi.Window(parent, "Inventory");
        ShellUi.Dimmer(window, UiPalette.Overlay);
        var popup = window.AddComponent<uiInventory>();
        var frame = ShellUi.Popup(window, new Vector2(620, 760), "UI_INVENTORY", popup.OnClose);
        var list = LayoutKit.Rect(frame.Panel, "ItemList", new Vector2(0, -30), new Vector2(540, 560));
        for (int i = 0; i < Items.Length; i++)
        {
            var pos = new Vector2(-180 + i % 3 * 180, 190 - i / 3 * 190);
            var card = LayoutKit.Image(list, Items[i], "slot_frame", Color.White, pos, new Vector2(160, 170));
            LayoutKit.Image(card.Node, "Icon", Items[i], Color.White, new Vector2(0, 14), new Vector2(110, 110));
            var badge = LayoutKit.Image(card.Node, "Badge", "pill_white", UiPalette.Brown, new Vector2(0, -62), new Vector2(90, 40));
            LayoutKit.Text(card.Node, "&amount", "0", 26, UiPalette.TextLight, new Vector2(0, -62), new Vector2(80, 36));
        }
        popup.ItemList = list;
        return popup;
    }
}
