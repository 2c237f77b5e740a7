/*
 * Builds the parade window under the given layer and returns its component, with the currency
 * panel hung on the frame's node and the picture placed in the frame's body.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The parade window: its currency panel above a panel with the parade's picture.</summary>
public static class ParadeLayout
{
    public static readonly Vector2 PanelSize = new(620, 560);

    public static uiParade Build(Node layer)
    {
        // Created ahead of the frame because the frame is given its OnClose; it joins the frame's
        // node only afterwards, and the caller gets it fully wired.
        var window = new uiParade();
        var frame = PopupFrame.Build(layer, "uiParade", PanelSize, "UI_PARADE", window.OnClose, ButtonColour.Purple);
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;
        LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, -10), new Vector2(420, 420)).Material = UiMaterial.Additive;
        LayoutKit.Image(body, "Carousel", "emoji_carousel", new Vector2(0, -10), new Vector2(260, 260)).PreserveAspect = true;
        return window;
    }
}
