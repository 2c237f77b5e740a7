/*
 * Builds the popup that presents a new producer and connects its parts to a uiNewMakeItem window.
 * The window object is created before the frame, because the frame's close button needs its
 * OnClose, and is attached to the frame's node right after. The rest is placed in the frame's
 * body, mostly by distance from its top or bottom edge, and the source strip comes from BookParts
 * as on the chain page.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The new-producer popup's scene: the generator shining on its rays, its name, what it makes and the help line.</summary>
public static class NewMakeItemLayout
{
    public static readonly Vector2 PanelSize = new(620, 820);

    public static uiNewMakeItem Build(Node layer)
    {
        var window = new uiNewMakeItem();
        var frame = PopupFrame.Build(layer, "uiNewMakeItem", PanelSize, "UI_NEW_MAKE_ITEM", window.OnClose, ButtonColour.Blue);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        // Half the body's height: top - n lies n units below the upper edge, and -top + n lies n
        // units above the lower one.
        float top = body.SizeDelta.Y / 2;

        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.9f), new Vector2(0, top - 150), new Vector2(300, 300));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new Framework.zRotationLoop());
        // A sibling of the rays rather than their child, so the loop component on the rays' node
        // does not move the picture.
        window.ItemImage = LayoutKit.Image(body, "ItemImage", "emoji_gift", new Vector2(0, top - 150), new Vector2(170, 170));
        window.ItemImage.PreserveAspect = true;
        window.ItemNameText = LayoutKit.Text(body, "ItemNameText", TextStyle.Title with { Size = 36 }, new Vector2(0, top - 280), new Vector2(520, 52));
        var levelUp = LayoutKit.Image(body, "LevelUpText", "pill_white", UiPalette.Green, new Vector2(0, top - 332), new Vector2(360, 40));
        LayoutKit.KeyText(levelUp.Node, "BOOK_CAN_LEVEL_UP", TextStyle.Counter with { Size = 22, Outline = UiPalette.GreenDark }, Vector2.Zero, new Vector2(340, 34));
        // The field holds the pill's node, so switching it takes the background and its text
        // together.
        window.LevelUpText = levelUp.Node;

        var (info, title, group) = BookParts.Sources(body, new Vector2(0, -20), 560);
        window.BottomInfo = info;
        window.BottomTitleText = title;
        window.AcquireSlotGroup = group;
        window.AcquireSlotTemplate = BookParts.SourceSlot();
        window.HelpText = LayoutKit.Text(body, "HelpText", TextStyle.Body with { Size = 24 }, new Vector2(0, -top + 160), new Vector2(540, 110));
        Buttons.Add(body, "OkButton", ButtonColour.Green, new Vector2(0, -top + 44), new Vector2(240, 76), window.OnClose, labelKey: "UI_OK");
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 596), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        return window;
    }
}
