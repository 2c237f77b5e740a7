/*
 * Builds the confirmation's nodes under the given parent and returns the controller that drives
 * them. The frame supplies the panel, everything visible here is placed on it, and the two labels
 * are stored on the controller, which fills them in when a purchase is requested.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The desktop store's sheet: the product and price on the panel, Cancel and Buy.</summary>
public static class StoreConfirmLayout
{
    public static uiStoreConfirm Build(Node parent)
    {
        // Created before the frame because the frame takes its cancel handler; it joins the
        // frame's node afterwards.
        var sheet = new uiStoreConfirm();
        var frame = PopupFrame.Build(parent, "StoreConfirm", new Vector2(620, 500), "UI_STORE_TITLE", sheet.OnClickCancel, ButtonColour.Green);
        frame.Node.AddComponent(sheet);
        var panel = frame.Panel.Node;
        LayoutKit.Image(panel, "Icon", "emoji_shopping_bags", Color.White, new Vector2(0, 100), new Vector2(110, 110));
        sheet.ProductText = LayoutKit.Text(panel, "ProductText", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, -5), new Vector2(540, 70));
        sheet.PriceText = LayoutKit.Text(panel, "PriceText", ShellUi.Body(40, UiPalette.GreenDark) with { Bold = true }, new Vector2(0, -70), new Vector2(400, 60));
        // The buttons sit 280 apart and are 240 wide, which leaves a gap of 40.
        Buttons.Add(panel, "CancelButton", ButtonColour.Grey, new Vector2(-140, -175), new Vector2(240, 96), sheet.OnClickCancel, labelKey: "UI_CANCEL");
        Buttons.Add(panel, "BuyButton", ButtonColour.Green, new Vector2(140, -175), new Vector2(240, 96), sheet.OnClickBuy, labelKey: "UI_BUY");
        return sheet;
    }
}
