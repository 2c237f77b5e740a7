/*
 * Builds the popup's nodes in code and returns its uiGoldPlay component, whose methods answer the
 * close and Play buttons.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The gold-play popup: a bag of gold on rays, the reason and a Play button.</summary>
public static class GoldPlayLayout
{
    public static uiGoldPlay Build(Node parent)
    {
        // Made before the frame, because PopupFrame.Build already needs its OnClose; it joins the
        // frame's node afterwards.
        var popup = new uiGoldPlay();
        var frame = PopupFrame.Build(parent, "GoldPlay", new Vector2(600, 560), "UI_GOLD_PLAY", popup.OnClose, ButtonColour.Green);
        frame.Node.AddComponent(popup);
        var panel = frame.Panel.Node;
        // Rays and bag share the centre (0, 90), so the 260 wide rays show 55 beyond the 150 wide
        // bag on each side.
        var glow = LayoutKit.Image(panel, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 90), new Vector2(260, 260));
        glow.Node.AddComponent(new Framework.zRotationLoop { TurnSpeed = -30f });
        LayoutKit.Image(panel, "Gold", "emoji_money_bag", Color.White, new Vector2(0, 90), new Vector2(150, 150));
        LayoutKit.KeyText(panel, "UI_GOLD_PLAY_MSG", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, -70), new Vector2(500, 110));
        Buttons.Add(panel, "PlayButton", ButtonColour.Green, new Vector2(0, -190), new Vector2(300, 100), popup.OnClickPlay, labelKey: "UI_PLAY");
        return popup;
    }
}
