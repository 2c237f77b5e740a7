/*
 * Makes the building blocks that the book, the chain page and the new-producer popup assemble.
 * LevelSlot and SourceSlot return prefabs whose build functions create the nodes and store them in
 * the fields of mgCollection and mgAcquireSlot, which later switch them on and off. Grid and
 * Sources build the containers at once under a given parent, and the windows fill them with slots
 * afterwards. The positions inside a slot are fixed numbers that fit SlotSize and SlotSpacing, so
 * those sizes cannot change on their own.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The pieces the book's three windows share: the level slot, the grid of slots and the source slot.</summary>
public static class BookParts
{
    public static readonly Vector2 SlotSize = new(112, 140);
    public const int Columns = 5;
    public static readonly Vector2 SlotSpacing = new(14, 10);
    /// <summary>
    /// Five slots and the four gaps between them: 5 * 112 + 4 * 14 = 616.
    /// </summary>
    public static float GridWidth => Columns * SlotSize.X + (Columns - 1) * SlotSpacing.X;

    /// <summary>A grid of level slots, five to a line, as tall as its lines.</summary>
    public static Node Grid(Node parent, string name, Vector2 position)
    {
        // Sized for a single line of 140 to begin with; two lines need 2 * 140 + 10 = 290.
        var grid = LayoutKit.Rect(parent, name, position, new Vector2(GridWidth, SlotSize.Y));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = SlotSize;
        layout.Spacing = SlotSpacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        // With five columns, level 6 opens the second line, since slots are added in level order.
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = LayoutAlignment.UpperLeft;
        return grid;
    }

    /// <summary>A level slot: picture or blank, the level badge, the arrow to the next level, the reward button and the sale tag.</summary>
    public static Prefab LevelSlot() => new("mgCollection", () =>
    {
        var root = new Node("mgCollection") { SizeDelta = SlotSize };
        var slot = root.AddComponent<mgCollection>();
        // Ten units larger than Back on the same centre, so the mark of the current level shows as
        // a rim 5 units wide.
        slot.CurrentImage = LayoutKit.Image(root, "CurrentImage", "cell_select", UiPalette.Select, new Vector2(0, 12), new Vector2(110, 110)).Node;
        LayoutKit.Image(root, "Back", "panel_inset", Color.White, new Vector2(0, 12), new Vector2(100, 100));
        // The picture is a placeholder until mgCollection.SetSprite replaces it; Set then shows
        // either this or BlankImage, depending on whether the level was found.
        slot.ItemImage = LayoutKit.Image(root, "ItemImage", "icon_no", new Vector2(0, 14), new Vector2(80, 80));
        slot.ItemImage.PreserveAspect = true;
        var blank = LayoutKit.Image(root, "BlankImage", "circle_white", UiPalette.CreamShade, new Vector2(0, 14), new Vector2(70, 70));
        LayoutKit.Text(blank.Node, "Mark", TextStyle.Title with { Size = 40, Color = UiPalette.Tan, Outline = null }, new Vector2(0, 2), new Vector2(60, 56), "?");
        slot.BlankImage = blank.Node;
        var badge = LayoutKit.Image(root, "LevelBadge", "circle_white", UiPalette.Purple, new Vector2(-38, 52), new Vector2(34, 34));
        slot.LevelText = LayoutKit.Text(badge.Node, "LevelText", TextStyle.Counter with { Size = 20, Outline = UiPalette.PurpleDark }, Vector2.Zero, new Vector2(30, 26));
        // Centred in the gap to the next slot: half a slot is 56 and half the gap is 7, which
        // gives 63. Changing either size means moving the arrow.
        slot.ArrowImage = LayoutKit.Image(root, "ArrowImage", "chevron_right", UiPalette.Tan, new Vector2(63, 14), new Vector2(16, 26)).Node;

        // Shares its place with SaleTag below. They don't overlap because RefreshLimitedSale keeps
        // the tag hidden while this button is active. The label starts empty, and SetLanguage
        // fills it once the button shows.
        var reward = Buttons.Add(root, "RewardButton", ButtonColour.Green, new Vector2(0, -52), new Vector2(106, 42), slot.OnClickReward, text: "", icon: "diamond");
        slot.AcquireText = reward.Label;
        slot.RewardButton = reward.Face.Node;
        // A child of the button's face, so it disappears together with the button.
        var marker = LayoutKit.Image(reward.Face.Node, "NewImage", "badge_red", Color.White, new Vector2(48, 16), new Vector2(20, 20)).Node;
        marker.AddComponent<NewRedPoint>();

        var sale = LayoutKit.Image(root, "SaleTag", "badge_red", Color.White, new Vector2(0, -52), new Vector2(100, 38));
        // The tag is a plain image, so it has to accept raycasts for the Button added to it to
        // receive clicks.
        sale.RaycastTarget = true;
        sale.Node.AddComponent<Button>().OnClick.AddListener(slot.OnClickBuyItem);
        LayoutKit.Image(sale.Node, "Diamond", "diamond", new Vector2(-30, 1), new Vector2(28, 28));
        slot.SaleDiamond = LayoutKit.Text(sale.Node, "SaleDiamond", TextStyle.Counter with { Size = 22, Outline = UiPalette.RedDark }, new Vector2(12, 1), new Vector2(60, 30));
        slot.SaleTag = sale.Node;
        // Stays hidden until RefreshLimitedSale finds the slot's item in the current sale.
        sale.Node.SetActive(false);
        return root;
    });

    /// <summary>A source of the chain: its picture on a round back, or a blank mark.</summary>
    public static Prefab SourceSlot() => new("mgAcquireSlot", () =>
    {
        var root = LayoutKit.Image(null!, "mgAcquireSlot", "round_white", UiPalette.CreamShade, Vector2.Zero, new Vector2(72, 72)).Node;
        var slot = root.AddComponent<mgAcquireSlot>();
        slot.IconImage = LayoutKit.Image(root, "IconImage", "icon_no", Vector2.Zero, new Vector2(62, 62));
        slot.IconImage.PreserveAspect = true;
        // BlankImage is a text label here, not an image; mgAcquireSlot.Set shows either it or the
        // icon.
        var blank = LayoutKit.Text(root, "BlankImage", TextStyle.Title with { Size = 36, Color = UiPalette.Tan, Outline = null }, Vector2.Zero, new Vector2(70, 60), "?");
        slot.BlankImage = blank.Node;
        return root;
    });

    /// <summary>The "where to get it" strip: its title and a row of source slots.</summary>
    public static (Node Info, Label Title, Node Group) Sources(Node parent, Vector2 position, float width)
    {
        var info = LayoutKit.Image(parent, "BottomInfo", "panel_white", UiPalette.CreamShade, position, new Vector2(width, 150));
        var title = LayoutKit.Text(info.Node, "BottomTitleText", TextStyle.Body with { Size = 24, Bold = true }, new Vector2(0, 50), new Vector2(width - 40, 34));
        // Slots are 72 wide with gaps of 8, so n of them take 80n - 8. The chain page's group is
        // 570 wide and holds seven (552); the popup's is 530 and holds six (472).
        var group = LayoutKit.Rect(info.Node, "AcquireSlotGroup", new Vector2(0, -16), new Vector2(width - 30, 90));
        var row = group.AddComponent<HorizontalLayout>();
        row.Spacing = 8f;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        // Hidden by default, because uiCollection.ShowSources turns the strip on only when it has
        // at least one source to show.
        info.Node.SetActive(false);
        return (info.Node, title, group);
    }
}
