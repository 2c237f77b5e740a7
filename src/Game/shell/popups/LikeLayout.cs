using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The like popup: a beating heart, a line of text and a Like button.</summary>
public static class LikeLayout
{
    public static uiLike Build(Node parent)
    {
        var window = ShellUi.Window(parent, "Like");
        ShellUi.Dimmer(window, UiPalette.Overlay);
        var popup = window.AddComponent<uiLike>();
        var frame = ShellUi.Popup(window, new Vector2(600, 560), "UI_LIKE_TITLE", popup.OnClose, "ribbon_red");
        var heart = LayoutKit.Image(frame.Panel, "Heart", "emoji_heart", Color.White, new Vector2(0, 90), new Vector2(150, 150));
        heart.Node.DOScale(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ShellUi.KeyText(frame.Panel, "UI_LIKE_MSG", 30, UiPalette.TextDark, new Vector2(0, -60), new Vector2(500, 90));
        ShellUi.Button(frame.Panel, "LikeButton", "pink", "UI_LIKE", new Vector2(0, -190), new Vector2(300, 100), popup.OnClickLike);
        return popup;
    }
}
