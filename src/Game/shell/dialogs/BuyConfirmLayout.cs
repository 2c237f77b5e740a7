using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The purchase confirmation: the message, a buy button with the currency and price, or a plain OK.</summary>
public static class BuyConfirmLayout
{
    public static uiBuyConfirm Build(Node parent)
    {
        var window = ShellUi.Window(parent, "BuyConfirm");
        ShellUi.Dimmer(window, Color.Black.WithAlpha(0.85f));
        var confirm = window.AddComponent<uiBuyConfirm>();
        var frame = ShellUi.Popup(window, new Vector2(600, 460), "UI_BUY_CONFIRM", confirm.OnClose, "ribbon_green");
        confirm.ContentText = ShellUi.Text(frame.Panel, "ContentText", 30, UiPalette.TextDark, new Vector2(0, 40), new Vector2(520, 170));

        var buy = ShellUi.Button(frame.Panel, "BuyButton", "green", null, new Vector2(0, -150), new Vector2(300, 100), confirm.onBuyOk);
        confirm.PayImage = LayoutKit.Image(buy.Node, "PayImage", "diamond", Color.White, new Vector2(-80, 4), new Vector2(60, 60));
        confirm.i_txtPrice = ShellUi.Text(buy.Node, "Price", 36, UiPalette.TextLight, new Vector2(30, 4), new Vector2(160, 60), UiPalette.GreenDark);
        var ok = ShellUi.Button(frame.Panel, "OkButton", "green", "UI_OK", new Vector2(0, -150), new Vector2(300, 100), confirm.onBuyOk);
        ok.Node.SetActive(false);
        confirm.BuyButton = buy.Node;
        confirm.OkButton = ok.Node;
        confirm.PayList = [SpriteRegistry.Get("gold"), SpriteRegistry.Get("diamond")];
        return confirm;
    }
}
