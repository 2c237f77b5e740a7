/*
 * Build creates the inventory button on the bar and stores its node, picture and gauge in the
 * screen. A tap opens the window, while a drop goes through DropTarget to OnDropInventory. The
 * screen later uses the button's position as the end point of parked items, shakes or pulses the
 * picture, and resizes the gauge in RefreshInventory.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The merge inventory's button on the info bar: a backpack that takes dropped items, with its fill gauge under it.</summary>
public static class MergeInventoryButtonLayout
{
    public const float Side = 76f;

    public static void Build(Node bar, uiMerge screen, Vector2 position)
    {
        var button = LayoutKit.Image(bar, "InventoryButton", "btn_round_green", Color.White, position, new Vector2(Side, Side));
        Buttons.Tap(button, screen.OnClickMergeInventory);
        button.Node.AddComponent(new DropTarget(screen.OnDropInventory));
        screen.InventoryButton = button.Node;
        screen.InventoryImage = LayoutKit.Image(button.Node, "InventoryImage", "emoji_backpack", Color.White, new Vector2(0, 6), new Vector2(50, 50));
        var frame = LayoutKit.Image(button.Node, "GaugeFrame", "pill_white", UiPalette.BrownDark, new Vector2(0, -30), new Vector2(InventoryRules.GaugeWidth + 6, 14));
        // The gauge starts with zero width at the frame's left end.
        var fill = LayoutKit.Image(frame.Node, "InventoryGauge", "pill_white", UiPalette.Green, new Vector2(-InventoryRules.GaugeWidth * 0.5f, 0), new Vector2(0, 8));
        // With the pivot on the left edge, a growing width extends to the right only.
        fill.Node.Pivot = new Vector2(0f, 0.5f);
        screen.InventoryGauge = fill;
    }
}
