/*
 * Builds the like popup in code, starts its heart animation and returns the uiLike component that
 * answers the buttons.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The like popup: a beating heart, a line of text and a Like button.</summary>
public static class LikeLayout
{
    public static uiLike Build(Node parent)
    {
        // Comes first because the frame takes its OnClose as an argument.
        var popup = new uiLike();
        var frame = PopupFrame.Build(parent, "Like", new Vector2(600, 560), "UI_LIKE_TITLE", popup.OnClose, ButtonColour.Red);
        frame.Node.AddComponent(popup);
        var panel = frame.Panel.Node;
        var heart = LayoutKit.Image(panel, "Heart", "emoji_heart", Color.White, new Vector2(0, 90), new Vector2(150, 150));
        // The heart grows to 1.12 in 0.45 seconds and shrinks back in the same time, so a beat
        // takes 0.9 seconds; -1 loops without end.
        heart.Node.DOScale(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        LayoutKit.KeyText(panel, "UI_LIKE_MSG", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, -60), new Vector2(500, 90));
        Buttons.Add(panel, "LikeButton", ButtonColour.Pink, new Vector2(0, -190), new Vector2(300, 100), popup.OnClickLike, labelKey: "UI_LIKE", icon: "emoji_heart");
        return popup;
    }
}
