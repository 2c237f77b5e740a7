/*
 * Builds the share popup's node tree and returns the uiShare that answers its buttons. The window
 * is created before the frame because the close and Share buttons take its methods as handlers;
 * the rest is decoration that moves by itself, through a rotation component and looping tweens.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The share popup: the mall with friends around it, the invitation line and the Share button.</summary>
public static class ShareLayout
{
    public static uiShare Build(Node layer)
    {
        var window = new uiShare();
        var frame = PopupFrame.Build(layer, "uiShare", new Vector2(600, 580), "UI_SHARE", window.OnClose, ButtonColour.Pink);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 110), new Vector2(260, 260));
        rays.Node.AddComponent(new Framework.zRotationLoop { TurnSpeed = -25f });
        LayoutKit.Image(body, "Mall", "emoji_department_store", new Vector2(0, 110), new Vector2(140, 140));
        (string sprite, float x, float delay)[] friends = [("emoji_girl", -170, 0f), ("emoji_boy", 170, 0.3f)];
        foreach (var (sprite, x, delay) in friends)
        {
            var friend = LayoutKit.Image(body, sprite, sprite, new Vector2(x, 80), new Vector2(96, 96));
            // Starts from the y of 80 set above, so each friend swings 20 units up and back
            // without end.
            friend.Node.DOLocalMoveY(100f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
        }
        LayoutKit.KeyText(body, "UI_SHARE_MSG", ShellUi.Body(28, UiPalette.TextDark), new Vector2(0, -55), new Vector2(500, 90));
        Buttons.Add(body, "ShareButton", ButtonColour.Pink, new Vector2(0, -175), new Vector2(300, 100), window.OnClickShare, labelKey: "UI_SHARE", icon: "emoji_megaphone");
        return window;
    }
}
