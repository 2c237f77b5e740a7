/*
 * Builds the hire popup once and hands back its window component with the display fields filled
 * in. The window object comes first because the frame's close button and the hire button take its
 * methods as handlers; the frame then carries it as a component. Nothing here knows the floor, its
 * price or its picture: uiManagerEmploy.Open writes those into the labels and image stored here.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The hire popup: the manager's portrait, the shop's name, the sales bonus and the hire button with its price.</summary>
public static class ManagerEmployLayout
{
    public static uiManagerEmploy Build(Node layer)
    {
        var window = new uiManagerEmploy();
        var frame = PopupFrame.Build(layer, "uiManagerEmploy", new Vector2(600, 720), "UI_MANAGER", window.OnClose);
        frame.Node.AddComponent(window);
        // The frame may come without a close button, so this can stay null, and the window checks
        // for that before disabling it.
        window.CloseButton = frame.Close?.Button;
        var body = frame.Body;
        window.BoxGroup = LayoutKit.Rect(body, "BoxGroup", Vector2.Zero, new Vector2(540, 600));
        var box = window.BoxGroup;
        window.ShopNameText = LayoutKit.Text(box, "ShopNameText", TextStyle.Body with { Size = 32, Bold = true }, new Vector2(0, 230), new Vector2(500, 50));
        var glow = LayoutKit.Image(box, "Glow", "fx_glow", UiPalette.Glow, new Vector2(0, 70), new Vector2(360, 300));
        // Endless yoyo: the glow fades to half opacity over 1.2 seconds and back again, with no
        // one needing to stop it.
        glow.DOFade(0.5f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var portrait = LayoutKit.Image(box, "Portrait", "circle_white", UiPalette.CreamShade, new Vector2(0, 70), new Vector2(250, 250));
        window.ManagerImage = LayoutKit.Image(portrait.Node, "ManagerImage", "manager_01", Vector2.Zero, new Vector2(210, 210));
        window.SalesBonusText = LayoutKit.Text(box, "SalesBonusText", TextStyle.Body with { Size = 28, Color = UiPalette.GreenDark, Bold = true }, new Vector2(0, -100), new Vector2(500, 44));

        var hire = Buttons.Add(box, "EmployButton", ButtonColour.Green, new Vector2(0, -215), new Vector2(300, 104), window.OnClickEmploy);
        LayoutKit.KeyText(hire.Face.Node, "UI_HIRE", TextStyle.OnButton(ButtonColour.Green) with { Size = 32 }, new Vector2(0, 18), new Vector2(260, 44));
        // The price group and the free label below share the same place on the button, (0, -20) at
        // 200 by 36. Open shows one and hides the other, so move them together.
        window.PriceGroup = LayoutKit.Rect(hire.Face.Node, "PriceGroup", new Vector2(0, -20), new Vector2(200, 36));
        LayoutKit.Image(window.PriceGroup, "Icon", "diamond", new Vector2(-40, 0), new Vector2(34, 34));
        window.DiamondText = LayoutKit.Text(window.PriceGroup, "DiamondText", TextStyle.OnButton(ButtonColour.Green) with { Size = 28 }, new Vector2(20, 0), new Vector2(110, 36));
        window.FreeText = LayoutKit.Text(hire.Face.Node, "FreeText", TextStyle.OnButton(ButtonColour.Green) with { Size = 26 }, new Vector2(0, -20), new Vector2(200, 36)).Node;
        return window;
    }
}
