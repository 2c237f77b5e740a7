using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The desktop store's sheet: the product and price on a white card, Cancel and Buy.</summary>
public static class StoreConfirmLayout
{
    public static uiStoreConfirm Build(Node parent)
    {
        var window = ShellUi.Window(parent, "StoreConfirm");
        ShellUi.Dimmer(window, UiPalette.Overlay);
        var sheet = window.AddComponent<uiStoreConfirm>();
        var frame = ShellUi.Popup(window, new Vector2(620, 500), "UI_STORE_TITLE", sheet.OnClickCancel, "ribbon_green");
        LayoutKit.Image(frame.Panel, "Icon", "emoji_shopping_bags", Color.White, new Vector2(0, 100), new Vector2(110, 110));
        sheet.ProductText = ShellUi.Text(frame.Panel, "ProductText", 30, UiPalette.TextDark, new Vector2(0, -5), new Vector2(540, 70));
        sheet.PriceText = ShellUi.Text(frame.Panel, "PriceText", 40, UiPalette.GreenDark, new Vector2(0, -70), new Vector2(400, 60));
        sheet.PriceText.Bold = true;
        ShellUi.Button(frame.Panel, "CancelButton", "grey", "UI_CANCEL", new Vector2(-140, -175), new Vector2(240, 96), sheet.OnClickCancel);
        ShellUi.Button(frame.Panel, "BuyButton", "green", "UI_BUY", new Vector2(140, -175), new Vector2(240, 96), sheet.OnClickBuy);
        return sheet;
    }
}
