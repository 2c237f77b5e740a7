/*
 * Builds the floor detail popup and hands its window an empty DecoList, which the window fills
 * with copied floor pictures on each Open.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The floor's detail view: the shop's name over a framed, scaled copy of the floor.</summary>
public static class ShopDetailLayout
{
    public static readonly Vector2 PanelSize = new(660, 640);
    public const float FloorScale = 0.82f;

    public static uiShopDetail Build(Node layer)
    {
        var window = new uiShopDetail();
        var frame = PopupFrame.Build(layer, "uiShopDetail", PanelSize, "UI_SHOP_DETAIL", window.OnClose, ButtonColour.Green);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        window.ShopNameText = LayoutKit.Text(body, "ShopNameText", TextStyle.Body with { Size = 30, Bold = true, Wrap = false, MinSize = 14 }, new Vector2(0, 220), new Vector2(560, 46));
        var size = new Vector2(FloorLayout.Width, FloorLayout.Height) * FloorScale;
        LayoutKit.Image(body, "FloorFrame", "round_white", UiPalette.BrownDark, new Vector2(0, -40), size + new Vector2(16, 16));
        // DecoList keeps the floor's full size and is shrunk by its scale instead, so copied
        // children can keep their own anchors, positions and sizes. The frame behind it uses the
        // scaled size plus 16, leaving a border of 8 on each side.
        window.DecoList = LayoutKit.Rect(body, "DecoList", new Vector2(0, -40), new Vector2(FloorLayout.Width, FloorLayout.Height));
        window.DecoList.LocalScale = new Vector3(FloorScale, FloorScale, 1f);
        return window;
    }
}
