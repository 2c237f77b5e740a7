/*
 * Build assembles the inventory window: a popup frame, a masked vertical scroll view, and a grid
 * holding the add-slot button. It stores the parts the window works with in a uiMergeInventory.
 * SlotTemplate supplies the prefab for the slots, each with its own mgInvenSlot that handles the
 * tap.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The merge inventory window: a scrolling grid of slots with the add-slot button as its last cell.</summary>
public static class MergeInventoryLayout
{
    public static readonly Vector2 PanelSize = new(640, 860);
    public static readonly Vector2 ViewSize = new(580, 620);
    public static readonly Vector2 SlotSize = new(128, 128);
    /// <summary>
    /// Four slots of 128 and three gaps of 12 take 548, which with the side padding fits the view's
    /// width of 580. Change these sizes together.
    /// </summary>
    public const int Columns = 4;
    public const float Spacing = 12f;

    public static uiMergeInventory Build(Node layer)
    {
        // Created before the frame because the close button needs its OnClose.
        var window = new uiMergeInventory();
        var frame = PopupFrame.Build(layer, "uiMergeInventory", PanelSize, "MG_INVENTORY", window.OnClose);
        LayoutKit.KeyText(frame.Body, "MG_INVENTORY_INFO", TextStyle.Body with { Size = 24 }, new Vector2(0, 330), new Vector2(560, 60));
        var view = LayoutKit.Image(frame.Body, "Scroll View", "panel_inset", new Vector2(0, -20), ViewSize);
        // Lets the view itself receive the pointer, also in the gaps between slots.
        view.RaycastTarget = true;
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // Anchored and pivoted at the top centre, the list keeps its upper edge in place and grows
        // downwards.
        var content = new Node("ContentList", view.Node)
        {
            AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(ViewSize.X, ViewSize.Y),
        };
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = SlotSize;
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new Padding(14, 14, 16, 16);
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        // Makes the height follow the grid's rows, so the starting height of ViewSize.Y does not
        // limit the scrolling.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        window.ContentList = content;
        window.SlotTemplate = SlotTemplate();

        // Added while the list holds no slots, so it stays the last cell only if slots are put
        // before it or it is moved to the end.
        var add = LayoutKit.Image(content, "AddSlotButton", "slot_frame", UiPalette.Green, Vector2.Zero, SlotSize);
        Buttons.Tap(add, window.OnClickAddSlot);
        LayoutKit.Image(add.Node, "Plus", "btn_plus", Color.White, new Vector2(0, 16), new Vector2(56, 56));
        var price = LayoutKit.Image(add.Node, "Price", "pill_white", UiPalette.BlueDark, new Vector2(0, -38), new Vector2(104, 36));
        LayoutKit.Image(price.Node, "Diamond", "diamond", Color.White, new Vector2(-30, 0), new Vector2(30, 30));
        window.AddPriceText = LayoutKit.Text(price.Node, "AddPriceText", TextStyle.Counter with { Size = 24 }, new Vector2(14, 0), new Vector2(64, 32), "0");
        window.AddSlotButton = add.Node;

        // The window joins the node last, once its parts are set.
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>One slot: a frame, the parked item's picture and the tap that takes it back.</summary>
    public static Prefab SlotTemplate() => new("InvenSlot", () =>
    {
        var node = new Node("InvenSlot") { SizeDelta = SlotSize };
        var back = LayoutKit.Image(node, "Back", "slot_frame", Color.White, Vector2.Zero, SlotSize);
        back.RaycastTarget = true;
        // Made anew in each run of the factory, so that a tap reaches the slot of its own node.
        var slot = new mgInvenSlot();
        Buttons.Tap(back.Node, slot.OnClickSendMergeSlot);
        slot.IconGroup = LayoutKit.Rect(node, "IconGroup", Vector2.Zero, SlotSize);
        slot.IconImage = LayoutKit.Image(slot.IconGroup, "IconImage", "icon_no", Color.White, Vector2.Zero, SlotSize * 0.78f);
        // A slot starts as an empty frame; mgInvenSlot.SetSprite shows the group once there is a
        // picture.
        slot.IconGroup.SetActive(false);
        node.AddComponent(slot);
        return node;
    });
}
