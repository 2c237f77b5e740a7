/*
 * Builds the purchase window under a parent node and hands its parts to a uiBuyConfirm, which
 * later decides what to show. The component is created first because the frame's close button and
 * both action buttons bind to its methods.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The purchase confirmation: the message, a buy button with the currency and price, or a plain OK.</summary>
public static class BuyConfirmLayout
{
    public static uiBuyConfirm Build(Node parent)
    {
        var confirm = new uiBuyConfirm();
        var frame = PopupFrame.Build(parent, "BuyConfirm", new Vector2(600, 460), "UI_BUY_CONFIRM", confirm.OnClose, ButtonColour.Green);
        // The window fades its backdrop itself in Open, so the frame's effect must not drive the
        // same image.
        frame.Effect.FadeImage = null;
        frame.Node.AddComponent(confirm);
        confirm.Backdrop = frame.Dimmer;
        var panel = frame.Panel.Node;
        confirm.ContentText = LayoutKit.Text(panel, "ContentText", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, 40), new Vector2(520, 170));

        var buy = Buttons.Add(panel, "BuyButton", ButtonColour.Green, new Vector2(0, -150), new Vector2(300, 100), confirm.onBuyOk, text: "", icon: "diamond");
        confirm.PayImage = buy.Icon;
        confirm.i_txtPrice = buy.Label;
        // Shares the place and handler of the buy button; Open shows one of the two by currency,
        // so only one may be active.
        var ok = Buttons.Add(panel, "OkButton", ButtonColour.Green, new Vector2(0, -150), new Vector2(300, 100), confirm.onBuyOk, labelKey: "UI_OK");
        ok.Face.Node.SetActive(false);
        confirm.BuyButton = buy.Face.Node;
        confirm.OkButton = ok.Face.Node;
        // Indexed by the BuyPay value: Gold is 0 and Diamond is 1, so this order must follow the
        // enum.
        confirm.PayList = [SpriteRegistry.Get("gold"), SpriteRegistry.Get("diamond")];
        return confirm;
    }
}
